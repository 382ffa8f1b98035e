/*
 * Calls "api/contacts/get_online" with no fields of its own.
 */
namespace Vimo.Network;

public class ContactsOnlineRequest : ServerRequestBase
{
    public override string requestName => "api/contacts/get_online";
}
