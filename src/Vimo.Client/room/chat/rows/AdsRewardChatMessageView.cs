using Vimo.Room;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>A rewarded-video offer: its text is a key; without a video on the desktop its button stays disabled.</summary>
public class AdsRewardChatMessageView : PromotionChatMessageView
{
    protected override bool Accepts(ChatTextLineData line) => line is AdsRewardedMessageData;

    public override void SetupData(IScrollElementData data)
    {
        if (data is not AdsRewardedMessageData offer || Vimo.Config.GameConfig.instanceIfExists?.adPoints == null)
            return;
        base.SetupData(new AdsRewardedMessageData { text = LocalizationData.instance.GetString(offer.text ?? "", "You get {amount}{product}"), adPoint = offer.adPoint });
    }

    protected override bool CanPress() => false;

    protected override void OnPressed()
    {
    }
}
