using Vimo.Advertisement;

namespace Vimo.Room;

/// <summary>A rewarded-video offer in the chat; its text is a localization key.</summary>
public class AdsRewardedMessageData : ChatTextLineData
{
    public AdPoint? adPoint;

    public override string type => "AdsChatRewardedMessage";
}
