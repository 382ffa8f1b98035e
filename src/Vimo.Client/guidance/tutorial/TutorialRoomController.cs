using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.Room;

/// <summary>
/// The scripted first room: fills the shared room with the server's bots and plays the script over it through the
/// room screen's step routines, storing the progress on the server. It is never the live controller, so every
/// return to the room screen asks the server again and starts from the stored step.
/// </summary>
public partial class TutorialRoomController : IRoomController
{
    /// <summary>Seats the script reads by position.</summary>
    public const int SecondSkippedSeat = 10, FirstSkippedSeat = 5;

    /// <summary>Bots of the other gender the script picks from, after it has left out the two seats above.</summary>
    public const int PicksNeeded = 3;

    private BackendConnection? _backendConnection;
    private TutorialStep _currentStep = TutorialStep.StepInit;
    private ulong _currentStepOwner;
    private Routine? _tutorialRoutine;
    private TutorialData? _data;
    private RoomScreenView? _roomView;
    private ProfileScreenView? _profileView;
    private ProfileSettingsScreenView? _settingsView;
    private bool _tutorialRequiredRoomView;
    private readonly WaitCallback _userAnsweredSync = new();
    private readonly WaitCallback _userIncreasedChanceSync = new();
    private readonly WaitCallback _userSendedGiftSync = new();
    private readonly WaitCallback _userChangeAgeSync = new();
    private readonly WaitCallback _userChangeNameSync = new();
    private List<GiftPack> _sentGifts = new();
    private PlayerAnswer _playerAnswer = PlayerAnswer.Yes;

    private bool _markedRunning;

    /// <summary>True while the script runs; a subclass standing in for a run may mark one.</summary>
    public bool isTutorial
    {
        get => _tutorialRoutine != null || _markedRunning;
        protected set => _markedRunning = value;
    }

    /// <summary>The last step this process stored.</summary>
    public TutorialStep currentStep => _currentStep;

    /// <summary>The server's tutorial data of the last <see cref="Initialize"/>.</summary>
    public TutorialData? data => _data;

    /// <summary>The room screen's view the script plays on; none while the room screen is hidden.</summary>
    public RoomScreenView? roomView => _roomView;

    public ProfileScreenView? profileView => _profileView;

    public void SetupDependencies(RoomState roomState, BackendConnection backendConnection)
    {
        _roomState = roomState;
        _backendConnection = backendConnection;
    }

    /// <summary>
    /// Keeps the data; a stored step older than this process's last is raised to it, so a lagging answer does not
    /// replay a step. The last step belongs to the account that stored it: another account starts from its own.
    /// </summary>
    public void Initialize(TutorialData data)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        if (MyUserId() != _currentStepOwner)
        {
            _currentStep = TutorialStep.StepInit;
            _currentStepOwner = MyUserId();
        }
        if ((int)_currentStep > data.state)
            data.state = (int)_currentStep;
    }

    /// <summary>Forgets this process's last step (a sign-out): the next account's stored step holds as it is.</summary>
    public void ResetCurrentStep()
    {
        _currentStep = TutorialStep.StepInit;
        _currentStepOwner = 0;
    }

    public void SetRoomView(RoomScreenView? view)
    {
        _roomView = view;
        if (view == null && _tutorialRoutine != null && _tutorialRequiredRoomView)
            StopScript();
    }

    public void SetProfileView(ProfileScreenView? view) => _profileView = view;

    public void SetSettingsView(ProfileSettingsScreenView? view)
    {
        _settingsView = view;
        view?.ShowTutorial();
    }

    public void OpenTutorialSettings()
    {
        if (UIManager.instanceIfExists is not { } ui)
            return;
        var task = new FunctionalTask(s => ui.ShowScreenAsync<ProfileSettingsScreen>(s));
        LoadingScreen.instanceIfExists?.Show(task, true, false);
    }

    /// <summary>Clears every tutorial flag a stopped or paused run left, for a live room entered next.</summary>
    public void ClearTutorialFlags(RoomScreenView? view)
    {
        if (_tutorialRoutine != null)
            StopScript();
        _tutorialRequiredRoomView = false;
        if (_roomState is { isTutorial: true })
        {
            _roomState.isTutorial = false;
            Vimo.TutorialController.instanceIfExists?.CheckFirstRoomEndTrigger();
        }
        if (view == null)
            return;
        view.isTutorial = false;
        view.isTutorialSlotsLocked = false;
        view.isTutorialSlotHimselfLocked = false;
        view.HideTutorialPanel();
    }

    private void StopScript()
    {
        if (_tutorialRoutine != null)
            RoutinesHost.StopRoutine(_tutorialRoutine);
        _tutorialRoutine = null;
    }

    // ---- Room controller

    public override IEnumerator InitializeRoom(ProgressState state)
    {
        if (_data == null || _roomState == null)
            yield break;
        var settings = new RoomStartState.GameSettings(7, 3, 7, 3);
        var players = new List<Profile?>(_data.players ?? new List<Profile>());
        // A run paused by the profile comes back to the same table: a resume, whose chat lines are not said again.
        _roomState.InitializeRoom(new RoomStartState(settings, players), true, _roomState.isTutorial);
        StopScript();
        _tutorialRoutine = RoutinesHost.StartRoutine(TutorialRoutine());
    }

    public override void AnswerMePlayer(PlayerAnswer answer)
    {
        _playerAnswer = answer;
        _userAnsweredSync.Continue();
    }

    public override IEnumerator IncrementChance(ProgressState state)
    {
        _userIncreasedChanceSync.Continue();
        yield break;
    }

    public override void OnGiftsSent(ulong userId, List<GiftPack> gifts)
    {
        _sentGifts = gifts ?? new List<GiftPack>();
        _userSendedGiftSync.Continue();
        var giftId = _sentGifts.Count > 0 ? _sentGifts[0].giftId.ToString(CultureInfo.InvariantCulture) : "";
        Statistic.SendTutorialGift("step_6_gift_store_gift_clicked", giftId);
    }

    public override IEnumerator ChangeRoom(bool isForeign, ProgressState state)
    {
        var result = state.SubProgressWithResult<JToken>(1);
        if (_backendConnection != null)
            yield return state.SafeContinue(_backendConnection.SendServerRequestAsync(result, new RoomChangeRequest { isForeign = isForeign }));
    }

    // ---- Progress on the server

    public void OnStepCompleted(TutorialStep step)
    {
        _backendConnection?.SendServerRequestAsync<TutorialSetStateRequest, JToken>(new TutorialSetStateRequest { state = (int)step }, null, null);
        _currentStep = step;
        _currentStepOwner = MyUserId();
    }

    public void SendStepStatistic(TutorialStep step) =>
        _backendConnection?.SendServerRequestAsync<TutorialSendStepStatisticsRequest, JToken>(
            new TutorialSendStepStatisticsRequest { stepId = (int)step }, null, null);

    // ---- Experiment groups

    private bool InGroups(params string[] groups) => _data?.experiments is { } list && groups.Any(list.Contains);

    public string GetContentKeyAgeDialogVariant()
    {
        if (InGroups("tutor_improve_v2_target3_group"))
            return "selectRange";
        if (InGroups("tutor_improve_v2_target2_group", "tutor_improve_v3_control_group", "tutor_improve_v3_target_group"))
            return "fromKeyboard";
        return "default";
    }

    public bool CheckNGiftStep() => InGroups("tutor_improve_fb_target1_group", "tutor_improve_fb_target2_group",
        "tutor_improve_gg_target1_group", "tutor_improve_gg_target2_group", "tutor_improve_v2_target1_group",
        "tutor_improve_v2_target2_group", "tutor_improve_v2_target3_group", "tutor_improve_v3_control_group");

    public bool SkipProfileStep() => InGroups("tutor_improve_v3_target_group");

    public bool CheckTargetGG() =>
        InGroups("tutor_improve_gg_target1_group", "tutor_improve_gg_target2_group") || _data is { experiments: not null, isNeedPhoto: true };

    public bool CheckReceiveNGiftStepAndSkipGiftReceive() => InGroups("tutor_improve_gg_target2_group",
        "tutor_improve_v2_target1_group", "tutor_improve_v2_target2_group", "tutor_improve_v2_target3_group", "tutor_improve_v3_control_group");

    public bool CheckLinkSocNet() => InGroups("tutor_improve_v2_target2_group", "tutor_improve_v2_target3_group",
        "tutor_improve_v3_control_group", "tutor_improve_v3_target_group");

    public bool CheckMultiGiftStep() => InGroups("tutor_improve_fb_target2_group");

    // ---- Playable data

    /// <summary>
    /// Whether the script can play this data: enough seats, the player's own profile among them, a first seat that
    /// holds a player and enough bots of the other gender for its picks. Else <paramref name="reason"/> says why.
    /// </summary>
    public static bool IsPlayable(TutorialData data, ulong myUserId, Gender myGender, out string reason)
    {
        var players = data.players;
        if (players == null || players.Count <= SecondSkippedSeat)
            reason = "fewer than " + (SecondSkippedSeat + 1) + " players";
        else if (!players.Exists(p => p != null && p.userId == myUserId))
            reason = "the player's own profile is missing";
        else if (players[0] == null)
            reason = "the first seat is empty";
        else if (OtherGenderOutsideSkippedSeats(players, myGender) < PicksNeeded)
            reason = "too few bots of the other gender";
        else
            reason = "";
        return reason.Length == 0;
    }

    private static int OtherGenderOutsideSkippedSeats(List<Profile> players, Gender myGender)
    {
        var count = 0;
        for (var i = 0; i < players.Count; i++)
            if (i != FirstSkippedSeat && i != SecondSkippedSeat && players[i] is { } p && p.gender != myGender)
                count++;
        return count;
    }

    /// <summary>An index from 0 to <paramref name="count"/> − 1, from the seedable random source.</summary>
    public static int Pick(int count) =>
        Runtime.Current.Services.TryGet<IRandomSource>()?.Next(0, count) ?? Random.Shared.Next(count);

    private static Profile? MyProfile() => PlayerStats.instanceIfExists?.profile is { userId: not 0 } me ? me : null;

    private static ulong MyUserId() => MyProfile()?.userId ?? 0;
}
