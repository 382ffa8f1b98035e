using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.Network;

/// <summary>A property (or field) of a response record that belongs to a smart-tag position.</summary>
public sealed class SmartTaggedMember
{
    private readonly PropertyInfo? _property;
    private readonly FieldInfo? _field;

    internal SmartTaggedMember(MemberInfo member, int idx)
    {
        _property = member as PropertyInfo;
        _field = member as FieldInfo;
        this.idx = idx;
        memberName = member.Name;
        var declared = member.GetCustomAttribute<JsonPropertyAttribute>()?.PropertyName;
        name = string.IsNullOrEmpty(declared) ? member.Name : declared;
    }

    public int idx { get; }

    /// <summary>The member's own name.</summary>
    public string memberName { get; }

    /// <summary>The name it has in a data file: its JSON property name when it declares one, else its own.</summary>
    public string name { get; }

    public Type memberType => _property?.PropertyType ?? _field!.FieldType;

    public object? GetValue(object record) => _property != null ? _property.GetValue(record) : _field!.GetValue(record);

    public void SetValue(object record, object? value)
    {
        if (_property != null)
            _property.SetValue(record, value);
        else
            _field!.SetValue(record, value);
    }

    public JToken? GetJson(object record, JsonSerializer serializer)
    {
        var value = GetValue(record);
        return value == null ? null : JToken.FromObject(value, serializer);
    }

    public void SetJson(object record, JToken token, JsonSerializer serializer) => SetValue(record, token.ToObject(memberType, serializer));

    internal bool canWrite => _property?.CanWrite ?? !_field!.IsInitOnly;
}
