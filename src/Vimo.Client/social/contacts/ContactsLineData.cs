namespace Vimo.UI;

/// <summary>A line of the contacts grid: up to three contacts.</summary>
public class ContactsLineData : IScrollElementData
{
    public const string Type = "ContactsLine";

    public List<ContactsElementData> contactsElementData = new();

    public override string type => Type;
}
