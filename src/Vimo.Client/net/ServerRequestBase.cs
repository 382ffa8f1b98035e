using Newtonsoft.Json;
using Vimo.Config;
using Vimo.Engine;

namespace Vimo.Network;

/// <summary>
/// Base of every request record: its public fields are the parameters, <see cref="requestName"/> the path
/// relative to the server's base URL and <see cref="httpMethod"/> how it travels.
/// </summary>
public abstract class ServerRequestBase
{
    [JsonProperty("bundle_id")]
    public string bundleId;

    protected ServerRequestBase()
    {
        bundleId = CurrentBundleId();
    }

    public abstract string requestName { get; }

    public virtual HTTPMethod httpMethod => HTTPMethod.Get;

    /// <summary>The build's bundle id every request carries as "bundle_id"; empty before the configuration exists.</summary>
    public static string CurrentBundleId()
    {
        // A record made before the configuration exists (tools, tests) carries an empty id.
        var config = GameConfig.instanceIfExists;
        return config?.buildConfig?.bundleIdForStatistics ?? "";
    }
}
