/*
 * Wraps a guest as a list element, under the type key that the row template in GuestsScreenScene
 * also carries.
 */
using Vimo.Player;

namespace Vimo.UI;

/// <summary>One visitor of the guests list.</summary>
public class GuestsElementData : IScrollElementData
{
    public const string Type = "GuestsElement";

    public Guest userInfo;

    public GuestsElementData(Guest userInfo) => this.userInfo = userInfo;

    public override string type => Type;
}
