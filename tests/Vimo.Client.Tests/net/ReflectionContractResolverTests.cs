using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Vimo.Config;
using Vimo.Network;

namespace Vimo.Client.Tests.net;

public sealed class ReflectionContractResolverTests
{
    private static string Write(object record, IContractResolver resolver) =>
        JsonConvert.SerializeObject(record, new JsonSerializerSettings { ContractResolver = resolver });

    private static T? Read<T>(string json, IContractResolver resolver) =>
        JsonConvert.DeserializeObject<T>(json, new JsonSerializerSettings { ContractResolver = resolver, DateParseHandling = DateParseHandling.None });

    public static TheoryData<string> Documents() => new()
    {
        Path.Combine(AppContext.BaseDirectory, "resources", GameInitializer.OptionsTemplateResource + ".json"),
        Path.Combine(RepositoryRoot(), "src", "Vimo.LocalBackend", "fixtures", "config", "options.json"),
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_configuration_reads_and_writes_as_with_the_default_contracts(string path)
    {
        var json = File.ReadAllText(path);
        var made = Read<OptionsGetResponse>(json, new ReflectionContractResolver());
        var reflected = Read<OptionsGetResponse>(json, new ReflectionContractResolver(generated: false));
        var emitted = Read<OptionsGetResponse>(json, new DefaultContractResolver());
        Assert.NotNull(made);
        var expected = Write(emitted!, new DefaultContractResolver());
        Assert.Equal(expected, Write(reflected!, new ReflectionContractResolver(generated: false)));
        Assert.Equal(expected, Write(made!, new ReflectionContractResolver()));
        // The modules' parameters, which the document keeps as objects and records read later.
        foreach (var module in made!.modules ?? [])
        {
            if (module?.type is { } type && GameConfig.ModuleRecordType(type) is { } record && module.parameters is { } parameters)
            {
                var text = parameters.ToString();
                Assert.Equal(Write(JsonConvert.DeserializeObject(text, record, new JsonSerializerSettings { ContractResolver = new DefaultContractResolver() })!, new DefaultContractResolver()),
                    Write(JsonConvert.DeserializeObject(text, record, new JsonSerializerSettings { ContractResolver = new ReflectionContractResolver() })!, new ReflectionContractResolver()));
            }
        }
    }

    // Every record whose contract is written at build time, against the one reflection makes of it: the same
    // properties in the same order with the same settings, each reaching the same member.
    [Fact]
    public void The_contracts_written_at_build_time_are_those_reflection_makes()
    {
        var made = new ReflectionContractResolver();
        var reflected = new ReflectionContractResolver(generated: false);
        var types = typeof(ReflectionContractResolver).Assembly.GetTypes().Where(t => GeneratedJsonContracts.Described.Contains(t.FullName)).ToList();
        Assert.Equal(GeneratedJsonContracts.Described.Length, types.Count);
        var faults = new List<string>();
        var lists = new HashSet<Type>();
        var primitives = new HashSet<Type>();
        foreach (var type in types)
        {
            var a = Assert.IsType<JsonObjectContract>(made.ResolveContract(type));
            var b = Assert.IsType<JsonObjectContract>(reflected.ResolveContract(type));
            void Same(string what, object? x, object? y)
            {
                if (!Equals(x, y))
                    faults.Add($"{type.FullName}: {what} {x ?? "null"} against {y ?? "null"}");
            }
            Same("member serialization", a.MemberSerialization, b.MemberSerialization);
            Same("creator", a.DefaultCreator != null, b.DefaultCreator != null);
            Same("creator non-public", a.DefaultCreatorNonPublic, b.DefaultCreatorNonPublic);
            Same("constructor", a.OverrideCreator != null || a.CreatorParameters.Count > 0, b.OverrideCreator != null || b.CreatorParameters.Count > 0);
            Same("reference", a.IsReference, b.IsReference);
            Same("converter", a.Converter?.GetType(), b.Converter?.GetType());
            Same("item required", a.ItemRequired, b.ItemRequired);
            Same("item nulls", a.ItemNullValueHandling, b.ItemNullValueHandling);
            Same("missing members", a.MissingMemberHandling, b.MissingMemberHandling);
            Same("callbacks", a.OnDeserializedCallbacks.Count + a.OnDeserializingCallbacks.Count + a.OnSerializedCallbacks.Count
                + a.OnSerializingCallbacks.Count + a.OnErrorCallbacks.Count, b.OnDeserializedCallbacks.Count + b.OnDeserializingCallbacks.Count
                + b.OnSerializedCallbacks.Count + b.OnSerializingCallbacks.Count + b.OnErrorCallbacks.Count);
            Same("extension data", a.ExtensionDataGetter != null || a.ExtensionDataSetter != null, b.ExtensionDataGetter != null || b.ExtensionDataSetter != null);
            Same("properties", string.Join(",", a.Properties.Select(p => p.PropertyName)), string.Join(",", b.Properties.Select(p => p.PropertyName)));
            foreach (var (p, q) in a.Properties.Zip(b.Properties))
            {
                void SameMember(string what, object? x, object? y) => Same(p.UnderlyingName + " " + what, x, y);
                SameMember("name", p.UnderlyingName, q.UnderlyingName);
                SameMember("type", p.PropertyType, q.PropertyType);
                SameMember("declared by", p.DeclaringType, q.DeclaringType);
                SameMember("ignored", p.Ignored, q.Ignored);
                SameMember("readable", p.Readable, q.Readable);
                SameMember("writable", p.Writable, q.Writable);
                SameMember("marked", p.HasMemberAttribute, q.HasMemberAttribute);
                SameMember("order", p.Order, q.Order);
                SameMember("required", p.Required, q.Required);
                SameMember("nulls", p.NullValueHandling, q.NullValueHandling);
                SameMember("defaults", p.DefaultValueHandling, q.DefaultValueHandling);
                SameMember("creation", p.ObjectCreationHandling, q.ObjectCreationHandling);
                SameMember("loops", p.ReferenceLoopHandling, q.ReferenceLoopHandling);
                SameMember("type names", p.TypeNameHandling, q.TypeNameHandling);
                SameMember("reference", p.IsReference, q.IsReference);
                SameMember("converter", p.Converter?.GetType(), q.Converter?.GetType());
                SameMember("item converter", p.ItemConverter?.GetType(), q.ItemConverter?.GetType());
                SameMember("default value", p.DefaultValue, q.DefaultValue);
                SameMember("should serialize", p.ShouldSerialize != null, q.ShouldSerialize != null);
                SameMember("specified", p.GetIsSpecified != null, q.GetIsSpecified != null);
                if (p.Ignored || p.PropertyType == null)
                    continue;
                if (p.PropertyType.IsGenericType && p.PropertyType.GetGenericTypeDefinition() == typeof(List<>))
                    lists.Add(p.PropertyType);
                if (made.ResolveContract(p.PropertyType) is JsonPrimitiveContract)
                    primitives.Add(p.PropertyType);
                // Written through one and read through the other, both ways.
                if (p.Writable && q.Readable && Sample(p.PropertyType) is { } value)
                {
                    var record = b.DefaultCreator!();
                    p.ValueProvider!.SetValue(record, value);
                    SameMember("value written", value, q.ValueProvider!.GetValue(record));
                    var other = b.DefaultCreator!();
                    q.ValueProvider!.SetValue(other, value);
                    if (p.Readable)
                        SameMember("value read", value, p.ValueProvider!.GetValue(other));
                }
            }
        }
        foreach (var list in lists)
        {
            var a = Assert.IsType<JsonArrayContract>(made.ResolveContract(list));
            var b = Assert.IsType<JsonArrayContract>(reflected.ResolveContract(list));
            if (a.CollectionItemType != b.CollectionItemType || (a.DefaultCreator == null) != (b.DefaultCreator == null) || a.DefaultCreatorNonPublic != b.DefaultCreatorNonPublic
                || a.IsReference != b.IsReference || a.Converter != null || b.Converter != null || a.HasParameterizedCreator != b.HasParameterizedCreator
                || a.OnDeserializedCallbacks.Count != b.OnDeserializedCallbacks.Count || a.OverrideCreator != null || b.OverrideCreator != null)
                faults.Add(list + ": the list's contract differs");
        }
        foreach (var primitive in primitives)
        {
            var a = made.ResolveContract(primitive);
            var b = Assert.IsType<JsonPrimitiveContract>(reflected.ResolveContract(primitive));
            if (a.GetType() != b.GetType() || a.CreatedType != b.CreatedType || (a.DefaultCreator == null) != (b.DefaultCreator == null)
                || a.DefaultCreatorNonPublic != b.DefaultCreatorNonPublic || a.IsReference != b.IsReference || a.Converter?.GetType() != b.Converter?.GetType()
                || a.OnDeserializedCallbacks.Count != b.OnDeserializedCallbacks.Count || !Equals(a.DefaultCreator?.Invoke(), b.DefaultCreator?.Invoke()))
                faults.Add(primitive + ": the value's contract differs");
        }
        Assert.True(primitives.Count > 10 && lists.Count > 10);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A value of the type other than its default, where one is easily made.
    private static object? Sample(Type type)
    {
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain == typeof(string))
            return "x";
        if (plain == typeof(bool))
            return true;
        if (plain.IsEnum)
            return Enum.GetValues(plain).Cast<object>().LastOrDefault();
        if (plain.IsPrimitive || plain == typeof(decimal))
            return Convert.ChangeType(7, plain, System.Globalization.CultureInfo.InvariantCulture);
        return null;
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vimo.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository root");
    }

    private sealed class Hidden
    {
        private Hidden()
        {
        }

        public List<string> tags = new();

        [JsonProperty("help_texts")]
        public Dictionary<string, int>? Texts { get; private set; }
    }

    [Fact]
    public void Records_without_a_public_constructor_and_members_with_private_setters_are_read()
    {
        var read = Read<Hidden>("""{ "tags": ["a", "b"], "help_texts": { "en": 1 } }""", new ReflectionContractResolver());
        Assert.Equal(new[] { "a", "b" }, read!.tags);
        Assert.Equal(1, read.Texts!["en"]);
    }
}
