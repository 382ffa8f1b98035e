/*
 * Carries a date as finished text; its Type is also the name of the row
 * PersonalDialogRowTemplates.DateRow builds.
 */
namespace Vimo.UI;

/// <summary>A conversation's date separator.</summary>
public class CrossDateData : IScrollElementData
{
    public const string Type = "MsgDate";

    public string msgDate = "";

    public CrossDateData(string msgDate) => this.msgDate = msgDate;

    public override string type => Type;
}
