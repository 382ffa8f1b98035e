using System.Collections;
using Vimo.Advertisement;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Stats;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// Beside the rounds, while the room is shown: seat hints (a newcomer's free gift, a photo to ask for), the chat's ads
/// line and promotion line every ten minutes, and the animated seat frames played one seat after another.
/// </summary>
public partial class RoomScreenView
{
    public const float _hintLoopStep = 0.2f;
    public const float _hintDelay = 5.0f;
    public const float _hintLifetime = 5.0f;
    public const float ChatAdsDelay = 15, ChatSVipDelay = 10, ChatLoopPeriod = 600;
    public const string RoomChatAdPoint = "room_chat";

    public delegate bool CanShowHint(int slot, List<ulong> shownUsers);
    public delegate void ShowHint(int slot, List<ulong> shownUsers);

    internal PopupWithText? _hint;
    private Routine? _hintsLoopRoutine;
    private bool _actionHintOpen;
    private Routine? _chatAdsLoopRoutine;
    private Routine? _chatSVipLoopRoutine;
    private Routine? _framesSpecialsLoopRoutine;

    public PopupWithText? hint => _hint;
    public bool chatAdsLoopRunning => _chatAdsLoopRoutine is { IsDone: false };
    public bool chatSVipLoopRunning => _chatSVipLoopRoutine is { IsDone: false };

    /// <summary>Run by the room enter once the players are seated; the chat lines restart only on an enter that is no resume.</summary>
    private void StartRoomLoops(bool isResuming)
    {
        if (!isResuming)
        {
            StopLoop(ref _chatAdsLoopRoutine);
            if (Advertising.instanceIfExists?.IsAdPointActive(RoomChatAdPoint) == true)
                _chatAdsLoopRoutine = StartRoutine(ChatAdsLoop());
            StopLoop(ref _chatSVipLoopRoutine);
            if (Config is { superVipEnabled: true, superVipConfig: not null } && Stats?.isSuperVip != true)
                _chatSVipLoopRoutine = StartRoutine(ChatSVipLoop());
        }
        StartLoopRoutine();
        StopLoop(ref _framesSpecialsLoopRoutine);
        _framesSpecialsLoopRoutine = StartRoutine(PlayerIconsSpecialsLoop());
    }

    private void StopLoop(ref Routine? routine)
    {
        if (routine != null)
            StopRoutine(routine);
        routine = null;
    }

    public void StartLoopRoutine()
    {
        StopLoop(ref _hintsLoopRoutine);
        _hintsLoopRoutine = StartRoutine(HintsLoopSequence());
    }

    // ---- Seat hints

    public IEnumerator HintsLoopSequence()
    {
        while (true)
        {
            yield return HintLoop(CanShowHintFreeGift, ShowFreeGift);
            yield return HintLoop(CanShowHintAskForPhoto, ShowAskForPhoto);
        }
    }

    public IEnumerator HintLoop(CanShowHint canShowHint, ShowHint showHint)
    {
        var shown = new List<ulong>();
        for (var slot = 0; slot < _playerSlots.Count; slot++)
        {
            yield return new WaitSeconds(_hintLoopStep);
            if (!canShowHint(slot, shown))
                continue;
            yield return new WaitSeconds(_hintDelay);
            if (!canShowHint(slot, shown))
                continue;
            showHint(slot, shown);
            _isHintOpen = true;
            yield return new WaitSeconds(_hintLifetime);
            _hint?.Hide();
            _isHintOpen = false;
        }
    }

    /// <summary>A pair is at the table, the player watches from outside it, and the seat is someone else's not hinted yet.</summary>
    public bool CheckBaseHintConditions(int slot, List<ulong> shownUsers)
    {
        if (Me is not { } me || slot < 0 || slot >= _playerSlots.Count)
            return false;
        if (_playerSlots[slot].player?.profile is not { } profile || shownUsers.Contains(profile.userId))
            return false;
        if (Room is not { spinningPlayer: { } spinner, spinnedToPlayer: { } chosen })
            return false;
        if (slot == spinner.position || slot == chosen.position)
            return false;
        if (GetSpinningPlayer() is not { } spinning || GetSpinnedToPlayer() is not { } spinnedTo)
            return false;
        return spinning.userId != me.userId && spinnedTo.userId != me.userId;
    }

    public bool CanShowHintFreeGift(int slot, List<ulong> shownUsers) =>
        CheckBaseHintConditions(slot, shownUsers) && _playerSlots[slot].player?.profile?.canReceiveFreeNewbieGift == true;

    public bool CanShowHintAskForPhoto(int slot, List<ulong> shownUsers) =>
        CheckBaseHintConditions(slot, shownUsers) && _playerSlots[slot].player?.profile?.isAskPhotoAvailable == true;

    // A seat hint comes up unasked: the press that hides it was meant for the room and still acts there.
    public void ShowFreeGift(int slot, List<ulong> shownUsers)
    {
        var seat = _playerSlots[slot];
        _hint?.Show(seat.freeGiftRect, LocalizationData.instance.GetString("free_gift_hint", "Welcome the beginner with a free gift!"), false, null, MySeatRect(), letPressThrough: true);
        Statistic.Send(LogKeys.freeNewbieGiftAutohint);
        if (seat.player?.profile is { } profile)
            shownUsers.Add(profile.userId);
    }

    public void ShowAskForPhoto(int slot, List<ulong> shownUsers)
    {
        var seat = _playerSlots[slot];
        _hint?.Show(seat.askForPhotoRect, LocalizationData.instance.GetString("unity_ask_for_photo", "Ask for photo!"), false, null, MySeatRect(), letPressThrough: true);
        if (seat.player?.profile is { } profile)
            shownUsers.Add(profile.userId);
    }

    // A seat hint never hides the player's own photo when another side has room for it.
    private RectF? MySeatRect() => _mySlot?.seatRect;

    /// <summary>A press on the paid action while it cannot act: its hint replaces the seat hints until it closes.</summary>
    public void OnActionHintPressed(string text, RectF buttonRect)
    {
        StopLoop(ref _hintsLoopRoutine);
        _actionHintOpen = true;
        _hint?.Show(buttonRect, text, true, OnActionHintClosed);
    }

    private void OnActionHintClosed()
    {
        _actionHintOpen = false;
        StartLoopRoutine();
    }

    /// <summary>The panel closed: the action's hint goes with it, else it stays over a dimmed room; a seat hint keeps its time.</summary>
    public void HideActionHint()
    {
        if (_actionHintOpen)
            _hint?.Hide();
    }

    // ---- Chat lines

    public IEnumerator ChatAdsLoop()
    {
        yield return new WaitSeconds(ChatAdsDelay);
        while (true)
        {
            _chatView?.ShowAdsChatMessage();
            yield return new WaitSeconds(ChatLoopPeriod);
        }
    }

    public IEnumerator ChatSVipLoop()
    {
        yield return new WaitSeconds(ChatSVipDelay);
        var random = Runtime.Current.Services.TryGet<IRandomSource>();
        var isVimoPassStep = (random?.Range(0, 1) ?? 0) <= 0.5f;
        while (true)
        {
            var config = Config;
            if (isVimoPassStep && config is { vimoPassEnabled: true, vimoPassConfig: { } pass } && pass.seasonInfo?.premium != true)
                _chatView?.ShowVimoPassChatMessage();
            else
                _chatView?.ShowSVipChatMessage();
            isVimoPassStep = !isVimoPassStep;
            yield return new WaitSeconds(ChatLoopPeriod);
        }
    }

    // ---- Animated frames

    public IEnumerator PlayerIconsSpecialsLoop()
    {
        var last = 0;
        while (true)
        {
            yield return new WaitSeconds(Config?.frames.framesSpecialAnimationDelay ?? 10f);
            var count = _playerSlots.Count;
            if (count == 0)
                continue;
            var start = (last + 1) % count;
            var seat = start;
            while (_playerSlots[seat].icon?.isAnimated != true)
            {
                seat = (seat + 1) % count;
                if (seat == start)
                    break;
            }
            last = seat;
            if (_playerSlots[seat].icon is { isAnimated: true } icon)
                icon.PlaySpecialAnimation();
        }
    }
}
