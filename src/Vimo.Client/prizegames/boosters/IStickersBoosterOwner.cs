namespace Vimo.UI.Dialogs.StickersBooster;

/// <summary>What a booster card needs of the dialog that owns it: the flip settings and the contents popup.</summary>
public interface IStickersBoosterOwner
{
    StickersAnimation stickersAnim { get; }

    void ShowStickersPopup(Vimo.Engine.RectF rect, string name, IEnumerable<int> stickers);
}
