using Vimo.Engine;

namespace Vimo.UI.Shop;

/// <summary>The caption over a group's rows when a list holds several groups.</summary>
public class GiftsGroupCaptionData : IScrollElementData
{
    public const string Type = "GiftsGroupCaption";

    public string text = "";
    public string group = "";
    public bool isRoleHelp;
    public Action<RectTransform>? onHelpBtnPressed;

    public override string type => Type;
}
