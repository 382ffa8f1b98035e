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

    public void Show() => _animator?.SetBool(Visible, true);

    public void Hide() => _animator?.SetBool(Visible, false);

    public IEnumerator ShowWithDelay(float delay)
    {
        yield return new WaitSeconds(delay);
        Show();
    }

    public void OnYesPressed() => onYesPressed?.Invoke(Place);

    public void OnNoPressed() => onNoPressed?.Invoke(Place);
}
