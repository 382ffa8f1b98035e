using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Vimo.Network;

/// <summary>
/// The default contracts, with fields read and written through reflection and records made by the runtime's
/// activator instead of a method emitted for each: a fresh process would compile every emitted one before its
/// first use (about half of the thousand for the configuration records are fields), a cost reflection does not
/// have for documents read a few times.
/// </summary>
public sealed class ReflectionContractResolver : DefaultContractResolver
{
    public static readonly ReflectionContractResolver Instance = new();

    /// <summary>
    /// Makes it the contracts of every reading and writing that names none of its own (the replies, the
    /// configuration, the caches), before the first of them: they all share its cache of contracts.
    /// </summary>
    public static void Install() => JsonConvert.DefaultSettings ??= () => new JsonSerializerSettings { ContractResolver = Instance };

    // Fields only: the runtime reads and writes a field without code of its own, but emits and compiles a stub for a
    // property's accessor from its second call on, as Newtonsoft would.
    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
        member is FieldInfo ? new ReflectionValueProvider(member) : base.CreateMemberValueProvider(member);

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

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (contract.DefaultCreator != null && contract.CreatedType is { IsValueType: false, IsAbstract: false } created)
            contract.DefaultCreator = () => Activator.CreateInstance(created, nonPublic: true)!;
        return contract;
    }
}
