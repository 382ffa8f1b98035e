using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>
/// What of a request record travels, read by reflection once per record type (as the smart-tag cache reads its
/// tagged members): the public fields with their wire names, and the byte fields marked for upload. Response
/// types are looked at once for the MessagePack mark.
/// </summary>
internal sealed class RequestRecordFields
{
    private static readonly ConcurrentDictionary<Type, RequestRecordFields> ByType = new();
    private static readonly ConcurrentDictionary<Type, bool> MsgPackByType = new();

    private RequestRecordFields(Type type)
    {
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        sent = fields.Select(f => (f, WireName(f))).ToArray();
        uploads = fields.Where(f => f.FieldType == typeof(byte[]) && f.GetCustomAttribute<BinaryDataAttribute>() != null).ToArray();
    }

    /// <summary>Every public field with the name it travels under: its JSON property name when it declares one.</summary>
    public IReadOnlyList<(FieldInfo field, string wireName)> sent { get; }

    /// <summary>The byte-array fields marked <see cref="BinaryDataAttribute"/>: sent as form parts under their own names.</summary>
    public IReadOnlyList<FieldInfo> uploads { get; }

    public static RequestRecordFields Of(Type recordType) => ByType.GetOrAdd(recordType, static t => new RequestRecordFields(t));

    /// <summary>Whether replies of <paramref name="responseType"/> may come as MessagePack.</summary>
    public static bool IsMsgPack(Type responseType) =>
        MsgPackByType.GetOrAdd(responseType, static t => t.GetCustomAttribute<MsgPackAttribute>() != null);

    private static string WireName(FieldInfo field)
    {
        var name = field.GetCustomAttribute<JsonPropertyAttribute>()?.PropertyName;
        return string.IsNullOrEmpty(name) ? field.Name : name;
    }
}
