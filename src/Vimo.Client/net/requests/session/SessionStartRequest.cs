/*
 * Holds the sign-in, locale, platform and device strings of the session request; each starts
 * empty, so one the caller leaves unset is an empty string, not null.
 */
namespace Vimo.Network;

/// <summary>GET "api/session": starts the player's HTTP session.</summary>
public class SessionStartRequest : ServerRequestBase
{
    public string socialId = "";
    public string accessToken = "";
    public string locale = "";
    public string platformId = "";
    public string platform = "";
    public string clientVersionName = "";
    public string clientEngine = "";
    public string tags = "";
    public string timezone = "";
    public string deviceId = "";
    public string clientDevice = "";

    public override string requestName => "api/session";
}
