using System.Text.Json;

namespace Tillvane.Game.Services.Billboards;

/// <summary>One advertisement of a billboard document: the store page a tap opens and the picture's address.</summary>
public sealed record ZRBillBoardModel(string Url, string imglink);

/// <summary>The "Data" object of a billboard document: its links in order.</summary>
public sealed record BillBoardArray(IReadOnlyList<ZRBillBoardModel>? Links);

/// <summary>
/// A billboard document as remote configuration holds it: {"Data": {"Links": [{"Url": ..., "imglink": ...}]}}.
/// </summary>
public sealed record BillBoardObject(BillBoardArray? Data)
{
    /// <summary>The links of a document text; null when the text is no such document.</summary>
    public static IReadOnlyList<ZRBillBoardModel>? parse(string text)
    {
        try
        {
            BillBoardObject? document = JsonSerializer.Deserialize<BillBoardObject>(text);
            return document?.Data?.Links is { } links ? [.. links.Where(static l => l is not null)] : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
