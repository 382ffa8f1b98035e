using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// The caption of the round's phase (who spins next, whether I kiss, waiting for the pair) with a whole-second
/// countdown under it. It starts hidden and switches itself off 1 s after a hide.
/// </summary>
public class RoundTimer : ValidatedComponent
{
    public const string Visible = "visible";
    public const string CounterVisible = "counterVisible";

    [SceneField] internal Text? _timeoutCaption;
    [SceneField] internal TextWithImages? _caption;

    public Vec2 _positionAbovePhoto = new(0, 84);
    public Vec2 _centerPosition = new(0, 20);

    private Animator? _animator;
    private Routine? _timeoutRoutine;

    // Bumped by every hide and caption: a delayed caption shows only if nothing came after its start.
    private int _captionTicket;

    public Animator? animator => _animator;

    public string caption => _caption?.textWithImages ?? "";

    public string countdown => _timeoutCaption?.Value ?? "";

    protected override void OnCreated()
    {
        _animator = GetComponent<Animator>();
        Owner.SetActive(false);
    }

    /// <summary>The next spinner is another player.</summary>
    public void ShowOtherUserNextMove(string playerName, Gender gender, float timeout)
    {
        var key = gender == Gender.Male ? "next_spinning_male" : "next_spinning_female";
        var text = Text(key, "Next spinning: \n{name}").Replace("{name}", playerName);
        Show(_centerPosition, text, timeout);
    }

    /// <summary>I spin next.</summary>
    public void ShowMeUserNextMove(float timeout)
    {
        var me = PlayerStats.instanceIfExists?.profile;
        var male = me == null || me.userId == 0 || me.gender == Gender.Male;
        Show(_centerPosition, Text(male ? "you_next_spinning_male" : "you_next_spinning_female", "You next spinning"), timeout);
    }

    /// <summary>Players outside the pair wait for the pair's answers.</summary>
    public void ShowUsersWaitingAnswers(float timeout) =>
        Show(_positionAbovePhoto, Text("waiting_players_answers", "Waiting players answers..."), timeout);

    /// <summary>I am one of the pair.</summary>
    public void ShowMeUserWaitingAnswer(float timeout) => Show(_positionAbovePhoto, Text("wanna_kiss", "Wanna kiss?"), timeout);

    /// <summary>
    /// Shows the waiting caption after <paramref name="delay"/>; run on the shared host, so it outlives the timer's
    /// switch-off. A hide or another caption meanwhile gives it up: the round it waited for is over.
    /// </summary>
    public IEnumerator ShowUsersWaitingAnswersWithDelay(float timeout, float delay)
    {
        var ticket = ++_captionTicket;
        yield return new WaitSeconds(delay);
        if (ticket == _captionTicket)
            ShowUsersWaitingAnswers(timeout);
    }

    /// <summary>Hides and stops the countdown; the caption stays.</summary>
    public void HideTimeout()
    {
        _animator?.SetBool(CounterVisible, false);
        if (_timeoutRoutine != null)
            StopRoutine(_timeoutRoutine);
    }

    public void Hide()
    {
        _captionTicket++;
        if (!Owner.ActiveInHierarchy)
            return;
        _animator?.SetBool(Visible, false);
        StopAllRoutines();
        StartRoutine(DelayedDisable());
    }

    public IEnumerator TimeoutUpdate(float time)
    {
        _animator?.SetBool(CounterVisible, true);
        var last = -1;
        var first = true;
        while (true)
        {
            // The frame's time is taken off when the next frame comes, not at the end of this one: the end-of-frame
            // step runs before the draw, so the first value (T + 1) would never be seen.
            if (!first)
                time -= Time.DeltaTime;
            first = false;
            if (time <= 0)
            {
                HideTimeout();
                yield break;
            }
            var shown = (int)MathF.Floor(time) + 1;
            if (shown != last)
            {
                ShowSeconds(shown);
                last = shown;
            }
            yield return null;
        }
    }

    // Written into the caption's own buffer: a long count does not fill the shared number texts.
    private void ShowSeconds(int seconds)
    {
        if (_timeoutCaption == null)
            return;
        Span<char> chars = stackalloc char[11];
        seconds.TryFormat(chars, out var length, default, CultureInfo.InvariantCulture);
        _timeoutCaption.SetValue(chars[..length]);
    }

    public IEnumerator DelayedDisable()
    {
        yield return new WaitSeconds(1);
        Owner.SetActive(false);
    }

    private void Show(Vec2 position, string text, float timeout)
    {
        _captionTicket++;
        Owner.SetActive(true);
        _animator?.SetBool(Visible, true);
        Rect.AnchoredPosition = position;
        if (_caption != null)
            _caption.textWithImages = text;
        StopAllRoutines();
        _timeoutRoutine = StartRoutine(TimeoutUpdate(timeout));
    }

    private static string Text(string key, string defaultText) =>
        LocalizationData.instance.GetString(key, defaultText);
}
