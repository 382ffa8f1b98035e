/*
 * Fetches the guest list from "api/guest/list" and carries no fields of its own.
 */
namespace Vimo.Network;

public class GuestsListRequest : ServerRequestBase
{
    public override string requestName => "api/guest/list";
}
