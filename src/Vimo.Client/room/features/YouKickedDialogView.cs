/*
 * Fills and runs the dialog a kicked player sees. SetKicked writes the headline, the price, both
 * avatars and both name lines, then starts TimerLoop on RoutinesHost. From there the dialog ends
 * in one of two ways: the loop reaches zero and hides it, or OnSavePressed passes the save to the
 * model and hides it. Both ways share _timerRoutine, which is non-null while a countdown is held
 * and is what countingDown reports.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Config;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The kicked dialog: who kicked whom, the seconds left, and the save button with its price.</summary>
public class YouKickedDialogView : AnimatedAppearDialogView<YouKickedDialog>
{
    public const float TimerStep = 0.2f;

    [SceneField, DontValidate] internal Text? _text;
    [SceneField, DontValidate] internal Text? _timer;
    [SceneField, DontValidate] internal Text? _buttonText;
    [SceneField, DontValidate] internal Text? _saveCostText;
    [SceneField, DontValidate] internal PlayerAvatar? _senderAvatar;
    [SceneField, DontValidate] internal Text? _senderName;
    [SceneField, DontValidate] internal PlayerAvatar? _receiverAvatar;
    [SceneField, DontValidate] internal Text? _receiverName;
    [SceneField, DontValidate] internal Button? _saveButton;
    private Routine? _timerRoutine;

    /// <summary>
    /// A TextWithImages is read through textWithImages, other texts through Value, and a missing
    /// text gives an empty string.
    /// </summary>
    public string headline => _text is TextWithImages marked ? marked.textWithImages : _text?.Value ?? "";
    public string timerText => _timer?.Value ?? "";
    public string saveCost => _saveCostText?.Value ?? "";
    public string senderName => _senderName?.Value ?? "";
    public string receiverName => _receiverName?.Value ?? "";
    public PlayerAvatar? senderAvatar => _senderAvatar;
    public PlayerAvatar? receiverAvatar => _receiverAvatar;
    public Button? saveButton => _saveButton;
    public bool countingDown => _timerRoutine != null;

    protected override void OnCreated()
    {
        base.OnCreated();
        _saveButton?.OnClick.AddListener(OnSavePressed);
    }

    /// <summary>
    /// Can be called again on the same view: the texts are overwritten and the running countdown is
    /// replaced. A null sender is accepted and gives the female headline with an empty name.
    /// </summary>
    public void SetKicked(ProfileReadOnly? sender)
    {
        var texts = LocalizationData.instance;
        var key = sender?.gender == Gender.Male ? "kicked_you_male" : "kicked_you_female";
        // Another player's name is his text: it must not turn into markup.
        var senderFirst = ShortProfile.EscapeMarkup(sender?.firstName ?? "");
        if (_text != null)
            _text.SetMarkedUp(texts.GetString(key, "{name} kicked you").Replace("{name}", senderFirst));
        if (_saveCostText != null)
            _saveCostText.Value = (GameConfig.instanceIfExists?.kickSavePrice ?? 0).ToString(CultureInfo.InvariantCulture);

        // A blacklisted sender's photo is not loaded; the avatar is reset instead. Without player
        // stats there is no list to ask, so the photo is loaded.
        var blackList = PlayerStats.instanceIfExists?.blackList;
        if (sender != null && blackList?.IsPlayerInBlackList(sender.userId) == true)
            _senderAvatar?.Reset();
        else
            _senderAvatar?.LoadAvatar(sender?.photo);
        if (_senderName != null)
            _senderName.Value = NameLine(senderFirst, sender?.age ?? 0);

        // Without an own profile the receiver's name is cleared, but his avatar is left as it was.
        var me = PlayerStats.instanceIfExists?.profile;
        if (me != null && blackList?.IsPlayerInBlackList(me.userId) == true)
            _receiverAvatar?.Reset();
        else if (me != null)
            _receiverAvatar?.LoadAvatar(me.photo);
        if (_receiverName != null)
            _receiverName.Value = me == null ? "" : NameLine(ShortProfile.EscapeMarkup(me.firstName ?? ""), me.age);

        // The old loop must stop before the new one starts, or two loops would write to the same
        // timer text and the older one would hide the dialog early.
        StopTimer();
        _timerRoutine = RoutinesHost.StartRoutine(TimerLoop());
    }

    /// <summary>
    /// Age 0 counts as unknown and is left out: "Ann" with 25 gives "Ann, 25", with 0 just "Ann".
    /// </summary>
    private static string NameLine(string name, int age) =>
        age != 0 ? name + ", " + age.ToString(CultureInfo.InvariantCulture) : name;

    public IEnumerator TimerLoop()
    {
        // Without a configuration the delay is 0, so the loop body is skipped and the dialog hides
        // at once.
        float t = GameConfig.instanceIfExists?.kickDelay ?? 0;
        while (t > 0)
        {
            // The loop runs on RoutinesHost, not on this view, so it can outlive the scene objects
            // and must check the text before each write.
            if (_timer == null || _timer.IsDestroyed)
            {
                _timerRoutine = null;
                yield break;
            }
            // Rounded up so that the last second reads 1 and not 0: 4.8 shows "5", 0.2 shows "1".
            _timer.Value = ((int)MathF.Ceiling(t)).ToString(CultureInfo.InvariantCulture);
            t -= TimerStep;
            yield return new WaitSeconds(TimerStep);
        }
        _timerRoutine = null;
        Hide();
    }

    public void OnSavePressed()
    {
        _model?.SaveFromKick();
        Hide();
        // Ends the countdown, so that it does not call Hide a second time later.
        StopTimer();
    }

    private void StopTimer()
    {
        if (_timerRoutine != null)
            RoutinesHost.StopRoutine(_timerRoutine);
        _timerRoutine = null;
    }
}
