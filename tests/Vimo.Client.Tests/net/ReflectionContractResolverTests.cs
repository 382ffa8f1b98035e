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

    [Fact]
    public void The_configuration_template_reads_and_writes_as_with_the_default_contracts()
    {
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", GameInitializer.OptionsTemplateResource + ".json"));
        var reflected = Read<OptionsGetResponse>(json, new ReflectionContractResolver());
        var emitted = Read<OptionsGetResponse>(json, new DefaultContractResolver());
        Assert.NotNull(reflected);
        Assert.Equal(Write(emitted!, new DefaultContractResolver()), Write(reflected!, new ReflectionContractResolver()));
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
