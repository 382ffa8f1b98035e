using Vimo.Player;

namespace Vimo.UI;

/// <summary>One contact cell of the contacts grid.</summary>
public class ContactsElementData : IScrollElementData
{
    public const string Type = "ContactsElement";

    public ShortProfile userInfo;

    public ContactsElementData(ShortProfile userInfo) => this.userInfo = userInfo;

    public override string type => Type;
}
