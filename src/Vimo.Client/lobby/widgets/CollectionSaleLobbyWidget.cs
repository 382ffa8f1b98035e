using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A card with a title and a countdown to a collection sale's end.</summary>
public class CollectionSaleLobbyWidget : LobbyWidget
{
    public struct WidgetData
    {
        public string title;

        /// <summary>The sale's end on the device's clock.</summary>
        public DateTime endDate;
    }

    public CollectionSaleLobbyWidget() : base(Type.CollectionSale)
    {
    }

    public WidgetData data
    {
        set
        {
            if (_titleText != null)
                _titleText.Value = value.title ?? "";
            if (_timer != null)
                _timer.endTime = value.endDate;
        }
    }

    protected override void OnCreated() => _timer = GetComponent<Timer>();
}
