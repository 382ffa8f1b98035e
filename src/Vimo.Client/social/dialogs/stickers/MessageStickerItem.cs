/*
 * Turns a click on the sticker's picture into a callback with its id, availability and rectangle,
 * then drops further clicks until a delayed call clears the lock. OnCreated wires the button,
 * Initialize supplies the callback and sticker, and OnDestroyed cancels a pending unlock.
 */
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>A tappable sticker of the picker; it answers at most once a second.</summary>
public class MessageStickerItem : MessageStickerItemView
{
    public const float TimeLock = 1.0f;

    [SceneField, DontValidate] internal Button? _button;

    private bool _lockedToSend;
    private Action<int, bool, RectTransform>? _onStickerPressed;
    private Action? _unlock;

    public MessageSticker? sticker => _stickerRecord;

    public string pictureUrl => url;

    public bool lockedToSend => _lockedToSend;

    protected override void OnCreated()
    {
        base.OnCreated();
        // One stored delegate serves both scheduling and cancelling, so OnDestroyed cancels the
        // same delegate that a click scheduled.
        _unlock = UnlockSend;
        _button?.OnClick.AddListener(OnStickerClick);
    }

    protected override void OnDestroyed()
    {
        if (_unlock != null)
            RoutinesHost.PreventDelayedInvoke(_unlock);
    }

    public void Initialize(MessageSticker sticker, Action<int, bool, RectTransform>? onStickerPressed)
    {
        _onStickerPressed = onStickerPressed;
        Initialize(sticker);
    }

    public void OnStickerClick()
    {
        if (_lockedToSend || _stickerRecord == null)
            return;
        // Unavailable stickers are reported too, with false as the second argument, so the
        // receiver has to decide what a locked one does.
        _onStickerPressed?.Invoke(stickerId, isAvailable, Rect);
        _lockedToSend = true;
        RoutinesHost.DelayedInvoke(TimeLock, _unlock ??= UnlockSend);
    }

    public void UnlockSend() => _lockedToSend = false;
}
