using System.Globalization;
using System.Reflection;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.net.catalogue;

public sealed class RequestCatalogueTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly NetClient _client;

    public RequestCatalogueTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Control.Reset();
        _client = new NetClient(backend.BaseUrl, backend.SocketUrl);
    }

    public void Dispose() => _client.Dispose();

    public static TheoryData<CatalogueRequest> Requests => new(RequestCatalogue.All);

    // The backend answers these by the room the player sits in, by the players it knows, by a module the
    // configuration has, by a reward waiting, by the player's tasks or by the player's coins and the catalogue's prices, and refuses them otherwise; the catalogue
    // looks at the record, so they get an empty success.
    private static readonly HashSet<string> StatePaths =
    [
        "api/room/get", "api/room/answer", "api/room/incrementChance", "api/kick/kick", "api/kick/save", "api/products/use_robber", "api/chat/send",
        "api/profile/get", "api/smartOptions/getModuleByType", "api/gift/send", "api/collections/add_collection", "api/svip/give_rewards",
        "api/tasks/finish", "api/tasks/skip_task", "api/dailytasks/accept_reward", "api/dailytasks/accept_super_reward",
        "api/me/confirm_sex", "api/inventory_frames/activate", "api/inventory_hats/activate", "api/inventory_icons/activate",
        "api/uniqueBottle/apply", "api/profile/applyBackground", "api/inventory_effects/activate",
    ];

    [Fact]
    public void Every_request_record_of_the_client_is_in_the_catalogue_once()
    {
        var records = typeof(ServerRequestBase).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(ServerRequestBase).IsAssignableFrom(t))
            .Select(t => t.Name)
            .OrderBy(n => n, StringComparer.Ordinal);
        var listed = RequestCatalogue.All.Select(r => r.Record[(r.Record.LastIndexOf('.') + 1)..]).ToList();

        Assert.Equal(listed.Distinct().Count(), listed.Count);
        Assert.Equal(listed.OrderBy(n => n, StringComparer.Ordinal), records);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_record_reaches_the_backend_as_the_catalogue_writes_it_and_its_reply_parses(CatalogueRequest c)
    {
        var record = (ServerRequestBase)Activator.CreateInstance(c.Type)!;
        var samples = FillSamples(record);
        Assert.Equal(c.Path, record.requestName);
        Assert.Equal(c.Method == "GET" ? HTTPMethod.Get : HTTPMethod.Post, record.httpMethod);

        // The spin packs' path refuses the sample's made-up pack, the league rewards' paths a reward that does not wait,
        // the album's exchange a collection that is not full: this test checks the wire form only.
        if (StatePaths.Contains(c.Path) || c.Path is "api/payment/buyProductForCoins" or "api/league/getRewards" or "api/league/givePrizes" or "api/sticker/exchange")
            _backend.Control.Script(c.Path, ScriptedReply.Success(new JObject()));
        var state = Send(record, c.Reply.Resolve(c.Type));

        Assert.True(state.isSuccess, state.error);
        var seen = Assert.Single(_backend.Control.RequestsTo(c.Path));
        Assert.Equal(c.Path, seen.Path);
        Assert.Equal(c.Method, seen.Method);
        var body = seen.BodyJson() as JObject;
        Assert.Equal(c.QueryKeys.Order(StringComparer.Ordinal), seen.Query.Select(p => p.Key).Order(StringComparer.Ordinal));
        Assert.Equal(c.BodyKeys.Order(StringComparer.Ordinal), (body?.Properties().Select(p => p.Name) ?? []).Order(StringComparer.Ordinal));
        Assert.Equal(c.FormParts, seen.FormParts.Select(p => p.Name));
        Assert.All(seen.FormParts, p => Assert.Equal(SampleBytes, p.Data));
        foreach (var (wire, text) in samples.Concat(c.Added))
            Assert.Equal(text, seen.QueryValue(wire) ?? Text(body?[wire]));
    }

    // A body value as the query would write it.
    private static string? Text(JToken? value) => value is JValue { Value: bool b } ? (b ? "true" : "false") : value?.ToString();

    private static readonly byte[] SampleBytes = { 0x89, 0x50, 0x4E, 0x47, 7 };

    /// <summary>Gives each plain field of the record a value of its own and returns the wire texts to expect.</summary>
    private static List<(string Wire, string Text)> FillSamples(ServerRequestBase record)
    {
        var samples = new List<(string, string)>();
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.DeclaringType == typeof(ServerRequestBase))
                continue;
            var wire = field.GetCustomAttribute<Newtonsoft.Json.JsonPropertyAttribute>()?.PropertyName ?? field.Name;
            object? value = Type.GetTypeCode(field.FieldType) switch
            {
                TypeCode.String => "v-" + wire,
                TypeCode.Boolean => true,
                TypeCode.Int32 => -7,
                TypeCode.UInt32 => 8u,
                TypeCode.Int64 => 1_700_000_000_123L,
                TypeCode.UInt64 => 9_000_000_000_123UL,
                _ => null,
            };
            if (field.FieldType == typeof(byte[]))
            {
                field.SetValue(record, SampleBytes);
                continue;
            }
            if (value == null)
                continue;
            field.SetValue(record, value);
            samples.Add((wire, value is bool b ? (b ? "true" : "false") : Convert.ToString(value, CultureInfo.InvariantCulture)!));
        }
        return samples;
    }

    private ProgressState Send(ServerRequestBase record, Type response)
    {
        var send = typeof(NetClient).GetMethod(nameof(NetClient.Send))!.MakeGenericMethod(record.GetType(), response);
        try
        {
            return (ProgressState)send.Invoke(_client, new object[] { record })!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw e.InnerException;
        }
    }
}
