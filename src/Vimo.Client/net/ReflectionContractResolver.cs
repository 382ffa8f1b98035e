using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Vimo.Network;

/// <summary>
/// The default contracts, made without emitting code: the opt-in records' as written at build time
/// (<see cref="GeneratedJsonContracts"/>), lists' without looking for callbacks on a runtime type, and the rest by
/// reflection with fields (and automatic properties' fields) read and written through reflection and records made
/// by the runtime's activator instead of a method emitted for each. A fresh process would otherwise reflect over
/// every record and compile an accessor for each member before its first use, a cost that dwarfs reading the
/// documents themselves.
/// </summary>
public sealed class ReflectionContractResolver : DefaultContractResolver
{
    public static readonly ReflectionContractResolver Instance = new();

    /// <summary>
    /// Makes it the contracts of every reading and writing that names none of its own (the replies, the
    /// configuration, the caches), before the first of them: they all share its cache of contracts.
    /// </summary>
    public static void Install() => JsonConvert.DefaultSettings ??= () => new JsonSerializerSettings { ContractResolver = Instance };

    // Fields: the runtime reads and writes a field without code of its own, but emits and compiles a stub for a
    // property's accessor from its second call on, as Newtonsoft would. An automatic property is its field.
    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => member switch
    {
        FieldInfo => new ReflectionValueProvider(member),
        PropertyInfo { DeclaringType: { } owner } property when owner.GetField($"<{property.Name}>k__BackingField",
            BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is { } backing => new ReflectionValueProvider(backing),
        _ => base.CreateMemberValueProvider(member),
    };

    /// <summary>
    /// Makes the contracts of <paramref name="resolver"/> for <paramref name="root"/> and for every type its members,
    /// items and values are declared as, as a first reading of a document of it would: on a worker, so that reading
    /// is not the one to pay for them.
    /// </summary>
    public static void ResolveAll(IContractResolver resolver, Type root)
    {
        var seen = new HashSet<Type>();
        var waiting = new Stack<Type>();
        waiting.Push(root);
        while (waiting.TryPop(out var type))
        {
            if (!seen.Add(type))
                continue;
            switch (resolver.ResolveContract(type))
            {
                case JsonObjectContract record:
                    foreach (var property in record.Properties)
                    {
                        if (property.PropertyType != null && !property.Ignored)
                            waiting.Push(property.PropertyType);
                    }
                    break;
                case JsonArrayContract list when list.CollectionItemType != null:
                    waiting.Push(list.CollectionItemType);
                    break;
                case JsonDictionaryContract map:
                    if (map.DictionaryKeyType != null)
                        waiting.Push(map.DictionaryKeyType);
                    if (map.DictionaryValueType != null)
                        waiting.Push(map.DictionaryValueType);
                    break;
            }
        }
    }

    private readonly bool _generated;

    /// <param name="generated">Takes the contracts written at build time for the records they describe.</param>
    public ReflectionContractResolver(bool generated = true) => _generated = generated;

    protected override JsonContract CreateContract(Type objectType)
    {
        if (_generated)
        {
            if (GeneratedJsonContracts.Create(objectType) is { } described)
                return described;
            if (ListContract(objectType) is { } list)
                return list;
            if (PrimitiveContract(objectType) is { } primitive)
                return primitive;
        }
        var contract = base.CreateContract(objectType);
        if (contract.DefaultCreator != null && contract.CreatedType is { IsValueType: false, IsAbstract: false } created)
            contract.DefaultCreator = () => Activator.CreateInstance(created, nonPublic: true)!;
        return contract;
    }

    // A list of records: the contract the default resolver makes for it, without looking for callbacks and
    // constructors on a runtime type that has none.
    private static JsonArrayContract? ListContract(Type type)
    {
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>))
            return null;
        return new JsonArrayContract(type)
        {
            DefaultCreator = () => Activator.CreateInstance(type)!,
            DefaultCreatorNonPublic = false,
        };
    }

    // A number, a truth value, a text or an enumeration without a converter of its own: the contract the default
    // resolver makes, without looking for attributes and callbacks on a runtime type that has none.
    private static JsonPrimitiveContract? PrimitiveContract(Type type)
    {
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain.IsEnum)
        {
            if (plain.IsDefined(typeof(JsonConverterAttribute), inherit: true) || plain.IsDefined(typeof(System.Runtime.Serialization.DataContractAttribute), inherit: true))
                return null;
        }
        else if (!(plain.IsPrimitive && plain != typeof(IntPtr) && plain != typeof(UIntPtr)) && plain != typeof(string) && plain != typeof(decimal))
            return null;
        return new JsonPrimitiveContract(type)
        {
            DefaultCreator = plain.IsValueType ? () => Activator.CreateInstance(plain)! : null,
            DefaultCreatorNonPublic = false,
        };
    }
}
