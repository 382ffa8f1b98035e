using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Config;

/// <summary>A configuration module: a feature's switch and its parameters.</summary>
/// <remarks>
/// Read from JSON, a module of a known type reads its parameters straight into the type's record (the same
/// record every load of the module gets); parameters that do not fit are kept as their error and fail when the
/// module is applied, as a re-read would.
/// </remarks>
[JsonObject(MemberSerialization.OptIn)]
[JsonConverter(typeof(ModuleJsonConverter))]
public class Module
{
    private JToken? _parameters;
    private object? _record;
    private string? _recordError;

    /// <summary>The module type, a lower snake_case name ("daily_quests"); unknown types are ignored.</summary>
    [JsonProperty("type")]
    public string? type;

    [JsonProperty("enabled")]
    public bool enabled;

    /// <summary>The feature's settings; their shape is the configuration record of the type.</summary>
    [JsonProperty("parameters")]
    public JToken? parameters
    {
        // A record read with the module is written back out when asked for as JSON.
        get => _parameters ??= _record == null ? null : JToken.FromObject(_record, ModuleJsonConverter.RecordSerializer);
        set
        {
            _parameters = value;
            _record = null;
            _recordError = null;
        }
    }

    internal void SetRecord(object? record, string? error)
    {
        _parameters = null;
        _record = record;
        _recordError = error;
    }

    /// <summary>The parameters as <typeparamref name="T"/>; absent gives none. Throws when they do not fit.</summary>
    internal T? Record<T>() where T : class
    {
        if (_recordError != null)
            throw new JsonSerializationException(_recordError);
        if (_record is T read)
            return read;
        return parameters?.ToObject<T>(ModuleJsonConverter.RecordSerializer);
    }
}
