using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Statistics;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>
/// One toast kind's view along the top edge: it slides down into sight (vertical position 0) and up out of it (its
/// height plus <see cref="offset"/>), and an upward swipe collapses it. While it slides, after its close button and
/// after a collapse it takes no presses; every slide's end makes it pressable again.
/// </summary>
public abstract class BaseNotificationView : ValidatedComponent
{
    public DragEventsHandler _dragEventsHandler = null!;
    public RectTransform _rectTransform = null!;
    public CanvasGroup _canvasGroup = null!;
    public Button _closeButton = null!;

    /// <summary>How far above the top edge a hidden toast waits.</summary>
    public float offset = 1;

    protected ISharedNotificationSettings? _sharedSettings;

    private AsyncTask? _moveTask;
    private float _collapseDragOffsetToCursor;
    private float _collapseDragBeginTime;
    private float _collapseDragBeginPos;

    /// <summary>A slide is under way.</summary>
    public bool isMoving => _moveTask is { state: AsyncTask.State.Processing };

    public Vec2 hiddenPosition => new(_rectTransform.AnchoredPosition.X, _rectTransform.SizeDelta.Y + offset);

    public Vec2 shownPosition => new(_rectTransform.AnchoredPosition.X, 0);

    private float MoveTime => _sharedSettings?.notificationMoveTime ?? 0;

    /// <summary>Puts the toast away hidden and binds its close button and its swipe.</summary>
    public virtual void Init(ISharedNotificationSettings sharedSettings)
    {
        Owner.SetActive(false);
        _rectTransform.AnchoredPosition = hiddenPosition;
        _sharedSettings = sharedSettings;
        _closeButton.OnClick.RemoveAllListeners();
        _closeButton.OnClick.AddListener(OnClickCloseButton);
        _dragEventsHandler.onBeginDrag?.RemoveAllListeners();
        _dragEventsHandler.onDrag?.RemoveAllListeners();
        _dragEventsHandler.onEndDrag?.RemoveAllListeners();
        _dragEventsHandler.onBeginDrag?.AddListener(OnCollapseBeginDrag);
        _dragEventsHandler.onDrag?.AddListener(OnCollapseDrag);
        _dragEventsHandler.onEndDrag?.AddListener(OnCollapseEndDrag);
    }

    /// <summary>Slides into sight and stays.</summary>
    public virtual void Show() => Move(shownPosition, true);

    /// <summary>Slides out of sight, then switches off.</summary>
    public void Hide() => Move(hiddenPosition, false);

    /// <summary>The close button: no more presses; each kind then sends its close command.</summary>
    public virtual void OnClickCloseButton() => _canvasGroup.Interactable = false;

    protected void Move(Vec2 destinationPosition, bool isShowAfterAnimation)
    {
        if (_moveTask is { state: AsyncTask.State.Processing })
            _moveTask.Break();
        _moveTask = new FunctionalTask(_ => Slide(destinationPosition, isShowAfterAnimation));
        _moveTask.Start();
    }

    // Each frame blends from where the toast is toward the destination, so the slide eases out.
    private IEnumerator Slide(Vec2 destination, bool isShowAfterAnimation)
    {
        Owner.SetActive(true);
        _canvasGroup.Interactable = false;
        var t = 0f;
        while (t < 1)
        {
            t = MoveTime > 0 ? t + Time.DeltaTime / MoveTime : 1;
            _rectTransform.AnchoredPosition = Vec2.Lerp(_rectTransform.AnchoredPosition, destination, MathF.Min(t, 1));
            yield return null;
        }
        _rectTransform.AnchoredPosition = destination;
        _canvasGroup.Interactable = true;
        Owner.SetActive(isShowAfterAnimation);
    }

    // ---- Swipe up to collapse

    private void OnCollapseBeginDrag(PointerEventData data)
    {
        _collapseDragOffsetToCursor = _rectTransform.AnchoredPosition.Y - PointerY(data);
        _collapseDragBeginTime = (float)Time.Now;
        _collapseDragBeginPos = PointerY(data);
    }

    // The toast follows the finger upward and never goes below its shown place.
    private void OnCollapseDrag(PointerEventData data)
    {
        var position = _rectTransform.AnchoredPosition;
        _rectTransform.AnchoredPosition = new Vec2(position.X, MathF.Max(PointerY(data) + _collapseDragOffsetToCursor, 0));
    }

    // A collapse sends no command: the shower's showing time runs on until its hide.
    private void OnCollapseEndDrag(PointerEventData data)
    {
        var settings = _sharedSettings;
        var quick = settings != null && (float)Time.Now - _collapseDragBeginTime < settings.notificationCollapsingSwipeMaxTime
                                     && PointerY(data) - _collapseDragBeginPos > settings.notificationCollapsingSwipeMinOffset;
        if (quick || _rectTransform.AnchoredPosition.Y > _rectTransform.SizeDelta.Y / 2)
        {
            _canvasGroup.Interactable = false;
            Statistic.Send(LogKeys.headerPopupCloseClick, GetType().Name, "");
            Move(hiddenPosition, true);
        }
        else
        {
            Move(shownPosition, true);
        }
    }

    // The pointer in the toast's parent's units, where its own position is measured.
    private float PointerY(PointerEventData data)
    {
        var parent = _rectTransform.Parent;
        return parent == null ? data.Position.Y : parent.WorldToLocal(data.Position).Y;
    }

    // ---- For the kinds

    /// <summary>A sender's photo, or the placeholder for a black-listed one or one without a photo.</summary>
    protected static void LoadAvatar(PlayerAvatar avatar, Vimo.Player.Profile? sender, bool isPlayerInBlackList)
    {
        if (isPlayerInBlackList || sender?.photo == null)
            avatar.Reset();
        else
            avatar.LoadAvatar(sender.photo);
    }

    /// <summary>The sender's name with the icon he wears (escaped).</summary>
    protected static string NameOf(Vimo.Player.ShortProfile? sender) => sender?.GetNameWithIcons(IconSize.Small, 0) ?? "";

    /// <summary>The text of the key for the player's gender: Male or Female pick theirs, any other the default.</summary>
    protected static string Gendered(Vimo.Player.ShortProfile? player, string maleKey, string femaleKey, string defaultText)
    {
        var key = player?.gender switch
        {
            Gender.Male => maleKey,
            Gender.Female => femaleKey,
            _ => "",
        };
        return LocalizationData.instance.GetString(key, defaultText);
    }
}
