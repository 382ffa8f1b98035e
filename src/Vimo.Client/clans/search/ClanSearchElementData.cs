/*
 * Carries one club's short data to ClanSearchElementWidget, with a type string that identifies
 * this kind of element.
 */
using Vimo.Clans;
using Vimo.UI;

/// <summary>One club of the search list.</summary>
public class ClanSearchElementData : IScrollElementData
{
    public const string ElementType = "ClanSearchElement";

    public ShortClanData clanInfo;

    public ClanSearchElementData(ShortClanData clanInfo) => this.clanInfo = clanInfo;

    public override string type => ElementType;
}
