using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Statistics;

namespace Vimo.UI.Room;

public partial class RoomChatView
{
    private bool _pointerWasDown;

    /// <summary>The chat's scale from the reference canvas to the window, taken at creation.</summary>
    public Vec2 canvasScaleFactor => _canvasScaleFactor;

    // ---- Each frame: the drop-down's outside press, the pull, the glide to the newest line, the picker's outside press

    protected override void Update()
    {
        var pressStart = PointerPressStarted(out var press);
        if (!_isChatTutorial && translatorDropdownVisible && pressStart && _translatorDropdown != null && !_translatorDropdown.ContainsWorldPoint(press))
            OnCancelButtonPressed();
        ExpandStep();
        FollowNewestLine();
        KeepTranslatorOnItsLine();
        KeepLevelWithItsLine(_errorDropdown);
        KeepLevelWithItsLine(_translatorDropdown);
        // A press on the heart is left to the heart, which closes the picker itself: hidden here, its click would open it again.
        if (pressStart && _messageStickersPanel is { isShown: true } picker && !picker.Rect.ContainsWorldPoint(press)
            && _stickerButton?.Rect.ContainsWorldPoint(press) != true)
            picker.Hide();
    }

    // A drop-down draws right after the canvas its line is drawn in (the chat folded or pulled up, or the hint's
    // raised line), so it lies over the later lines and under whatever lies over the chat.
    private static void KeepLevelWithItsLine(RectTransform? dropdown)
    {
        if (dropdown?.Owner.GetComponent<Canvas>() is not { } own)
            return;
        for (var p = dropdown.Owner.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is not { IsActiveAndEnabled: true } canvas || !(canvas.OverrideSorting || canvas.IsRootCanvas))
                continue;
            own.SortingLayer = canvas.SortingLayer;
            own.SortOrder = canvas.SortOrder;
            return;
        }
    }

    // A press of the primary pointer that began in this frame, in canvas units.
    private bool PointerPressStarted(out Vec2 position)
    {
        var pointer = InputModule.Current.PointerData(PointerButton.Left);
        var down = pointer.IsPressed;
        var started = down && !_pointerWasDown;
        _pointerWasDown = down;
        position = pointer.PressPosition;
        return started;
    }

    private void FollowNewestLine()
    {
        var content = _messagesScrollRect?.Content;
        if (!_scrollingToLastMessage || content == null)
            return;
        content.AnchoredPosition = Vec2.Lerp(content.AnchoredPosition, Vec2.Zero, Math.Clamp(Time.DeltaTime * _scrollToLastMessageCoef, 0, 1));
        if (MathF.Abs(content.AnchoredPosition.Y) < 1)
        {
            content.AnchoredPosition = Vec2.Zero;
            _scrollingToLastMessage = false;
        }
        _messagesScroll?.UpdateClipping();
    }

    // ---- Pulling the chat up over the field

    private static bool Offline => OfflineRoomController.instanceIfExists?.offlineRoomEnabled == true;

    /// <summary>The handle's arrow pulls the chat up; a press that lands while it still shows on a pulled-up chat folds it.</summary>
    public void OnExpandButtonPressed()
    {
        if (_expanded)
        {
            OnCollapseButtonPressed();
            return;
        }
        if (Offline)
            return;
        onChatExpanded?.Invoke();
        _expanded = true;
        SetLayer();
    }

    /// <summary>Folds the chat back at once (a new room starts with the table in view).</summary>
    public void Collapse()
    {
        _expanded = false;
        _expandDragging = false;
        SetLayer();
        TakeGeometry();
        SetTop(_collapsedOffsetMaxValue);
    }

    /// <summary>
    /// Gives the table back for the player's own answer: a pulled-up chat glides down and the sticker picker and the
    /// translator's drop-down close, so he sees whom he answers and nothing stands under the answer buttons. No press
    /// of his, so no statistic.
    /// </summary>
    public void FoldForAnswer()
    {
        CloseStickers();
        if (!_isChatTutorial && translatorDropdownVisible)
            OnCancelButtonPressed();
        if (_expanded)
            Fold();
    }

    /// <summary>
    /// The back key over a pulled-up chat folds it, as its collapse button does, and ends an open translate menu and
    /// its hint as Cancel does: false, with nothing done, when the chat is not pulled up.
    /// </summary>
    public bool FoldOnBack()
    {
        if (!_expanded)
            return false;
        CloseStickers();
        CloseTranslator();
        Fold();
        return true;
    }

    public void OnCollapseButtonPressed()
    {
        Statistic.Send(LogKeys.roomHideChatClick);
        Fold();
    }

    private void Fold()
    {
        _expanded = false;
        SetLayer();
        FollowAfterFold();
    }

    // Folded, the chat is a window on the newest lines under the table: lines read further up while it was pulled
    // up would leave it standing still. An open drop-down keeps its line where it is.
    private void FollowAfterFold()
    {
        if (_scrollingEnable)
            _scrollingToLastMessage = true;
    }

    private float ParentHeight => Rect.Parent?.RectSize.Y ?? Runtime.Current.CanvasSize.Y;

    public void OnExpandBeginDrag(Vec2 pointer)
    {
        if (Offline)
            return;
        _expandDragging = true;
        _expandDragBeginTime = Time.UnscaledNow;
        _expandDragBeginPos = ParentHeight * (pointer.Y / Runtime.Current.CanvasSize.Y);
    }

    public void OnExpandDrag(Vec2 pointer)
    {
        if (Offline)
            return;
        var h = ParentHeight;
        var top = MathF.Max(h * (pointer.Y / Runtime.Current.CanvasSize.Y) - h, _collapsedOffsetMaxValue);
        SetTop(MathF.Min(top, 0));
    }

    public void OnExpandEndDrag(Vec2 pointer)
    {
        if (Offline)
            return;
        var end = ParentHeight * (pointer.Y / Runtime.Current.CanvasSize.Y);
        var swiped = Time.UnscaledNow - _expandDragBeginTime < _expandSwipeMaxTime && end - _expandDragBeginPos > _expandSwipeMinOffset;
        _expanded = swiped || topOffset > _collapsedOffsetMaxValue * 0.5f;
        SetLayer();
        _expandDragging = false;
        if (_expanded)
            onChatExpanded?.Invoke();
        else
            FollowAfterFold();
    }

    private void ExpandStep()
    {
        if (_expandDragging)
            return;
        var target = _expanded ? 0 : _collapsedOffsetMaxValue;
        var top = topOffset;
        if (MathF.Abs(top - target) <= 0.01f)
            return;
        var next = top + (target - top) * Math.Clamp(Time.DeltaTime * _expandingSpeedCoef, 0, 1);
        SetTop(Math.Clamp(next, _collapsedOffsetMaxValue, 0));
    }

    private void SetTop(float top)
    {
        Rect.OffsetMax = new Vec2(Rect.OffsetMax.X, top);
        if (_gameFieldClipRect != null)
            _gameFieldClipRect.OffsetMin = new Vec2(_gameFieldClipRect.OffsetMin.X, top);
        var f = Math.Clamp((top - _collapsedOffsetMaxValue) / (1 - _collapsedOffsetMaxValue), 0, 1);
        if (_headPanel != null)
        {
            _headPanel.Alpha = f;
            _headPanel.Interactable = f > 0.9f;
            _headPanel.BlocksRaycasts = f > 0.9f;
        }
        // The handle's arrow gives way to the header's collapse arrow: one fold control, never two arrows.
        if (_expandButton != null)
        {
            _expandButton.Alpha = 1 - f;
            _expandButton.Interactable = f < 0.1f;
            _expandButton.BlocksRaycasts = f < 0.1f;
        }
        if (_messagesScrollRect != null)
        {
            var list = _messagesScrollRect.Rect;
            list.OffsetMax = new Vec2(list.OffsetMax.X,
                _messagesViewCollapsedTopPadding + (_messagesViewExpandedTopPadding - _messagesViewCollapsedTopPadding) * f + _viewportShift);
        }
        _messagesScroll?.UpdateClipping();
    }

    // The hint lifts the list whole; the pull rewrites only its top, so the lift is kept apart and undone by itself,
    // not by putting back a position taken at another height of the chat.
    private void ShiftViewport(float dy)
    {
        _viewportShift += dy;
        if (_messagesScrollRect == null)
            return;
        var list = _messagesScrollRect.Rect;
        list.OffsetMin = new Vec2(list.OffsetMin.X, list.OffsetMin.Y + dy);
        list.OffsetMax = new Vec2(list.OffsetMax.X, list.OffsetMax.Y + dy);
        _messagesScroll?.UpdateClipping();
    }

    // Expanded, the chat draws over the field's popups; collapsed, in its own place.
    private void SetLayer()
    {
        if (_canvas == null)
            return;
        // Collapsed, it sorts in its place in the tree again: the answer buttons are drawn (and pressed) over it.
        _canvas.OverrideSorting = _expanded;
        _canvas.SortOrder = _expanded ? ExpandedSortOrder : CollapsedSortOrder;
    }
}
