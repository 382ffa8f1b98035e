using Vimo.Engine;
using Vimo.Engine.Text;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>Where the selected-player panel puts its parts for one seat; a layout record of the scene.</summary>
public class UserSelectedSlotPlaceholder : ValidatedComponent
{
    public TextAlignment nameAndAgeTextAligment = TextAlignment.Center;
    public RectTransform? nameAndAgeTextSlot;
    public RectTransform? playerSlot;
    public RectTransform? buttonsSlot;
    public RectTransform? giftsListSlot;
    public RectTransform? noviceGiftsSlot;
    public RectTransform? quickMessagesSlot;
    public RectTransform? tutorialToolTip;
}
