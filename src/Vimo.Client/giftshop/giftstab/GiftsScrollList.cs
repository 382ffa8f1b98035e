/*
 * Turns gift groups into a flat list of captions and four-cell rows and hands it to the vertical
 * scroller. InitializeData comes first: it works out the blocked groups and rebuilds the list.
 * InitializeView then writes prices, multipliers and callbacks into those rows and gives the
 * scroller the data. Later changes, such as the receiver count, go through ForEachRow, which edits
 * the row data and refreshes the widget at the same index. The help handlers show their texts in
 * the hint popup passed to InitializeView.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Room;
using Vimo.Stats;
using Vimo.Utils;
using ConfigGift = Vimo.Config.Gift;

namespace Vimo.UI.Shop;

/// <summary>
/// One gift group's list: captions (when it holds several groups) and rows of four gifts. Blocked groups list
/// nothing: the club gifts without a club, the VIP and role gifts in the tutorial room.
/// </summary>
public class GiftsScrollList : BaseListScroll<IScrollElementData>
{
    public const string ClanGroup = "clan_league";
    public const string VipGroup = "special_premium";
    public const string RoleGroup = "event_actions_contest";
    public const string ContestGroup = "event_contest";
    public const int CellsInRow = 4;

    /// <summary>A gift the shop never offers.</summary>
    public const uint HiddenGiftId = 372;

    public const string CaptionHelpKey = "unity_action_role_shop_help";
    public const string CaptionHelpDefault = "To unlock gifts of this category, get the corresponding role";
    public const string AnotherRoleKey = "unity_action_role_shop_help_another_role";
    public const string AnotherRoleDefault = "This gift is only available to players with the role of \"{role}\". You can get it in the next round.";
    public const string NoRoleKey = "unity_action_role_shop_help_no_role";
    public const string NoRoleDefault = "This gift is only available to players with the role of \"{role}\". Do {count} actions \"{action}\" to get this role.";

    private PopupWithText? _hint;
    /// <summary>
    /// Group keys that InitializeData leaves out. It empties and refills this list on each run, and
    /// SetAccessGifts edits it in between.
    /// </summary>
    private readonly List<string> _blocked = new();
    private Action<RectTransform>? _captionHelp;
    private Action<GiftItemView, RectTransform>? _blockerHelp;

    public IReadOnlyList<string> blockedGroups => _blocked;

    public void Initialize(List<GiftGroup> groups, AnimatedTabButton? tab, float costMultiplier, float tourPointsMultiplier,
        float contestPointsMultiplier, float clanPointsMultiplier, int receiversCount, Action<GiftItemView>? onGiftPressed,
        Action<GiftItemView>? onGiftLongPressed, Action<GiftItemView>? onVipGiftPressed, Action<GiftItemView>? onVipGiftLongPressed,
        PopupWithText? hint, bool isMyProfile)
    {
        // The order matters: the view pass writes into rows that the data pass creates, and new
        // rows start with multipliers of 1 and no callbacks.
        InitializeData(groups, tab);
        InitializeView(costMultiplier, tourPointsMultiplier, contestPointsMultiplier, clanPointsMultiplier, receiversCount,
            onGiftPressed, onGiftLongPressed, onVipGiftPressed, onVipGiftLongPressed, hint, isMyProfile);
    }

    public void InitializeData(List<GiftGroup> groups, AnimatedTabButton? tab)
    {
        tabButton = tab;
        _blocked.Clear();
        // Without player stats the player counts as having no club, so the club group is blocked.
        if (!OwnProfileInClan())
            _blocked.Add(ClanGroup);
        if (InTutorialRoom())
        {
            _blocked.Add(VipGroup);
            _blocked.Add(RoleGroup);
        }

        data.Clear();
        // The handler reads the hint when pressed, so it can be attached before InitializeView
        // stores the popup.
        _captionHelp ??= OnCaptionHelpBtnPressed;
        foreach (var group in groups)
        {
            // A group without a key is listed under an empty one, which matches none of the
            // special groups.
            var key = group.group ?? "";
            if (_blocked.Contains(key))
                continue;
            // The count is of the groups passed in, blocked ones included: two groups with one
            // blocked still give the other a caption.
            if (groups.Count > 1)
                data.Add(new GiftsGroupCaptionData { text = group.name ?? "", group = key, isRoleHelp = key == RoleGroup, onHelpBtnPressed = _captionHelp });
            GiftsItemsLineData? row = null;
            foreach (var gift in group.gifts ?? new List<ConfigGift>())
            {
                // Skipped before a row is chosen, so a missing or hidden gift leaves no gap among
                // the cells.
                if (gift == null || gift.giftId == HiddenGiftId)
                    continue;
                // A row starts at the first listed gift and whenever the last one is full: 6 gifts
                // give rows of 4 and 2, and a group with no listed gifts gives no row.
                if (row == null || row.gifts.Count == CellsInRow)
                {
                    row = new GiftsItemsLineData { group = key };
                    data.Add(row);
                }
                row.gifts.Add(gift);
            }
        }
    }

    public void InitializeView(float costMultiplier, float tourPointsMultiplier, float contestPointsMultiplier, float clanPointsMultiplier,
        int receiversCount, Action<GiftItemView>? onGiftPressed, Action<GiftItemView>? onGiftLongPressed, Action<GiftItemView>? onVipGiftPressed,
        Action<GiftItemView>? onVipGiftLongPressed, PopupWithText? hint, bool isMyProfile)
    {
        _hint = hint;
        _blockerHelp ??= OnIconBlockerPressed;
        foreach (var element in data)
        {
            if (element is not GiftsItemsLineData row)
                continue;
            // Chosen per row, which works because a row never mixes groups.
            var vip = row.group == VipGroup;
            row.onIconPressed = vip ? onVipGiftPressed : onGiftPressed;
            row.onIconLongPressed = vip ? onVipGiftLongPressed : onGiftLongPressed;
            row.onIconBlockerPressed = _blockerHelp;
            row.receiversCount = receiversCount;
            row.costMultiplier = costMultiplier;
            row.tourPointsMultiplier = tourPointsMultiplier;
            row.contestPointsMultiplier = contestPointsMultiplier;
            row.clanPointsMultiplier = clanPointsMultiplier;
            row.isMyStore = isMyProfile;
        }
        // Comes after the loop so that the scroller binds rows that already have their prices and
        // callbacks.
        verticalScroller?.SetData(data);
    }

    // ---- Access

    public void SetAccessGifts(string groupName, bool isAvailable)
    {
        // A key is added only when absent, so a single Remove is enough to unblock it.
        if (isAvailable)
            _blocked.Remove(groupName);
        else if (!_blocked.Contains(groupName))
            _blocked.Add(groupName);
    }

    public void SetAccessClanGifts(bool isAvailable) => SetAccessGifts(ClanGroup, isAvailable);

    public void SetAccessVipGifts(bool isAvailable) => SetAccessGifts(VipGroup, isAvailable);

    public void SetAccessRoleGifts(bool isAvailable) => SetAccessGifts(RoleGroup, isAvailable);

    // ---- Tab-wide changes

    public void SetReceiversCount(int count) => ForEachRow(row => row.receiversCount = count);

    /// <summary>
    /// The row view multiplies this by the receiver count, so the cost factor stays 0 however many
    /// receivers are chosen later.
    /// </summary>
    public void SetCostsZero() => ForEachRow(row => row.costMultiplier = 0);

    public void SetLockPressed(bool isLock) => ForEachRow(row => row.isTutorialLongPressed = isLock);

    /// <summary>The cell at position <paramref name="id"/> among the shown rows (row id / 4, cell id % 4), or none.</summary>
    public GiftItemView? GetElementById(int id)
    {
        var visible = verticalScroller?.visibleWidgets;
        if (visible == null || id < 0)
            return null;
        // Starts at widget id / 4 and passes over captions to the next row. In a list without
        // captions, id 6 starts at widget 1 and asks for cell 2; GetIconById answers null when the
        // row view has no such cell.
        for (var i = id / CellsInRow; i < visible.Count; i++)
        {
            if (visible[i] is GiftsItemsLineView row)
                return row.GetIconById(id % CellsInRow);
        }
        return null;
    }

    private void ForEachRow(Action<GiftsItemsLineData> change)
    {
        for (var i = 0; i < data.Count; i++)
        {
            if (data[i] is not GiftsItemsLineData row)
                continue;
            change(row);
            // The index counts captions too, as the scroller was given this same list.
            verticalScroller?.UpdateDataInWidget(i);
        }
    }

    // ---- Explanations

    public void OnCaptionHelpBtnPressed(RectTransform rect) =>
        _hint?.Show(rect.GetScreenRect(), LocalizationData.instance.GetString(CaptionHelpKey, CaptionHelpDefault), true, null);

    public void OnIconBlockerPressed(GiftItemView cell, RectTransform rect)
    {
        // A cell without a gift has no role to explain, so nothing is shown.
        if (_hint == null || cell.gift == null)
            return;
        _hint.Show(rect.GetScreenRect(), BlockerText(cell.gift.roleId), true, null);
    }

    /// <summary>Why a role gift is locked: the role it needs, and how to get it when the player has no role.</summary>
    public static string BlockerText(int roleId)
    {
        // A missing configuration or unknown role leaves the name empty instead of failing.
        var config = GameConfig.instanceIfExists?.contestAction;
        var role = config?.GetRoleById(roleId)?.name ?? "";
        // Missing stats or action state count as having no role, which leads to the text on how to
        // earn one.
        var hasRole = PlayerStats.instanceIfExists != null && PlayerStats.readOnly.profile.actionState?.isIHaveRole == true;
        var text = LocalizationData.instance;
        if (hasRole)
            return text.GetString(AnotherRoleKey, AnotherRoleDefault).Replace("{role}", role);
        var action = config?.GetActionByRoleId(roleId);
        // With an action limit of 5 the default text reads "Do 5 actions ..."; without an action
        // the count is 0 and the name empty. The invariant culture keeps the number independent of
        // the device's locale.
        return text.GetString(NoRoleKey, NoRoleDefault).Replace("{role}", role).Replace("{action}", action?.name ?? "")
            .Replace("{count}", (action?.limit ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static bool OwnProfileInClan() => PlayerStats.instanceIfExists != null && PlayerStats.readOnly.profile.isInClan;

    /// <summary>
    /// Before a room state exists the room does not count as a tutorial, so the VIP and role groups
    /// stay listed.
    /// </summary>
    private static bool InTutorialRoom() => RoomState.instanceIfExists != null && RoomState.readOnly.isTutorial;
}
