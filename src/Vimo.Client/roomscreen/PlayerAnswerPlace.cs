using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Room;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// One of the two places where the pair's seats stand while they answer: the seat that comes here is placed under
/// <see cref="slotPlace"/>, and the place shows the answer given and the kiss.
/// </summary>
public class PlayerAnswerPlace : ValidatedComponent
{
    public const string Answer = "answer";
    public const string Answered = "answered";
    public const string Kissing = "kissing";
    public const string Back = "back";

    [SceneField] internal RectTransform? _slotPlace;
    [SceneField] internal Animator? _animator;

    private PlayerSlot? _playerSlot;

    public RectTransform? slotPlace => _slotPlace;

    /// <summary>The seat standing here, or none.</summary>
    public PlayerSlot? playerSlot => _playerSlot;

    public Animator? animator => _animator;

    public void SetupSlot(PlayerSlot? slot) => _playerSlot = slot;

    /// <summary>Shows the answer of the seat standing here; No and no answer both show as not Yes.</summary>
    public void PlayerAnswered(PlayerAnswer answer)
    {
        if (_playerSlot == null || _animator == null)
            return;
        _animator.ResetTrigger(Back);
        _animator.ResetTrigger(Kissing);
        _animator.SetBool(Answer, answer == PlayerAnswer.Yes);
        _animator.SetTrigger(Answered);
    }

    public void PlayerKissing()
    {
        if (_playerSlot == null || _animator == null)
            return;
        // An answer shown again (my own, already on screen) leaves its trigger unused; it must not undo the kiss.
        _animator.ResetTrigger(Answered);
        _animator.SetTrigger(Kissing);
    }

    public void Reset()
    {
        _playerSlot = null;
        _animator?.SetTrigger(Back);
        _animator?.ResetTrigger(Answered);
    }

    public void PlayerBack() => Reset();
}
