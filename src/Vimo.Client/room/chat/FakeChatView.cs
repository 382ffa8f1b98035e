/*
 * Simulates a busy chat on the cover with a counter routine, and shows kiss amounts that later
 * give way to a countdown. Initialized loads the texts and the target, then starts the counter if
 * the cover is active; OnEnabled subscribes and starts it again after each switch-on. OnDisabled
 * goes through ResetCover, which drops the handlers, stops both routines and zeroes the count. The
 * countdown takes over the label of the kiss target and blanks the one for the current amount, so
 * Initialized must run again to bring the target text back.
 */
using System.Collections;
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// The cover over the room chat while the offline room is on: how many kisses open the chat and how many the player
/// has, a message counter that rises by itself, and the countdown to the room change once the server announces it.
/// </summary>
public class FakeChatView : ValidatedComponent
{
    /// <summary>
    /// Seconds before the first rise. Later waits are MinRiseDelay plus a random part of
    /// RiseDelaySpread, so from 3 up to 13 seconds.
    /// </summary>
    public const float FirstRiseDelay = 10;
    public const float MinRiseDelay = 3;
    public const float RiseDelaySpread = 10;

    /// <summary>
    /// The labels are exempt from validation and may be missing, so each write checks for null
    /// first.
    /// </summary>
    [SceneField, DontValidate] internal Text? _messageCounter;
    [SceneField, DontValidate] internal TextWithImages? _kissMaxAmountText;
    [SceneField, DontValidate] internal TextWithImages? _kissCurrentAmountText;

    private Routine? _chatRoutine;
    private Routine? _exitDelayRoutine;
    /// <summary>
    /// Text patterns, empty until Initialized fills them; the amounts replace their {amount} mark.
    /// </summary>
    private string _kissesCountText = "";
    private string _kissesMaxCountText = "";
    private string _totalChatMessageTitle = "";
    private string _exitRoomDelayText = "";
    private int _messageCount;
    private int _kissMaxAmount;
    /// <summary>
    /// Guards the kiss handler alone. ResetCover clears it, so a Subscribe during the countdown
    /// would not put back the handler that the countdown removed.
    /// </summary>
    private bool _subscribed;

    public int messageCount => _messageCount;
    public string counterText => _messageCounter?.Value ?? "";
    public string targetText => _kissMaxAmountText?.textWithImages ?? "";
    public string kissesText => _kissCurrentAmountText?.textWithImages ?? "";

    public void Initialized()
    {
        // Resetting first makes a repeated call start from zero, with no old countdown left to
        // overwrite the target line written below.
        ResetCover();
        Subscribe();
        // Without a configuration the previous target stays, which is 0 on a fresh component.
        if (GameConfig.instanceIfExists?.offlineRoomConfig is { } config)
            _kissMaxAmount = config.minkiss;
        var texts = LocalizationData.instance;
        _kissesCountText = texts.GetString("unity_offline_room_chat_amount", "You now have {amount}:kisses:");
        _totalChatMessageTitle = texts.GetString("unity_offline_room_chat_title", "Total Chat Messages");
        _kissesMaxCountText = texts.GetString("unity_offline_room_chat_desc", "Get {amount}:kisses: kisses to open chat!");
        _exitRoomDelayText = texts.GetString("unity_offline_room_change", "Room change after:");
        if (_kissMaxAmountText != null)
            _kissMaxAmountText.textWithImages = _kissesMaxCountText.Replace("{amount}", _kissMaxAmount.ToString(CultureInfo.InvariantCulture));
        WriteCounter();
        UpdateKissesAmount();
        // An inactive cover leaves the start to OnEnabled. One that is already on needs it here,
        // because ResetCover has just stopped its routine.
        if (Owner.ActiveInHierarchy)
            StartCounter();
    }

    public void SetActive(bool value) => Owner.SetActive(value);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Subscribe();
        StartCounter();
    }

    protected override void OnDisabled()
    {
        ResetCover();
        base.OnDisabled();
    }

    /// <summary>
    /// Also runs when nothing was subscribed: removing a handler that isn't attached has no effect
    /// in C#. Clearing both routine fields keeps a later stop from acting on a finished handle.
    /// </summary>
    private void ResetCover()
    {
        _messageCount = 0;
        if (OfflineRoomController.instanceIfExists is { } offline)
        {
            offline.onOfflineRoomExit -= OnOfflineRoomExit;
            offline.onOfflineRoomExitPrepare -= OnOfflineRoomExitPrepare;
        }
        if (Profile is { } profile)
            profile.onKissesCountChanged -= UpdateKissesAmount;
        _subscribed = false;
        StopRoutine(_chatRoutine);
        StopRoutine(_exitDelayRoutine);
        _chatRoutine = _exitDelayRoutine = null;
    }

    private void Subscribe()
    {
        if (OfflineRoomController.instanceIfExists is { } offline)
        {
            // Each handler is removed before it is added, so Subscribe can run from both
            // Initialized and OnEnabled without an event calling it twice.
            offline.onOfflineRoomExit -= OnOfflineRoomExit;
            offline.onOfflineRoomExit += OnOfflineRoomExit;
            offline.onOfflineRoomExitPrepare -= OnOfflineRoomExitPrepare;
            offline.onOfflineRoomExitPrepare += OnOfflineRoomExitPrepare;
        }
        if (!_subscribed && Profile is { } profile)
        {
            profile.onKissesCountChanged -= UpdateKissesAmount;
            profile.onKissesCountChanged += UpdateKissesAmount;
        }
        _subscribed = true;
    }

    /// <summary>
    /// Looked up afresh on each use and null while no PlayerStats instance exists, so callers test
    /// it every time.
    /// </summary>
    private static Vimo.Player.Profile? Profile => PlayerStats.instanceIfExists?.profile;

    private void StartCounter()
    {
        // Stops the running routine first; two at once would raise the count twice as often.
        StopRoutine(_chatRoutine);
        _chatRoutine = StartRoutine(FakeChatRoutine());
    }

    private void WriteCounter()
    {
        if (_messageCounter != null)
            _messageCounter.Value = _totalChatMessageTitle + " " + _messageCount.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateKissesAmount()
    {
        if (Profile is { } profile && _kissCurrentAmountText != null)
            _kissCurrentAmountText.textWithImages = _kissesCountText.Replace("{amount}", profile.kissesCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Runs until it is stopped from outside. The count rises before each random wait, so the first
    /// rise comes right after FirstRiseDelay.
    /// </summary>
    private IEnumerator FakeChatRoutine()
    {
        yield return new WaitSeconds(FirstRiseDelay);
        var random = Runtime.Current.Services.TryGet<IRandomSource>();
        while (true)
        {
            // The random value lies from 0 up to but not including 1 with the shared generator;
            // 0.5 gives 3 + 10 * 0.5 = 8 seconds. The registered source is preferred when there is
            // one.
            var t = MinRiseDelay + RiseDelaySpread * (float)(random?.NextDouble() ?? Random.Shared.NextDouble());
            _messageCount++;
            WriteCounter();
            yield return new WaitSeconds(t);
        }
    }

    /// <summary>
    /// A new announcement replaces the running countdown, so two routines don't write different
    /// numbers to the same label.
    /// </summary>
    public void OnOfflineRoomExitPrepare(int delay)
    {
        StopRoutine(_exitDelayRoutine);
        _exitDelayRoutine = StartRoutine(ExitCountdown(delay));
    }

    private IEnumerator ExitCountdown(int delay)
    {
        // Kiss changes are unhooked before the line is blanked; otherwise the next kiss would
        // write the amount back during the countdown.
        if (Profile is { } profile)
            profile.onKissesCountChanged -= UpdateKissesAmount;
        if (_kissCurrentAmountText != null)
            _kissCurrentAmountText.textWithImages = "";
        var title = _exitRoomDelayText.ToUpper(CultureInfo.InvariantCulture);
        // Counts down to and including 0, a second each: a delay of 3 shows 3, 2, 1, 0 and takes
        // four seconds. A negative delay shows nothing.
        for (var i = delay; i >= 0; i--)
        {
            if (_kissMaxAmountText != null)
                _kissMaxAmountText.textWithImages = string.Format(CultureInfo.InvariantCulture, "{0} <b>{1}</b>", title, i);
            yield return new WaitSeconds(1);
        }
        _exitDelayRoutine = null;
    }

    /// <summary>
    /// Switching an active cover off leads to OnDisabled, which does the clean-up, so none is
    /// needed here.
    /// </summary>
    public void OnOfflineRoomExit() => SetActive(false);
}
