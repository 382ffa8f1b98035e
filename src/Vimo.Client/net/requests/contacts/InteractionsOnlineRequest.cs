/*
 * Calls "api/contacts/get_top_interactions" with no fields of its own.
 */
namespace Vimo.Network;

public class InteractionsOnlineRequest : ServerRequestBase
{
    public override string requestName => "api/contacts/get_top_interactions";
}
