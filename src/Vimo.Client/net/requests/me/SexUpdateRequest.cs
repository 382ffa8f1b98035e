/*
 * Sends only the player's sex, as a number, to "api/me/confirm_sex".
 */
namespace Vimo.Network;

public class SexUpdateRequest : ServerRequestBase
{
    public int sex;

    public override string requestName => "api/me/confirm_sex";
}
