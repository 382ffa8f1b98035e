/*
 * Draws the reward toast from its display model when a show command reaches OnUpdated, and hides
 * it on a hide command. DrawReward runs inside the base class's Draw, after the object is switched
 * on and before Show. The product type picks both the image code in the text and the icon's
 * sprite, so the two stay matched for the five known products.
 */
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>A video's reward: the product's icon and "You get N :coins: for viewing"; only the close button.</summary>
public class RewardNotificationView : NotificationView<INotificationModelReward>, IRewardNotificationView
{
    public const string TextKey = "ads_reward_popup_2";
    public const string DefaultText = "You get {count}{product} for viewing";

    public ImageEx _icon = null!;
    public TextWithImages _text = null!;
    public SpriteRef _coin = new();
    public SpriteRef _kick = new();
    public SpriteRef _chance = new();
    public SpriteRef _wheel = new();
    public SpriteRef _heart = new();

    protected override void OnUpdated(INotificationCommand<INotificationModelReward> command, INotificationModelReward model)
    {
        switch (command)
        {
            case INotificationCommandRewardShow<INotificationModelReward>:
                Draw(() => DrawReward(model));
                break;
            case INotificationCommandRewardHide<INotificationModelReward>:
                Hide();
                break;
        }
    }

    private void DrawReward(INotificationModelReward model)
    {
        // A product outside the five has no image code and keeps the icon it had.
        var (code, icon) = model.rewardType switch
        {
            ProductType.Coins => (":coins:", _coin),
            ProductType.Chance => (":chance:", _chance),
            ProductType.Kick => (":kick:", _kick),
            ProductType.WheelOfFortune => (":wheel:", _wheel),
            ProductType.LeaguePoints => (":heart2:", _heart),
            _ => ("", (SpriteRef?)null),
        };
        if (icon != null)
            _icon.sprite = icon.sprite;
        // The placeholders are filled after the lookup, so a translation may place them in either
        // order. With the default text, 5 coins read "You get 5:coins: for viewing", the 5 bold
        // and coloured; an unknown product leaves "You get 5 for viewing".
        _text.textWithImages = LocalizationData.instance.GetString(TextKey, DefaultText)
            .Replace("{count}", "<color=#ed0c4e><b>" + model.count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</b></color>")
            .Replace("{product}", code);
    }
}
