/*
 * Lets code read a player record, and listen to it, without holding the record itself. Members go
 * through Record, which throws while nothing is bound, so later changes to the record show at the
 * next read. Lists of goods and effects come as collections of views, but the GetActive methods
 * return the objects of the record or ones built from them.
 */
using System.Collections.ObjectModel;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Utils;

namespace Vimo.Player;

/// <summary>Read-only view of a player record: reads through to it at every access.</summary>
public class ShortProfileReadOnly : ReadOnlyBase<ShortProfile>
{
    public ulong userId => Record.userId;
    public string? firstName => Record.firstName;
    public UserPhoto? photo => Record.photo;
    public int age => Record.age;
    public Gender gender => Record.gender;
    public bool isOnline => Record.isOnline;
    public bool isAnimatedActiveHat => Record.isAnimatedActiveHat;

    /// <summary>A new list of the worn goods' views at every read; absent when the record has no list.</summary>
    public ReadOnlyCollection<ExpiredGoodReadOnly>? activeGoods => Record.activeGoods?.Select(g => g.readOnly).ToList().AsReadOnly();

    /// <summary>
    /// Wraps each effect in its view; GetActiveEffects below gives the mutable list instead.
    /// </summary>
    public ReadOnlyCollection<ActiveEffectReadOnly>? activeEffects =>
        GetReadOnlyCollection<ActiveEffect, ActiveEffectReadOnly>(Record.activeEffects);

    // Reading or replacing the record's own handlers, so a listener added here is a listener of the record.
    public Action? onActiveFrameChanged { get => Record.onActiveFrameChanged; set => Record.onActiveFrameChanged = value; }
    /// <summary>
    /// Use += to add a listener: a plain assignment replaces those of everyone else on the record.
    /// </summary>
    public Action? onActiveHatChanged { get => Record.onActiveHatChanged; set => Record.onActiveHatChanged = value; }
    public Action? onActiveIconChanged { get => Record.onActiveIconChanged; set => Record.onActiveIconChanged = value; }
    public Action? onActiveEffectChanged { get => Record.onActiveEffectChanged; set => Record.onActiveEffectChanged = value; }
    public Action? onActiveBottleChanged { get => Record.onActiveBottleChanged; set => Record.onActiveBottleChanged = value; }
    public Action? onActiveBackgroundChanged { get => Record.onActiveBackgroundChanged; set => Record.onActiveBackgroundChanged = value; }

    /// <summary>
    /// Passes 0 as the length limit, so the name is not shortened; the emblem variant below lets
    /// the caller set the limit.
    /// </summary>
    public string GetNameWithIcons(IconSize size) => Record.GetNameWithIcons(size, 0);

    public string GetNameWithIconsAndClanEmblem(IconSize size, int maxCharInName) => Record.GetNameWithIconsAndClanEmblem(size, maxCharInName);

    /// <summary>
    /// Returns the good held by the record, not a view, so a change made to it changes the record.
    /// Null means that no good of the kind is worn.
    /// </summary>
    public ExpiredGood? GetActiveFrame() => Record.GetActiveFrame();
    public ExpiredGood? GetActiveHat() => Record.GetActiveHat();
    public ExpiredGood? GetActiveBottle() => Record.GetActiveBottle();
    public ExpiredGood? GetActiveBackground() => Record.GetActiveBackground();
    public ExpiredGood? GetActiveIcon() => Record.GetActiveIcon();
    public ActiveEffect? GetActiveEffect(EffectType type) => Record.GetActiveEffect(type);
    /// <summary>
    /// This is the list of the record itself, and adding or removing here raises no change event.
    /// </summary>
    public List<ActiveEffect>? GetActiveEffects() => Record.GetActiveEffects();
    /// <summary>
    /// Builds a new item from the worn frame at each call, so two results are not the same object.
    /// </summary>
    public ActionInventoryItem? GetActiveActionFrame() => Record.GetActiveActionFrame();

    /// <summary>
    /// Fails with a clear message instead of a null reference; GetType puts the name of the actual
    /// view class in it, for example ProfileReadOnly.
    /// </summary>
    protected ShortProfile Record => _object ?? throw new InvalidOperationException(GetType().Name + " is not bound to a player record");
}
