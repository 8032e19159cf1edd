/*
 * Holds a typed analytics value and turns lists of them into JSON text. The constructor overload
 * picks the kind and fills the one matching field; Value and ToJson later switch on that kind to
 * read the same field back. Instances are immutable, so kind and field can't drift apart.
 */
using System.Text.Json;

namespace Brightday.Platform.Analytics;

/// <summary>One parameter of an analytics event: a name and an integer, floating-point or text value.</summary>
public readonly record struct AnalyticsParameter
{
    /// <summary>
    /// Only the field named by Kind carries data; the others keep their defaults, so record
    /// equality still compares correctly.
    /// </summary>
    private readonly long integer;
    private readonly double number;
    private readonly string? text;

    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        Kind = AnalyticsValueKind.Integer;
        integer = value;
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Kind = AnalyticsValueKind.Number;
        number = value;
    }

    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Kind = AnalyticsValueKind.Text;
        // Null text is stored as an empty string.
        text = value ?? "";
    }

    public string Name { get; }

    public AnalyticsValueKind Kind { get; }

    public object Value => Kind switch
    {
        AnalyticsValueKind.Integer => integer,
        AnalyticsValueKind.Number => number,
        _ => text ?? "",
    };

    /// <summary>The parameters as one JSON object, in the order given.</summary>
    public static string ToJson(IReadOnlyList<AnalyticsParameter> parameters)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer before the buffer is read, which flushes its last
        // bytes; without that the JSON could come out cut short. An empty list gives "{}".
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var p in parameters)
            {
                switch (p.Kind)
                {
                    case AnalyticsValueKind.Integer:
                        json.WriteNumber(p.Name, p.integer);
                        break;
                    case AnalyticsValueKind.Number when double.IsFinite(p.number):
                        json.WriteNumber(p.Name, p.number);
                        break;
                    // JSON has no NaN or infinity and WriteNumber throws on them, so they go out
                    // as strings, such as "NaN".
                    case AnalyticsValueKind.Number:
                        json.WriteString(p.Name, p.number.ToString(System.Globalization.CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString(p.Name, p.text ?? "");
                        break;
                }
            }
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}

public enum AnalyticsValueKind
{
    /// <summary>
    /// Being zero, this is also the kind of a default instance, whose Value is 0.
    /// </summary>
    Integer,
    Number,
    Text,
}
