/*
 * Calls "api/contacts/get_all" with no fields of its own.
 */
namespace Vimo.Network;

public class ContactsListRequest : ServerRequestBase
{
    public override string requestName => "api/contacts/get_all";
}
