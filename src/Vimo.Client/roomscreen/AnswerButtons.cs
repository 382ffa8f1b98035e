using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>My Yes and No buttons, shown while I am one of the round's pair and have not answered.</summary>
public class AnswerButtons : ValidatedComponent
{
    public const string Visible = "visible";
    public const string Place = "fromRoom";

    private Animator? _animator;

    /// <summary>Yes was pressed; the argument is the place of the answer.</summary>
    public event Action<string>? onYesPressed;

    public event Action<string>? onNoPressed;

    public Animator? animator => _animator;

    protected override void OnCreated() => _animator = GetComponent<Animator>();

    private bool _shown;
    private int _hides;

    /// <summary>Shown and taking presses: from a show until the next hide, fade-out included.</summary>
    public bool isShown => _shown;

    public void Show()
    {
        _shown = true;
        _animator?.SetBool(Visible, true);
    }

    public void Hide()
    {
        _shown = false;
        _hides++;
        _animator?.SetBool(Visible, false);
    }

    /// <summary>A hide before the delay ends cancels the show: the answer phase may end first.</summary>
    public IEnumerator ShowWithDelay(float delay)
    {
        var hides = _hides;
        yield return new WaitSeconds(delay);
        if (hides == _hides)
            Show();
    }

    // A press while the buttons fade out, or after the answer phase ended, answers nothing: the server would refuse it.
    public void OnYesPressed()
    {
        if (_shown)
            onYesPressed?.Invoke(Place);
    }

    public void OnNoPressed()
    {
        if (_shown)
            onNoPressed?.Invoke(Place);
    }
}
