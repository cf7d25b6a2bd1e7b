using System.Text.Json;

namespace RailDash.Platform;

/// <summary>
/// Fills a record's public fields and properties from JSON by name, exactly as the feed writes the
/// names (case counts). A key the JSON lacks leaves the member at its initial value; keys the record
/// lacks are ignored.
/// </summary>
public static class JsonRecord
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
    };

    /// <summary>The record in the JSON object; FormatException when the text is not one.</summary>
    public static T FromJson<T>(string json)
    {
        if (!TryFromJson<T>(json, out var value, out var problem)) throw new FormatException(problem);
        return value;
    }

    /// <summary>The records in a JSON array; FormatException when the text is not one.</summary>
    public static T[] ArrayFromJson<T>(string json)
    {
        if (!TryFromJson<T[]>(json, out var value, out var problem)) throw new FormatException(problem);
        return value;
    }

    public static bool TryFromJson<T>(string json, out T value) => TryFromJson(json, out value, out _);

    public static bool TryArrayFromJson<T>(string json, out T[] value) => TryFromJson(json, out value, out _);

    static bool TryFromJson<T>(string? json, out T value, out string problem)
    {
        value = default!;
        if (string.IsNullOrWhiteSpace(json))
        {
            problem = "empty text is not JSON";
            return false;
        }
        try
        {
            var parsed = JsonSerializer.Deserialize<T>(json, options);
            if (parsed == null)
            {
                problem = $"JSON null is not a {typeof(T).Name}";
                return false;
            }
            value = parsed;
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = $"not a {typeof(T).Name} in JSON: {e.Message}";
            return false;
        }
        catch (NotSupportedException e)
        {
            problem = $"cannot read a {typeof(T).Name} from JSON: {e.Message}";
            return false;
        }
    }
}
