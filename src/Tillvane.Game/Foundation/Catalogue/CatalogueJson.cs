using System.Text.Json;

namespace Tillvane.Game.Foundation;

/// <summary>The typed reader and writer of the catalogue documents.</summary>
public static class CatalogueJson
{
    // Strict on kinds (no numbers from strings, no fractions into integers, no null into a text), lenient on
    // members: the documents may carry fields no reader takes.
    private static readonly JsonSerializerOptions Options = new()
    {
        RespectNullableAnnotations = true,
        PropertyNameCaseInsensitive = false,
    };

    /// <summary>The record of a document text; a malformed document raises an error naming it.</summary>
    public static TDocument read<TDocument>(string json, string documentName)
        where TDocument : class
    {
        try
        {
            return JsonSerializer.Deserialize<TDocument>(json, Options)
                ?? throw new InvalidDataException($"The catalogue document \"{documentName}\" holds no record.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"The catalogue document \"{documentName}\" cannot be read: {error.Message}", error);
        }
    }

    /// <summary>The record written back as compact JSON.</summary>
    public static string write<TDocument>(TDocument record) => JsonSerializer.Serialize(record, Options);
}
