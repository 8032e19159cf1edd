/*
 * Converts the preference dictionary to UTF-8 JSON bytes and back; `PrefFile` does the disk work
 * around it. `Serialize` writes the version and then one section per `PrefKind`. `TryParse` hands
 * the root to `ReadRoot`, which sends each entry to `ReadVersion` or `ReadSection`. These return
 * null on success or a problem text, and the first problem ends the reading. Both directions share
 * the name constants, so renaming one makes files already saved unreadable.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brightday.Platform.Persistence;

/// <summary>
/// The preference file format: one object per value type, so a value is read back as the type it was written as.
/// Non-finite floats are written as the strings "NaN", "Infinity" and "-Infinity", which plain JSON numbers cannot hold.
/// </summary>
internal static class PrefJson
{
    /// <summary>
    /// Written to each file and matched exactly on reading. After a change here, `PrefFile` would
    /// treat files with the old number as unreadable and set them aside at the next save.
    /// </summary>
    private const int FormatVersion = 1;
    private const string VersionName = "version";
    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";
    private const string NaNName = "NaN";
    private const string InfinityName = "Infinity";
    private const string NegativeInfinityName = "-Infinity";

    /// <summary>
    /// The relaxed encoder leaves characters such as &lt; and &amp; unescaped, so the file stays
    /// readable but its text must not be pasted into HTML as is.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Serialize(IReadOnlyDictionary<string, PrefValue> values)
    {
        // Dictionary order is not guaranteed; sorting by ordinal key gives the same values the
        // same bytes.
        var sorted = values.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList();
        using var buffer = new MemoryStream();
        // The writer buffers its output, so it must be disposed, and thereby flushed, before
        // `ToArray` copies the stream.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionName, FormatVersion);
            WriteSection(writer, IntsName, sorted, PrefKind.Int);
            WriteSection(writer, FloatsName, sorted, PrefKind.Float);
            WriteSection(writer, StringsName, sorted, PrefKind.String);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file; any fault anywhere rejects all of it, with <paramref name="problem"/> saying what was wrong.</summary>
    public static bool TryParse(byte[] bytes, out Dictionary<string, PrefValue> values, out string problem)
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            problem = ReadRoot(document.RootElement, values) ?? "";
        }
        catch (JsonException exception)
        {
            problem = $"not valid JSON ({exception.Message})";
        }
        catch (InvalidOperationException exception)
        {
            // Names and strings are decoded only when read: invalid UTF-8, or an escaped unpaired surrogate.
            problem = $"holds text that can't be decoded ({exception.Message})";
        }
        // An empty problem text is the success signal, so no failure path may return an empty
        // string.
        if (problem.Length == 0)
            return true;
        // Sections read before the fault have already added their values. Clearing them matters
        // because `PrefFile.Load` returns this dictionary as the starting values when the backup
        // is unreadable too.
        values.Clear();
        return false;
    }

    /// <summary>A text editor may put a UTF-8 byte order mark in front; the values behind it are still good.</summary>
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;

    private static void WriteSection(Utf8JsonWriter writer, string name, List<KeyValuePair<string, PrefValue>> values, PrefKind kind)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            // The list holds all kinds; a section without matching values is still written, as an
            // empty object.
            if (value.Kind != kind)
                continue;
            switch (kind)
            {
                case PrefKind.Int:
                    writer.WriteNumber(key, value.Number);
                    break;
                // `WriteNumber` throws on NaN and infinities, so this guarded case must stay ahead
                // of the plain one.
                case PrefKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(key, value.Float);
                    break;
                case PrefKind.Float:
                    writer.WriteString(key, NonFiniteName(value.Float));
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    private static string? ReadRoot(JsonElement root, Dictionary<string, PrefValue> values)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return $"the top level is {root.ValueKind}, not an object";
        var sawVersion = false;
        // Entries may come in any order and sections may be absent: {"version":1} alone loads as
        // an empty store.
        foreach (var property in root.EnumerateObject())
        {
            var problem = property.Name switch
            {
                VersionName => ReadVersion(property.Value, ref sawVersion),
                IntsName => ReadSection(property, values, ReadInt),
                FloatsName => ReadSection(property, values, ReadFloat),
                StringsName => ReadSection(property, values, ReadString),
                _ => $"unknown entry \"{property.Name}\"",
            };
            if (problem is not null)
                return problem;
        }
        return sawVersion ? null : "no version";
    }

    private static string? ReadVersion(JsonElement element, ref bool sawVersion)
    {
        if (sawVersion)
            return "version given twice";
        sawVersion = true;
        // `TryGetInt32` throws on an element that is not a number, so the kind is checked first.
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var version) && version == FormatVersion
            ? null
            : $"unsupported version {element.GetRawText()}";
    }

    private static string? ReadSection(JsonProperty section, Dictionary<string, PrefValue> values, Func<JsonElement, PrefValue?> read)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
            return $"\"{section.Name}\" is {section.Value.ValueKind}, not an object";
        foreach (var entry in section.Value.EnumerateObject())
        {
            if (read(entry.Value) is not { } value)
                return $"\"{section.Name}\" holds {entry.Value.GetRawText()} under \"{entry.Name}\"";
            // All sections fill one dictionary, so a key must be unique across types: "a" under
            // both "ints" and "floats" is rejected.
            if (!values.TryAdd(entry.Name, value))
                return $"key \"{entry.Name}\" appears twice";
        }
        return null;
    }

    /// <summary>
    /// Null rejects the file: 1.5 and 3000000000 both fail, as neither fits a 32-bit int.
    /// </summary>
    private static PrefValue? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value) ? PrefValue.OfInt(value) : null;

    private static PrefValue? ReadFloat(JsonElement element)
    {
        // A number too large for a float, such as 1e39, can parse as infinity; the finite check
        // refuses it, leaving the names below as the only way to store one.
        if (element.ValueKind == JsonValueKind.Number)
            return element.TryGetSingle(out var number) && float.IsFinite(number) ? PrefValue.OfFloat(number) : null;
        if (element.ValueKind != JsonValueKind.String)
            return null;
        return element.GetString() switch
        {
            NaNName => PrefValue.OfFloat(float.NaN),
            InfinityName => PrefValue.OfFloat(float.PositiveInfinity),
            NegativeInfinityName => PrefValue.OfFloat(float.NegativeInfinity),
            _ => null,
        };
    }

    /// <summary>
    /// Expects a non-finite value. NaN is tested first because NaN &gt; 0 is false and would come
    /// out as negative infinity.
    /// </summary>
    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? NaNName : value > 0 ? InfinityName : NegativeInfinityName;

    /// <summary>
    /// A JSON null has its own value kind, so it is rejected here and `GetString` cannot return
    /// null.
    /// </summary>
    private static PrefValue? ReadString(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? PrefValue.OfString(element.GetString()!) : null;
}
