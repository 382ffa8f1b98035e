/*
 * Shows the won stickers and runs their collection. Initialize rebuilds the grid for the given ids
 * and enables the button. A press asks MessageStickersController to accept the reward: on failure
 * the button comes back, on success OnCollected sends the pictures flying and hides the dialog.
 * The items built by Initialize are the shared state, and OnCollected reads them again.
 */
using Vimo.UI.UserDialogs;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The won stickers in a grid and the collect button; collected, each picture flies off and the dialog hides.</summary>
public class MessageStickersRewardDialogView : AnimatedAppearDialogView<MessageStickersRewardDialog>
{
    public const string FlyTarget = "all";

    [SceneField] internal Button? _rewardButton;
    [SceneField] internal RectTransform? _content;
    [SceneField] internal Func<SceneObject, MessageStickerItem>? _stickerItemTemplate;
    [SceneField] internal LayoutElement? _scrollLayoutElement;
    [SceneField] internal GridLayoutGroup? _gridLayoutGroup;

    /// <summary>
    /// Owned here: Initialize destroys the old items before it makes new ones, so a dialog shown
    /// again doesn't pile them up.
    /// </summary>
    private readonly List<MessageStickerItem> _messageStickers = new();

    public IReadOnlyList<MessageStickerItem> items => _messageStickers;

    public Button? rewardButton => _rewardButton;

    public float listHeight => _scrollLayoutElement?.PreferredHeight ?? 0;

    protected override void OnCreated()
    {
        base.OnCreated();
        _rewardButton?.OnClick.AddListener(OnRewardPressed);
    }

    public void Initialize(List<int> rewards)
    {
        foreach (var item in _messageStickers)
            item.Owner.Destroy();
        _messageStickers.Clear();
        if (_scrollLayoutElement != null)
            _scrollLayoutElement.PreferredHeight = rewards.Count <= 2 ? 200 : (_gridLayoutGroup?.Spacing.Y ?? 0) + 400;
        if (_content == null || _stickerItemTemplate == null)
            return;
        var stickers = MessageStickersController.instanceIfExists;
        foreach (var id in rewards)
        {
            // A reward the configuration does not list still shows its picture by id.
            var sticker = stickers?.GetStickerByStickerId(id) ?? new Vimo.Config.MessageSticker { id = id };
            var item = _stickerItemTemplate(_content.Owner);
            item.Initialize(sticker, true);
            _messageStickers.Add(item);
        }
        // Enabled again for each showing, since a successful collection leaves it disabled.
        if (_rewardButton != null)
            _rewardButton.Interactable = true;
    }

    public void OnRewardPressed()
    {
        // Disabled before the request goes out, so a second press can't send another while the
        // first is pending.
        if (_rewardButton != null)
            _rewardButton.Interactable = false;
        MessageStickersController.instanceIfExists?.GetReward(OnCollected, error =>
        {
            Log.Info("[MessageStickersRewardDialog] GetReward error=" + error);
            if (_rewardButton != null)
                _rewardButton.Interactable = true;
        });
    }

    private void OnCollected()
    {
        var flights = FlyingPrizesAnimator.instanceIfExists;
        // With no animator there is nothing to wait for, so the dialog hides at once.
        if (flights == null)
        {
            Hide();
            return;
        }
        // Goes through the items and not the reward ids, because the controller has emptied its
        // reward list by now.
        foreach (var item in _messageStickers)
            flights.Animate(item.pictureUrl, FlyTarget, item.Rect, 1, null, null, -1);
        // Hide is handed over as a callback, so the dialog and the items the flights start from
        // stay until the animator calls it.
        flights.Flush(null, Hide);
    }
}
