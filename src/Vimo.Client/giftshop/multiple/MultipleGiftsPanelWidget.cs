/*
 * Shows one player and keeps the seat position and player given to Initialize, by which
 * MultipleGiftsPanel finds the widget to recycle it or to aim a gift.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Room;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>A room player in the multiple-gifts strip: avatar and short name; gifts to that player land on it.</summary>
public class MultipleGiftsPanelWidget : ValidatedComponent
{
    public const int maxCharInName = 10;

    public RectTransform giftTarget = null!;
    [DontValidate] public PlayerAvatar? avatar;
    [DontValidate] public Text? userName;

    public int position { get; set; }

    public PlayerReadOnly? player { get; set; }

    public void Initialize(int pos, PlayerReadOnly player)
    {
        position = pos;
        this.player = player;
        var profile = player.profile;
        avatar?.LoadAvatar(profile?.photo);
        if (userName != null)
            userName.Value = GetShortName(profile?.firstName ?? "");
    }

    /// <summary>
    /// Ten characters fit unchanged; a longer name keeps nine and gains two dots, so "Alexandrina"
    /// becomes "Alexandri..".
    /// </summary>
    public static string GetShortName(string name) =>
        name.Length <= maxCharInName ? name : name.Substring(0, maxCharInName - 1) + "..";
}
