using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>One offer's row: its countdown, an optional label and the press target; it hides itself at its end.</summary>
public class SaleOfferItem : Component
{
    public Timer timer = null!;
    public Text? text;
    public Button button = null!;

    public void Show(DateTime endTime)
    {
        Owner.SetActive(true);
        timer.endTime = endTime;
        timer.onTimerEnded -= Hide;
        timer.onTimerEnded += Hide;
    }

    public void Hide()
    {
        timer.onTimerEnded -= Hide;
        Owner.SetActive(false);
    }

    public void SetLocale(string value)
    {
        if (text != null)
            text.Value = value;
    }
}
