using System.Text.Json;

namespace Tillvane.Game.Platform;

/// <summary>
/// The text of "settings.json": {"values": {"key": {"int": 5}, "key2": {"float": 0.1}, "key3": {"string": "x"}}}.
/// Each value carries its kind so a read as another kind can answer the caller's default. Floats are
/// written in their shortest round-trip form; NaN and the infinities, which JSON has no numbers for, as text.
/// </summary>
internal static class SettingsFileFormat
{
    private const string ValuesMember = "values";
    private const string IntMember = "int";
    private const string FloatMember = "float";
    private const string StringMember = "string";

    public static byte[] Write(IEnumerable<KeyValuePair<string, StoredValue>> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(ValuesMember);
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                WriteValue(writer, value);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The entries of the file, or null when it is not a settings file at all.</summary>
    public static List<KeyValuePair<string, StoredValue>>? Read(byte[] bytes, out int skipped)
    {
        skipped = 0;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(ValuesMember, out var values)
                || values.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var entries = new List<KeyValuePair<string, StoredValue>>();
            foreach (var property in values.EnumerateObject())
            {
                if (TryReadEntry(property, out var entry))
                {
                    entries.Add(entry);
                }
                else
                {
                    skipped++;
                }
            }
            return entries;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            // A member name with half of a surrogate pair beside "values" cannot even be compared: not a settings file.
            return null;
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredValueKind.Int:
                writer.WriteNumber(IntMember, value.IntValue);
                break;
            case StoredValueKind.Float when float.IsFinite(value.FloatValue):
                writer.WriteNumber(FloatMember, value.FloatValue);
                break;
            case StoredValueKind.Float:
                writer.WriteString(FloatMember, value.FloatValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString(StringMember, value.StringValue);
                break;
        }
    }

    private static bool TryReadEntry(JsonProperty property, out KeyValuePair<string, StoredValue> entry)
    {
        entry = default;
        try
        {
            if (!TryReadValue(property.Value, out var value))
            {
                return false;
            }
            entry = new(property.Name, value);
            return true;
        }
        catch (InvalidOperationException)
        {
            // A key or a text with half of a surrogate pair has no string to give; only that entry is lost.
            return false;
        }
    }

    private static bool TryReadValue(JsonElement element, out StoredValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }
        using var members = element.EnumerateObject();
        if (!members.MoveNext())
        {
            return false;
        }
        var member = members.Current;
        if (members.MoveNext())
        {
            return false;
        }

        switch (member.Name)
        {
            case IntMember when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var i):
                value = StoredValue.Of(i);
                return true;
            case FloatMember when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetSingle(out var f):
                value = StoredValue.Of(f);
                return true;
            case FloatMember when member.Value.ValueKind == JsonValueKind.String
                                  && float.TryParse(member.Value.GetString(), System.Globalization.NumberStyles.Float,
                                      System.Globalization.CultureInfo.InvariantCulture, out var special):
                value = StoredValue.Of(special);
                return true;
            case StringMember when member.Value.ValueKind == JsonValueKind.String:
                value = StoredValue.Of(member.Value.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
