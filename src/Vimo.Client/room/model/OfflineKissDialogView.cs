/*
 * Runs one kiss offer on screen, from countdown to result. Initialize stores the partner and the
 * time left, and OnShow starts the countdown. The player's buttons and the partner's OnUserAnswer
 * may come in either order; each records its answer, and CheckKiss decides once both are known.
 * The countdown and the delayed closing share _timerRoutine, so starting one replaces the other.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The offline kiss: both photos, both answer marks, the countdown, the yes and no buttons and the kiss.</summary>
public class OfflineKissDialogView : AnimatedAppearDialogView<OfflineKissDialog>
{
    public const float _hideDelayTime = 1.0f;

    [SceneField, DontValidate] internal SceneObject? _yesAnswerArrowRight;
    [SceneField, DontValidate] internal SceneObject? _noAnswerArrowRight;
    [SceneField, DontValidate] internal SceneObject? _yesAnswerArrowLeft;
    [SceneField, DontValidate] internal SceneObject? _noAnswerArrowLeft;
    [SceneField, DontValidate] internal SceneObject? _kissImage;
    [SceneField, DontValidate] internal PlayerAvatar? _userAvatar;
    [SceneField, DontValidate] internal PlayerAvatar? _myAvatar;
    [SceneField, DontValidate] internal Timer? _timer;
    [SceneField, DontValidate] internal SceneObject? _buttonsPanels;
    [SceneField, DontValidate] internal Button? _yesButton;
    [SceneField, DontValidate] internal Button? _noButton;
    [SceneField, DontValidate] internal Button? _userAvatarButton;
    [SceneField, DontValidate] internal Button? _myAvatarButton;
    private Profile? _userProfile;
    private Routine? _timerRoutine;
    /// <summary>
    /// The 5 seconds apply to a show that no Initialize came before.
    /// </summary>
    private float _time = 5;
    // When the offer runs out, on the routines' clock; set at its first show.
    private double? _endsAt;
    private PlayerAnswer _youAnswer = PlayerAnswer.Nothing;
    private PlayerAnswer _userAnswer = PlayerAnswer.Nothing;

    public float time => _time;
    public PlayerAnswer youAnswer => _youAnswer;
    public PlayerAnswer userAnswer => _userAnswer;
    public bool kissShown => _kissImage?.ActiveSelf == true;
    public bool timerShown => _timer?.Owner.ActiveSelf == true;
    public bool buttonsShown => _buttonsPanels?.ActiveSelf == true;
    public bool leftYesShown => _yesAnswerArrowLeft?.ActiveSelf == true;
    public bool leftNoShown => _noAnswerArrowLeft?.ActiveSelf == true;
    public string timerText => _timer?.text?.Value ?? "";

    protected override void OnCreated()
    {
        base.OnCreated();
        _yesButton?.OnClick.AddListener(OnYesClick);
        _noButton?.OnClick.AddListener(OnNoClick);
        _userAvatarButton?.OnClick.AddListener(ClickOnUserAvatar);
        _myAvatarButton?.OnClick.AddListener(ClickOnMyAvatar);
    }

    public void Initialize(Profile? userProfile, int time)
    {
        _userProfile = userProfile;
        // The controller already waited kissDelay before opening the dialog, so that part of the
        // offer is spent: a timeout of 10 leaves 6.25 seconds.
        _time = time - OfflineRoomController.kissDelay;
        // Clearing the deadline makes the next OnShow count as the first show of a new offer.
        _endsAt = null;
        // No photo shows the placeholder, not a blank disc or the photo of an offer before.
        _userAvatar?.LoadAvatar(userProfile?.photo);
        _myAvatar?.LoadAvatar(PlayerStats.instanceIfExists?.profile?.photo);
    }

    public override void OnShow()
    {
        // Shown again after the room set it aside for the player's answer: the offer's time went on meanwhile, and
        // one that ran out is gone without coming up again.
        var left = _endsAt is { } end ? end - Time.Now : _time;
        // Only a repeated show can end here, since the first has no deadline yet. Leaving before
        // base.OnShow keeps the expired offer from appearing again.
        if (_endsAt != null && left <= 0)
        {
            Hide();
            Owner.SetActive(false);
            return;
        }
        base.OnShow();
        if (_timerRoutine != null)
            StopRoutine(_timerRoutine);
        // Set once per offer, so showing again does not extend it: with 6.25 seconds at first and
        // a return 4 seconds later, left is 2.25.
        _endsAt ??= Time.Now + _time;
        _timerRoutine = StartRoutine(TimerRoutine(left));
        // The visible countdown runs on the device's local clock, while the routine that closes
        // the dialog waits on its own. Max keeps the shown end from lying in the past.
        if (_timer != null)
            _timer.endTime = Time.Device.LocalNow + TimeSpan.FromSeconds(Math.Max(0, left));
    }

    private IEnumerator TimerRoutine(double left)
    {
        yield return new WaitSeconds(left);
        _timerRoutine = null;
        Hide();
    }

    public void OnYesClick()
    {
        // Recorded before CheckKiss, which returns at once while the player's answer is Nothing.
        _youAnswer = PlayerAnswer.Yes;
        _model?.AnswerMePlayer(PlayerAnswer.Yes, _userProfile);
        _yesAnswerArrowRight?.SetActive(true);
        // Hiding the buttons keeps the player from answering the same offer twice.
        _buttonsPanels?.SetActive(false);
        // If the partner has not answered yet, nothing closes here: the offer's countdown keeps
        // running and hides the dialog at its end.
        CheckKiss();
    }

    // A no closes the dialog whatever the other side says.
    public void OnNoClick()
    {
        HideTimer();
        _youAnswer = PlayerAnswer.No;
        _noAnswerArrowRight?.SetActive(true);
        _model?.AnswerMePlayer(PlayerAnswer.No, _userProfile);
        _buttonsPanels?.SetActive(false);
        HideWithDelay();
    }

    public void OnUserAnswer(PlayerAnswer answer)
    {
        // The left marks belong to the partner, the right ones to the player. Anything but Yes
        // counts as a no.
        if (answer != PlayerAnswer.Yes)
            _noAnswerArrowLeft?.SetActive(true);
        else
            _yesAnswerArrowLeft?.SetActive(true);
        _userAnswer = answer;
        CheckKiss();
    }

    /// <summary>
    /// Yes with Yes shows the kiss and closes after the delay; any other complete pair closes
    /// without a kiss; one missing answer changes nothing. A partner's answer that comes after the
    /// player's no also gets here and starts the one-second delay anew.
    /// </summary>
    public void CheckKiss()
    {
        if (_youAnswer == PlayerAnswer.Nothing)
            return;
        if (_youAnswer == PlayerAnswer.Yes && _userAnswer == PlayerAnswer.Yes)
        {
            HideTimer();
            _kissImage?.SetActive(true);
            HideWithDelay();
            return;
        }
        if (_userAnswer == PlayerAnswer.Nothing)
            return;
        HideWithDelay();
        HideTimer();
    }

    /// <summary>
    /// Hides just the timer's object; the routine behind it goes on until HideWithDelay replaces
    /// it.
    /// </summary>
    public void HideTimer() => _timer?.Owner.SetActive(false);

    public void HideWithDelay()
    {
        // The offer's countdown is stopped first, or it could hide the dialog before the result
        // has been seen for its full second.
        if (_timerRoutine != null)
            StopRoutine(_timerRoutine);
        _timerRoutine = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(_hideDelayTime);
        _timerRoutine = null;
        Hide();
    }

    public void ClickOnUserAvatar() => _model?.OpenUserProfile(_userProfile);

    public void ClickOnMyAvatar() => _model?.GoToMyProfile();
}
