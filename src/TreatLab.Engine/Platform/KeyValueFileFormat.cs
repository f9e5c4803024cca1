using System.Text;
using System.Text.Json;

namespace TreatLab.Engine.Platform;

/// <summary>
/// The settings file: one JSON object with an "ints", a "floats" and a "strings" section, each mapping
/// keys to values of its kind. Floats are written in their shortest exact form; the three values JSON
/// has no number for are written as the strings "NaN", "Infinity" and "-Infinity". Half of a surrogate
/// pair, which UTF-8 cannot hold, is written as U+FFFD by the JSON writer.
/// </summary>
internal static class KeyValueFileFormat
{
    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Strings = "strings";

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection<int>(writer, Ints, values, (w, v) => w.WriteNumberValue(v));
            WriteSection<float>(writer, Floats, values, WriteFloat);
            WriteSection<string>(writer, Strings, values, (w, v) => w.WriteStringValue(v));
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a file's bytes; a file of any other shape gives null and the reason.</summary>
    public static Dictionary<string, object>? TryRead(byte[] bytes, out string problem)
    {
        // A byte-order mark, as some editors write, is not part of the JSON.
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(bytes.AsMemory(start));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the file is not a JSON object";
                return null;
            }

            foreach (var section in root.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    problem = $"\"{section.Name}\" is not an object";
                    return null;
                }

                Func<JsonElement, object?>? read = section.Name switch
                {
                    Ints => e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : null,
                    Floats => ReadFloat,
                    Strings => e => e.ValueKind == JsonValueKind.String ? e.GetString() : null,
                    _ => null,
                };
                if (read is null)
                {
                    problem = $"unknown section \"{section.Name}\"";
                    return null;
                }

                foreach (var entry in section.Value.EnumerateObject())
                {
                    var value = read(entry.Value);
                    if (value is null)
                    {
                        problem = $"\"{section.Name}\" holds a value of the wrong kind";
                        return null;
                    }

                    values[entry.Name] = value;
                }
            }
        }
        catch (JsonException ex)
        {
            problem = "the file is not valid JSON: " + ex.Message;
            return null;
        }
        catch (InvalidOperationException ex)
        {
            // Thrown for text that is not valid UTF-8 or holds unpaired surrogate escapes.
            problem = "the file holds invalid text: " + ex.Message;
            return null;
        }

        problem = string.Empty;
        return values;
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, IReadOnlyDictionary<string, object> values, Action<Utf8JsonWriter, T> writeValue)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (value is T typed)
            {
                writer.WritePropertyName(key);
                writeValue(writer, typed);
            }
        }

        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsNaN(value))
        {
            writer.WriteStringValue("NaN");
        }
        else if (float.IsPositiveInfinity(value))
        {
            writer.WriteStringValue("Infinity");
        }
        else if (float.IsNegativeInfinity(value))
        {
            writer.WriteStringValue("-Infinity");
        }
        else
        {
            writer.WriteNumberValue(value);
        }
    }

    private static object? ReadFloat(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number when element.TryGetSingle(out var f) && float.IsFinite(f) => f,
        JsonValueKind.String => element.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        },
        _ => null,
    };
}
