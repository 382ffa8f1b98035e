using Vimo.Utils;

namespace Vimo.Platform;

/// <summary>
/// What a tracker is started with: its application token or tracker id and, for a tracker that signs its
/// reports, the app secret and its id. A class without a text form of its own, so that a secret never reaches a
/// log line by way of a formatted record.
/// </summary>
public sealed class TrackerStart
{
    public TrackerStart(string appToken, int appSecretId = 0, LongVector4? appSecret = null)
    {
        AppToken = appToken;
        AppSecretId = appSecretId;
        AppSecret = appSecret;
    }

    public string AppToken { get; }
    public int AppSecretId { get; }
    public LongVector4? AppSecret { get; }
}
