/*
 * Fetches the profile of the player in userId from "api/profile/get".
 */
namespace Vimo.Network;

public class ProfileGetRequest : ServerRequestBase
{
    public ulong userId;

    public override string requestName => "api/profile/get";
}
