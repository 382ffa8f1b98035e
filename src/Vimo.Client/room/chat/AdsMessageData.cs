/*
 * Supplies the row type for advertisements; the text field is inherited.
 */
namespace Vimo.Room;

/// <summary>An advertisement line.</summary>
public class AdsMessageData : ChatTextLineData
{
    public override string type => "AdsChatMessage";
}
