using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.Utils;

public static class JsonExtensions
{
    /// <summary>Fills the existing object from the token with the reader's default settings; members the token lacks keep their values.</summary>
    public static void Populate(this JToken value, object target)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(target);
        using var reader = value.CreateReader();
        JsonSerializer.CreateDefault().Populate(reader, target);
    }

    /// <summary>True for no token, a JSON null, an empty array or object, and an empty string.</summary>
    public static bool IsNullOrEmpty(this JToken? token) =>
        token == null
        || token.Type == JTokenType.Null
        || (token.Type == JTokenType.Array && !token.HasValues)
        || (token.Type == JTokenType.Object && !token.HasValues)
        || (token.Type == JTokenType.String && token.ToString().Length == 0);

    /// <summary>The text of the built-in resource "Mocks/" + name, or null when there is none.</summary>
    public static string? GetMockJson(string name) =>
        Runtime.Current.Services.Get<IResources>().LoadText("Mocks/" + name);
}
