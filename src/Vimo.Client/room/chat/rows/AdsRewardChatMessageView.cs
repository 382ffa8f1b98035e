using Vimo.Advertisement;
using Vimo.Engine.Art;
using Vimo.Room;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>A rewarded-video offer: its text is a key; without a video on the desktop its button stays disabled.</summary>
public class AdsRewardChatMessageView : PromotionChatMessageView
{
    protected override bool Accepts(ChatTextLineData line) => line is AdsRewardedMessageData;

    public override void SetupData(IScrollElementData data)
    {
        // The configured "room_chat" point pays for the video, not the record's own.
        var point = data is AdsRewardedMessageData ? Vimo.Config.GameConfig.instanceIfExists?.adPoints?.Find(p => p?.point == "room_chat") : null;
        if (data is not AdsRewardedMessageData offer || point == null)
            return;
        base.SetupData(new AdsRewardedMessageData { text = AdsRewardButton.RewardText(point, offer.text ?? ""), adPoint = point });
        // The line's picture is the product the video pays, as its text says: a clover for chances, a coin for coins.
        if (_icon != null && ProductImagesArt.LookOf(point.product) is { } look)
        {
            _icon.Sprite = SharedArt.Icon(look.icon);
            _icon.Color = look.color;
        }
    }

    protected override bool CanPress() => false;

    protected override void OnPressed()
    {
    }
}
