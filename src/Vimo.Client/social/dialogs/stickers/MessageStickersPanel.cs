/*
 * Shows sticker sections in one scrolling list and keeps a category bar in step with it.
 * Initialize must run first: it creates the sections, hands the bar its scroll callbacks and
 * subscribes to reward events. From then on control goes both ways: a bar button moves the list
 * through ScrollToCategory or ScrollToRecentCategory, while a scroll marks a button through
 * OnScrollValueChanged. _chosenAt arbitrates between the two, so that a jump made by the bar isn't
 * answered by a different mark. Cell presses return through OnStickerPressed, which sends the
 * sticker or shows a hint.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>
/// The sticker picker of the chats: the recent stickers, then every pack one under another, under a bar of category
/// buttons that follows the scroll. An available sticker is sent; a locked one explains the league that wins it.
/// Built once, on the first <see cref="Initialize"/>.
/// </summary>
public class MessageStickersPanel : ValidatedComponent
{
    /// <summary>
    /// Taken off the first section's lower bound in SetCategoryIdByScroll: with a first target of
    /// 20 the range starts at 0, so the very top of the list still belongs to that section.
    /// </summary>
    public const float paddingTop = 20.0f;

    [SceneField] internal MessageStickersCategoryPanel? _categoryPanel;
    [SceneField] internal Func<SceneObject, MessageStickersPackPanel>? _messageStickersPackPanelTemplate;
    [SceneField] internal MessageStickersPackPanel? _messageStickersRecentPackPanel;
    [SceneField] internal ScrollRect? _scrollRect;
    /// <summary>
    /// May be absent, hence the validation opt-out; a locked sticker then shows no hint but is
    /// still reported to the statistics.
    /// </summary>
    [SceneField, DontValidate] internal PopupWithText? _hintTooltip;

    private readonly List<MessageStickersPackPanel> _messageStickerPacksPanels = new();
    private bool _isInitialized;
    private bool _isShowed;
    private Action? _onCloseHandler;
    private Action<int>? _onSendSticker;
    private int _packsCount;
    private MessageStickersController? _registeredOn;
    private Action<List<int>>? _onRewardsAdded;
    private Action<int, bool, RectTransform>? _onStickerPressed;
    // Where a chosen category put the list; the bar follows the scroll again once the list leaves it.
    private float? _chosenAt;

    public bool isShowed => _isShowed;

    /// <summary>
    /// Differs from isShowed, which only repeats the last Show or Hide: this one also turns false
    /// when the owner is deactivated by other means.
    /// </summary>
    public bool isShown => _isShowed && Owner.ActiveSelf;

    public bool isInitialized => _isInitialized;

    public RectTransform rootRect => Rect;

    public IReadOnlyList<MessageStickersPackPanel> packPanels => _messageStickerPacksPanels;

    public MessageStickersCategoryPanel? categoryPanel => _categoryPanel;

    /// <summary>Every cell of the panel, section by section.</summary>
    public IReadOnlyList<MessageStickerItem> items => _messageStickerPacksPanels.SelectMany(p => p.items).ToArray();

    public PopupWithText? hintTooltip => _hintTooltip;

    protected override void OnCreated()
    {
        base.OnCreated();
        _onRewardsAdded = OnRewardsAdded;
        _onStickerPressed = OnStickerPressed;
        _scrollRect?.OnValueChanged.AddListener(OnScrollValueChanged);
        Owner.SetActive(false);
    }

    // A destroyed panel must not hear later grants.
    protected override void OnDestroyed()
    {
        // Unsubscribes from the controller stored in Initialize, as the singleton's current
        // instance may be another one, or none, by now.
        if (_registeredOn != null && _onRewardsAdded != null)
            _registeredOn.onRewardsAdded -= _onRewardsAdded;
        _registeredOn = null;
    }

    public void Initialize(Action<int>? onSendSticker, Action? onCloseHandler)
    {
        // A repeated call returns here, so its callbacks are not taken either: the ones from the
        // first call stay.
        if (_isInitialized)
            return;
        _onRewardsAdded ??= OnRewardsAdded;
        _onStickerPressed ??= OnStickerPressed;
        _onSendSticker = onSendSticker;
        _onCloseHandler = onCloseHandler;
        var controller = MessageStickersController.instanceIfExists;
        var config = GameConfig.instanceIfExists?.messageStickersConfig;
        // Null packs are dropped once, and the bar and the sections both get this filtered list,
        // so the ids the bar sends back can be found among the sections.
        var packs = config?.packs?.Where(p => p != null).ToList() ?? new List<MessageStickerPack>();
        var recent = config?.recentStickers ?? new List<int>();

        _categoryPanel?.Initialize(packs, ScrollToCategory, ScrollToRecentCategory);
        _messageStickerPacksPanels.Clear();
        if (_messageStickersRecentPackPanel != null)
        {
            // With no recent stickers the section is hidden and also left out of the list, so
            // index 0 is then the first pack and no scroll position can select the recent
            // category.
            if (recent.Count > 0)
            {
                _messageStickerPacksPanels.Add(_messageStickersRecentPackPanel);
                _messageStickersRecentPackPanel.Initialize(recent, _onStickerPressed);
                _messageStickersRecentPackPanel.Owner.SetActive(true);
            }
            else
            {
                _messageStickersRecentPackPanel.Owner.SetActive(false);
            }
        }
        if (_messageStickersPackPanelTemplate != null && _scrollRect?.Content is { } content)
        {
            foreach (var pack in packs)
            {
                var section = _messageStickersPackPanelTemplate(content.Owner);
                section.Initialize(pack, _onStickerPressed);
                _messageStickerPacksPanels.Add(section);
            }
        }
        if (controller != null && _onRewardsAdded != null)
        {
            controller.onRewardsAdded += _onRewardsAdded;
            _registeredOn = controller;
        }
        // Counts sections, not packs: 5 packs with a recent section give 6.
        _packsCount = _messageStickerPacksPanels.Count;
        _isInitialized = true;
    }

    public void Show()
    {
        _isShowed = true;
        Owner.SetActive(true);
    }

    public void Hide()
    {
        _isShowed = false;
        Owner.SetActive(false);
    }

    public void OnClosePressed() => _onCloseHandler?.Invoke();

    /// <summary>Brings a pack's section to the top of the list.</summary>
    public void ScrollToCategory(int stickerPackId)
    {
        var section = _messageStickerPacksPanels.Find(p => p.stickerPackId == stickerPackId);
        if (section == null)
        {
            Log.Error("Can't find stickerPackId =" + stickerPackId);
            return;
        }
        if (_scrollRect?.Content is not { } content)
            return;
        _scrollRect.StopMovement();
        // The target position and the content height are read just below, so the layout has to be
        // current before them.
        LayoutRebuilder.ForceRebuild(content);
        // The last packs' tops cannot all reach the top: the list stops at its end, and the chosen tab stays marked.
        var y = Math.Clamp(section.GetScrollTargetPosY(), 0, Math.Max(0, content.RectSize.Y - (_scrollRect.Viewport ?? _scrollRect.Rect).RectSize.Y));
        // The clamped y goes both to the content and to Choose. With content 2000 high, a viewport
        // of 800 and a target of 1500, both get 1200; storing 1500 would make the next scroll
        // event drop the chosen mark.
        content.AnchoredPosition = new Vec2(content.AnchoredPosition.X, y);
        Choose(stickerPackId, y);
    }

    public void ScrollToRecentCategory(int stickerPackId)
    {
        if (_scrollRect?.Content is not { } content)
            return;
        _scrollRect.StopMovement();
        content.AnchoredPosition = new Vec2(content.AnchoredPosition.X, 0);
        // The top of the list is always 0, so no section lookup or layout rebuild is needed; the
        // mark goes to the recent id constant, whatever id was passed.
        Choose(MessageStickersCategoryItemBase._recentStickerPackId, 0);
    }

    private void Choose(int categoryId, float y)
    {
        _chosenAt = y;
        _categoryPanel?.MarkCategory(categoryId);
    }

    public void OnStickerPressed(int stickerId, bool isAvailable, RectTransform stickerRect)
    {
        // Availability is decided by the caller; an available sticker goes straight to the send
        // callback and needs no configuration.
        if (isAvailable)
        {
            _onSendSticker?.Invoke(stickerId);
            return;
        }
        var config = GameConfig.instanceIfExists;
        var packId = MessageStickersController.instanceIfExists?.GetPackIdByStickerId(stickerId) ?? 0;
        var pack = config?.messageStickersConfig?.packs?.Find(p => p != null && p.id == packId);
        // A negative level means there is no league to name. It must be ruled out before the cast
        // below, where -1 would turn into 4294967295.
        if (pack == null || pack.minLeagueLevel < 0)
            return;
        var league = config?.leaguesConfig?.Find(l => l != null && l.leagueId == (uint)pack.minLeagueLevel);
        if (league == null)
            return;
        var text = LocalizationData.instance.GetString("unity_message_stickers_tooltip", "This sticker can be rewarded in leagues starting with {league}")
            .Replace("{league}", league.nameGenitiveCase ?? "", StringComparison.Ordinal);
        _hintTooltip?.Show(stickerRect.GetWorldRect(), text, false, null);
        Statistic.Send(LogKeys.lockedStickerTaped, stickerId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            packId.ToString(System.Globalization.CultureInfo.InvariantCulture), "");
    }

    public void OnRewardsAdded(List<int> reward)
    {
        // Refreshes the bar's progress and passes the same ids to each section; nothing is
        // rebuilt, so the scroll position stays.
        _categoryPanel?.UpdateProgress();
        foreach (var section in _messageStickerPacksPanels)
            section.UpdateAvailable(reward);
    }

    public void OnScrollValueChanged(Vec2 value)
    {
        if (_scrollRect?.Content is not { } content)
            return;
        // Half a unit of tolerance absorbs rounding. After a jump to 1200, an event at 1200.3 is
        // ignored, while one at 1201 clears _chosenAt and lets the position pick the category
        // again.
        if (_chosenAt is { } y && MathF.Abs(content.AnchoredPosition.Y - y) < 0.5f)
            return;
        _chosenAt = null;
        SetCategoryIdByScroll(content.AnchoredPosition.Y);
    }

    /// <summary>Selects the category of the section the list shows at its top.</summary>
    public void SetCategoryIdByScroll(float posY)
    {
        for (var i = 0; i < _packsCount; i++)
        {
            var lower = _messageStickerPacksPanels[i].GetScrollTargetPosY() - (i == 0 ? paddingTop : 0);
            var upper = i + 1 < _packsCount ? _messageStickerPacksPanels[i + 1].GetScrollTargetPosY() : float.MaxValue;
            // Both bounds are inclusive and the loop doesn't stop at a match. With targets 20, 300
            // and 700, position 300 fits the first and second sections, and the second wins
            // because it is selected last.
            if (lower <= posY && posY <= upper)
                _categoryPanel?.SetSelectCategory(_messageStickerPacksPanels[i].stickerPackId);
        }
    }
}
