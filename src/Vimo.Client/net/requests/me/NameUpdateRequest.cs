/*
 * Sends the player's chosen name to "api/me/confirm_name"; it starts as empty text, not null.
 */
namespace Vimo.Network;

public class NameUpdateRequest : ServerRequestBase
{
    public string name = "";

    public override string requestName => "api/me/confirm_name";
}
