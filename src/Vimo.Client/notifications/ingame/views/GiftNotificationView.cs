using System.Globalization;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>
/// Gifts received: the sender's photo and name, the gift's picture and "sent you N pc"; a press on the gift opens the
/// gifts shop for the sender, with the avatar as where sent gifts fly.
/// </summary>
public class GiftNotificationView : NotificationView<INotificationModelGift>, IGiftNotificationView
{
    public const string InfoFormat = "{0} <color={3}><size={4}><b>{1} {2}</b></size></color>";
    public const string DefaultGifted = "sent you";
    public const string DefaultPieces = "pc";

    public RemoteRawImage _gift = null!;
    public PlayerAvatar _avatar = null!;
    public Text _infoText = null!;
    public TextWithImages _name = null!;
    public Button _giftButton = null!;
    public uint _giftCountSize = 21;
    public string _giftCountColor = "#ed0c4e";
    public string _keyTxtGiftedM = "gift_popup_txt_gifted_male";
    public string _keyTxtGiftedF = "gift_popup_txt_gifted_female";
    public string _keyTxtPieces = "gift_popup_txt_pieces";

    protected override void BindPresses()
    {
        _giftButton.OnClick.RemoveAllListeners();
        // The press carries the avatar's rectangle, so a new command is made each time.
        _giftButton.OnClick.AddListener(() => Send(new NotificationCommandGift(_avatar.Rect)));
    }

    protected override void OnUpdated(INotificationCommand<INotificationModelGift> command, INotificationModelGift model)
    {
        switch (command)
        {
            case INotificationCommandGiftShow<INotificationModelGift>:
                // A merged count while the toast is up redraws it where it is.
                Draw(() => DrawGift(model));
                break;
            case INotificationCommandGiftHide<INotificationModelGift>:
            case INotificationCommandGift<INotificationModelGift>:
                Hide();
                break;
        }
    }

    private void DrawGift(INotificationModelGift model)
    {
        _name.textWithImages = NameOf(model.sender);
        LoadAvatar(_avatar, model.sender, model.isPlayerInBlackList);
        _gift.Load(Vimo.Config.Gift.GetUrl(model.giftId), RemoteRawImage.DefaultAppearTime);
        _infoText.Value = string.Format(CultureInfo.InvariantCulture, InfoFormat,
            Gendered(model.sender, _keyTxtGiftedM, _keyTxtGiftedF, DefaultGifted),
            model.giftCount,
            LocalizationData.instance.GetString(_keyTxtPieces, DefaultPieces),
            _giftCountColor,
            _giftCountSize);
    }
}
