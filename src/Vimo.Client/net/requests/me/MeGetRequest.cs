/*
 * Fetches the signed-in player from "api/me/get", with no fields to fill.
 */
namespace Vimo.Network;

public class MeGetRequest : ServerRequestBase
{
    public override string requestName => "api/me/get";
}
