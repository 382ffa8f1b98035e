using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.Config;

/// <summary>
/// Reads a <see cref="Module"/> in one pass: a type the configuration knows has its parameters read straight
/// into that type's record, instead of into an object tree that every load would read again. Parameters of a
/// type read later in the module, or of a type the table does not know, stay an object tree.
/// </summary>
internal sealed class ModuleJsonConverter : JsonConverter<Module>
{
    /// <summary>Reads records with the library's defaults, whatever the reply around them was read with.</summary>
    internal static readonly JsonSerializer RecordSerializer = JsonSerializer.CreateDefault();

    public override bool CanWrite => false;

    public override void WriteJson(JsonWriter writer, Module? value, JsonSerializer serializer) =>
        throw new NotSupportedException();

    public override Module? ReadJson(JsonReader reader, Type objectType, Module? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException($"A module must be an object, found {reader.TokenType}. Path '{reader.Path}'.");
        var module = existingValue ?? new Module();
        while (reader.Read() && reader.TokenType != JsonToken.EndObject)
        {
            if (reader.TokenType == JsonToken.Comment)
                continue;
            var name = (string)reader.Value!;
            if (string.Equals(name, "type", StringComparison.OrdinalIgnoreCase))
                module.type = reader.ReadAsString();
            else if (string.Equals(name, "enabled", StringComparison.OrdinalIgnoreCase))
                module.enabled = reader.ReadAsBoolean() ?? throw new JsonSerializationException($"A module's \"enabled\" must be true or false. Path '{reader.Path}'.");
            else if (string.Equals(name, "parameters", StringComparison.OrdinalIgnoreCase))
            {
                while (reader.Read() && reader.TokenType == JsonToken.Comment)
                {
                }
                ReadParameters(reader, module);
            }
            else if (serializer.MissingMemberHandling == MissingMemberHandling.Error)
                throw new JsonSerializationException($"Could not find member '{name}' on object of type 'Module'. Path '{reader.Path}'.");
            else
            {
                reader.Read();
                reader.Skip();
            }
        }
        return module;
    }

    private static void ReadParameters(JsonReader reader, Module module)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            module.parameters = null;
            return;
        }
        var record = module.type == null ? null : GameConfig.ModuleRecordType(module.type);
        if (record == null)
        {
            module.parameters = JToken.ReadFrom(reader);
            return;
        }
        var depth = reader.Depth;
        try
        {
            module.SetRecord(RecordSerializer.Deserialize(new ValueReader(reader), record), null);
        }
        catch (JsonException e)
        {
            // Kept for the module's apply, where a re-read would fail; the rest of the reply reads on.
            module.SetRecord(null, e.Message);
            SkipRest(reader, depth);
        }
    }

    /// <summary>
    /// The value under the reader as a reader of its own, token by token: the library's conversions then work on
    /// whole tokens, as they do on an object tree (a value of the wrong kind fails with the reader still on a
    /// token, so the rest of the reply can be read), and failures give paths within the parameters.
    /// </summary>
    private sealed class ValueReader : JsonReader
    {
        private readonly JsonReader _outer;
        private bool _started;

        public ValueReader(JsonReader outer)
        {
            _outer = outer;
            DateParseHandling = outer.DateParseHandling;
            FloatParseHandling = outer.FloatParseHandling;
        }

        public override bool Read()
        {
            if (_started)
            {
                // The value has been read whole once the depth is back where it started.
                if (Depth == 0 && TokenType is not (JsonToken.StartObject or JsonToken.StartArray or JsonToken.StartConstructor or JsonToken.PropertyName)
                    || !_outer.Read())
                {
                    SetToken(JsonToken.None);
                    return false;
                }
            }
            _started = true;
            SetToken(_outer.TokenType, _outer.Value, updateIndex: false);
            return true;
        }
    }

    /// <summary>Moves past the parameters' value after a failure somewhere inside it.</summary>
    private static void SkipRest(JsonReader reader, int depth)
    {
        while (reader.Depth > depth && reader.Read())
        {
        }
        if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray)
            reader.Skip();
    }
}
