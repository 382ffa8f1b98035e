/*
 * Stringify writes the array's parts in fixed order through a JSON writer into a text buffer, and
 * WriteObject fills each of its two objects.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Norvane.EventLog.Utils;

namespace Norvane.EventLog.Events;

/// <summary>
/// One event as one compact JSON line: [domain + "__" + type, time, {keys}, {data}, sequence number], the
/// entries of both objects in the order given.
/// </summary>
public class EventStringifier
{
    /// <summary>
    /// Reused by each call, so calls on one instance must not overlap.
    /// </summary>
    private readonly StringBuilder _text = new(256);

    /// <summary>
    /// Domain "a", type "b", time 5, keys k=1, data s=null and id 0 give
    /// ["a__b",5,{"k":1},{"s":null},0]. Line breaks inside strings are escaped, so the result stays
    /// one line.
    /// </summary>
    public string Stringify(string domain, string type, int time,
        IEnumerable<KeyValuePair<string, IntOrString>> keys, IEnumerable<KeyValuePair<string, IntOrString>> data, int id)
    {
        // Clearing first also drops a partial line left by a call that threw.
        _text.Clear();
        using (var writer = new JsonTextWriter(new StringWriter(_text, CultureInfo.InvariantCulture)) { Formatting = Formatting.None })
        {
            writer.WriteStartArray();
            writer.WriteValue(domain + "__" + type);
            writer.WriteValue(time);
            WriteObject(writer, keys);
            WriteObject(writer, data);
            writer.WriteValue(id);
            writer.WriteEndArray();
        }
        return _text.ToString();
    }

    /// <summary>
    /// No entries give {}; a repeated name is written twice, not merged.
    /// </summary>
    private static void WriteObject(JsonTextWriter writer, IEnumerable<KeyValuePair<string, IntOrString>> entries)
    {
        writer.WriteStartObject();
        foreach (var (name, value) in entries)
        {
            writer.WritePropertyName(name);
            if (value.isInt)
                writer.WriteValue(value.intValue);
            else
                writer.WriteValue(value.stringValue);
        }
        writer.WriteEndObject();
    }
}
