using System.Collections;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A header card with a text that hides itself after its time.</summary>
public class TextPopup : IHeaderPopup
{
    private const float CountdownStep = 0.2f;

    public TextWithImages _text = null!;

    private Routine? _countdown;
    private readonly WaitSeconds _step = new(CountdownStep);

    public void Show(string text, float time)
    {
        visible = true;
        _text.textWithImages = text;
        StopRoutine(_countdown);
        _countdown = StartRoutine(Countdown(time));
    }

    /// <summary>Bound to the card's close button.</summary>
    public void OnClosePressed() => Hide();

    public void Hide()
    {
        StopRoutine(_countdown);
        _countdown = null;
        visible = false;
    }

    private IEnumerator Countdown(float time)
    {
        var left = time;
        // A little slack, so that 1 s is five steps of 0.2 s whatever the rounding of the subtractions.
        while (left > CountdownStep * 0.01f)
        {
            left -= CountdownStep;
            yield return _step;
        }
        _countdown = null;
        visible = false;
    }
}
