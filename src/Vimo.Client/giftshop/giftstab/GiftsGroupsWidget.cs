/*
 * Supplies the gift groups of the current gender from the game config and gives each group its own
 * scroll list and captioned tab. Initialize first decides which groups are blocked, then lets the
 * base class set the page up, which works through the overrides here. Later changes of receivers,
 * costs or press lock go through ForEachList to the lists of all genders, while the cell lookups
 * search only the current ones.
 */
using Vimo.Config;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;

namespace Vimo.UI.Shop;

/// <summary>
/// The gifts page: one list per gift group of the receiver's gender, the tab of a group captioned with the mark of
/// the points it gives.
/// </summary>
public class GiftsGroupsWidget : ShopCategoryBaseWidget<GiftsScrollList, GiftsGroupWidgetParams, GiftGroup>
{
    private readonly List<string> _blocked = new();

    private readonly Dictionary<string, string> _groupImageCodes = new(StringComparer.Ordinal)
    {
        [GiftsScrollList.ClanGroup] = ":clanPoint:",
        [GiftsScrollList.RoleGroup] = ":actionPoint:",
        [GiftsScrollList.ContestGroup] = ":contestPoint:",
    };

    public IReadOnlyList<string> blockedGroups => _blocked;

    public override void Initialize(ProfileReadOnly profile, GiftsGroupWidgetParams parameters)
    {
        // Access is worked out anew at each opening, before the base call, so that it runs with
        // the current blocked names. Without player stats the clan group is blocked; without a
        // room state the VIP group stays open.
        SetAccessClanGifts(PlayerStats.instanceIfExists != null && PlayerStats.readOnly.profile.isInClan);
        SetAccessVipGifts(!(RoomState.instanceIfExists != null && RoomState.readOnly.isTutorial));
        base.Initialize(profile, parameters);
        if (scrollRect != null && _tabsScroll.HorizontalNormalizedPosition != scrollRect.HorizontalNormalizedPosition)
            _tabsScroll.HorizontalNormalizedPosition = scrollRect.HorizontalNormalizedPosition;
    }

    protected override List<GiftGroup>? GetGroupsDataFromGameConfig()
    {
        // No config or no entry for the gender gives null, while an entry without groups gives an
        // empty list. The list is a copy, so adding or removing items leaves the config's own list
        // alone, though the groups in it are shared.
        var entries = GameConfig.instanceIfExists?.gifts?.groupsByGender;
        var entry = entries?.Find(e => e != null && e.gender == gender);
        return entry == null ? null : new List<GiftGroup>(entry.groups ?? new List<GiftGroup>());
    }

    protected override void InitGroupScroll(GiftsScrollList groupScroll, GiftGroup groupData, AnimatedTabButton groupTab)
    {
        var name = groupData.name ?? "";
        // The null check comes first because a dictionary lookup throws on a null key; a group
        // without a mark shows its name alone.
        groupTab.caption = groupData.group != null && _groupImageCodes.TryGetValue(groupData.group, out var code) ? code + " " + name : name;
        groupScroll.InitializeData(new List<GiftGroup> { groupData }, groupTab);
    }

    /// <summary>
    /// The four multipliers are passed by position and share one type, so swapping two would
    /// compile and show wrong numbers.
    /// </summary>
    protected override void InitializeCategoryScrollList(GiftsScrollList scroll, ProfileReadOnly profile, GiftsGroupWidgetParams parameters) =>
        scroll.InitializeView(parameters.costMultiplier, parameters.tourPointsMultiplier, parameters.contestPointsMultiplier,
            parameters.clanPointsMultiplier, parameters.receiversCount, parameters.onGiftPressed, parameters.onGiftLongPressed,
            parameters.onVipGiftPressed, parameters.onVipGiftLongPressed, parameters.hint, parameters.isMyProfile);

    public void SetAccessGifts(string groupName, bool isAvailable)
    {
        // True only when the blocked list really changes: blocking a name twice keeps one entry,
        // so a single unblock frees it, and the repeat does not raise _groupsChanged.
        var changed = isAvailable ? _blocked.Remove(groupName) : !_blocked.Contains(groupName);
        if (!isAvailable && changed)
            _blocked.Add(groupName);
        if (changed)
            _groupsChanged = true;
    }

    public void SetAccessClanGifts(bool isAvailable) => SetAccessGifts(GiftsScrollList.ClanGroup, isAvailable);

    public void SetAccessVipGifts(bool isAvailable) => SetAccessGifts(GiftsScrollList.VipGroup, isAvailable);

    public void SetReceiversCount(int count) => ForEachList(list => list.SetReceiversCount(count));

    public void SetCostsZero() => ForEachList(list => list.SetCostsZero());

    public void SetLockPressed(bool isLock) => ForEachList(list => list.SetLockPressed(isLock));

    /// <summary>The cell at position <paramref name="id"/> of the first list of the shown gender that has one in view.</summary>
    public GiftItemView? GetElementById(int id)
    {
        if (currentScrolls is not { } lists)
            return null;
        foreach (var list in lists)
        {
            if (list.GetElementById(id) is { } cell)
                return cell;
        }
        return null;
    }

    /// <summary>The cell at position <paramref name="id"/> of the list on the page shown, or none.</summary>
    public GiftItemView? GetShownElementById(int id) =>
        currentScrolls is { } lists && pager is { } groups && groups.currentPage is var page && page >= 0 && page < lists.Count
            ? lists[page].GetElementById(id)
            : null;

    private void ForEachList(Action<GiftsScrollList> change)
    {
        // Covers the lists of the gender not shown too, so switching to it does not bring back old
        // values; only lists already present are reached.
        foreach (var lists in scrollsByGender.Values)
        {
            foreach (var list in lists)
                change(list);
        }
    }
}
