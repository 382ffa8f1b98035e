using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Network;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.Player;

/// <summary>The record of any player the client shows: a seat, a chat author, a contact, a guest.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ShortProfile : ReadOnlyProvider<ShortProfileReadOnly>, IOnDeserialized
{
    // Hidden in the text layout and never part of a tag or an image code: what keeps a name inert in markup.
    private const char MarkupBreaker = '\u2060';

    [JsonProperty("userId")]
    public ulong userId;

    [JsonProperty("firstName")]
    public string? firstName;

    [JsonProperty("photo")]
    public UserPhoto? photo;

    /// <summary>Years; below 1 means none to show.</summary>
    [JsonProperty("age")]
    public int age;

    [JsonProperty("sex")]
    public Gender gender;

    [JsonProperty("online")]
    public bool isOnline;

    /// <summary>The goods the player wears, each with its kind.</summary>
    [JsonProperty("active_goods", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<ExpiredGood>? activeGoods;

    [JsonProperty("active_effects", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<ActiveEffect>? activeEffects;

    /// <summary>0 = not in a club.</summary>
    [JsonProperty("clan_id")]
    public int clanId;

    [JsonProperty("clan_icon_id")]
    public int clanIconId;

    [JsonProperty("actions_state")]
    public ActionLeagueData? actionState;

    /// <summary>The player still has to confirm the profile (a gender, for Google and device accounts).</summary>
    [JsonProperty("need_confirm")]
    public bool needConfirm;

    [JsonProperty("vip")]
    public bool isVip;

    [JsonProperty("super_vip")]
    public bool isSuperVip;

    public Action? onActiveFrameChanged;
    public Action? onActiveHatChanged;
    public Action? onActiveIconChanged;
    public Action? onActiveBottleChanged;
    public Action? onActiveBackgroundChanged;
    public Action? onActiveEffectChanged;

    public ShortProfile()
    {
        activeGoods = new List<ExpiredGood>();
        activeEffects = new List<ActiveEffect>();
    }

    /// <summary>Copies id, name, photo and gender; the two records then share one list of active goods.</summary>
    public ShortProfile(ShortProfile anotherProfile) : this()
    {
        ArgumentNullException.ThrowIfNull(anotherProfile);
        userId = anotherProfile.userId;
        firstName = anotherProfile.firstName;
        photo = anotherProfile.photo;
        gender = anotherProfile.gender;
        activeGoods = anotherProfile.activeGoods;
    }

    /// <summary>Copies id, name, photo and gender through the view, and a copy of each worn good.</summary>
    public ShortProfile(ShortProfileReadOnly anotherProfile) : this()
    {
        ArgumentNullException.ThrowIfNull(anotherProfile);
        userId = anotherProfile.userId;
        firstName = anotherProfile.firstName;
        photo = anotherProfile.photo;
        gender = anotherProfile.gender;
        activeGoods = anotherProfile.activeGoods?.Select(g => new ExpiredGood(g)).ToList();
    }

    public bool isInClan => clanId != 0;

    /// <summary>Called once after the record was filled from JSON.</summary>
    public virtual void OnDeserialized()
    {
    }

    // ---- Worn goods and effects

    public ExpiredGood? GetActiveFrame() => FirstOf(Artifact.Type.Frames);
    public ExpiredGood? GetActiveHat() => FirstOf(Artifact.Type.Hats);
    public ExpiredGood? GetActiveIcon() => FirstOf(Artifact.Type.Icons);
    public ExpiredGood? GetActiveBottle() => FirstOf(Artifact.Type.Bottles);
    public ExpiredGood? GetActiveBackground() => FirstOf(Artifact.Type.Backgrounds);

    public ActionInventoryItem? GetActiveActionFrame()
    {
        var frame = GetActiveFrame();
        return frame == null ? null : new ActionInventoryItem(frame);
    }

    public List<ActiveEffect>? GetActiveEffects() => activeEffects;

    public ActiveEffect? GetActiveEffect(EffectType type) => activeEffects?.Find(e => e != null && e.effectType == type);

    /// <summary>True when the worn hat is an animated one of the catalogue.</summary>
    public bool isAnimatedActiveHat
    {
        get
        {
            var hat = GetActiveHat();
            if (hat == null)
                return false;
            var items = GameConfig.instanceIfExists?.inventory?.hatsGroup?.items;
            var item = items?.Find(i => i != null && string.Equals(i.id, hat.id, StringComparison.Ordinal));
            return item != null && item.isAnimated;
        }
    }

    /// <summary>Makes <paramref name="newGood"/> the only worn good of its kind, then tells the kind's listeners.</summary>
    public void SwitchActiveGood(ExpiredGoodReadOnly newGood)
    {
        ArgumentNullException.ThrowIfNull(newGood);
        var list = activeGoods ??= new List<ExpiredGood>();
        list.RemoveAll(g => g != null && g.type == newGood.type);
        list.Add(new ExpiredGood(newGood));
        FireActiveGoodChangedEvent(newGood.type);
    }

    public void DeactivateGood(Artifact.Type type) => DeactivateGood(type, true);

    public void DeactivateGood(Artifact.Type type, bool fireEvent)
    {
        activeGoods?.RemoveAll(g => g != null && g.type == type);
        if (fireEvent)
            FireActiveGoodChangedEvent(type);
    }

    public void FireActiveGoodChangedEvent(Artifact.Type type)
    {
        var handler = type switch
        {
            Artifact.Type.Frames => onActiveFrameChanged,
            Artifact.Type.Hats => onActiveHatChanged,
            Artifact.Type.Icons => onActiveIconChanged,
            Artifact.Type.Bottles => onActiveBottleChanged,
            Artifact.Type.Backgrounds => onActiveBackgroundChanged,
            _ => null,
        };
        handler?.Invoke();
    }

    public void SwitchActiveEffect(EffectItemReadOnly effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        var list = activeEffects ??= new List<ActiveEffect>();
        list.RemoveAll(e => e != null && e.effectType == effect.type);
        list.Add(new ActiveEffect(effect));
        onActiveEffectChanged?.Invoke();
    }

    /// <summary>Takes the effect off without telling anybody.</summary>
    public void DeactivateEffect(EffectType type) => activeEffects?.RemoveAll(e => e != null && e.effectType == type);

    public void FireActiveEffectChangedEvent(EffectType type) => onActiveEffectChanged?.Invoke();

    // ---- Display names

    /// <summary>The name between the left and right images of the worn icon, as marked-up text.</summary>
    public string GetNameWithIcons(IconSize size, int maxCharInName)
    {
        var name = string.IsNullOrEmpty(firstName) ? string.Empty : EscapeMarkup(Extensions.GetShortString(firstName, maxCharInName));
        var icon = GetActiveIcon();
        if (icon == null)
            return name;
        var iconsGroup = GameConfig.instanceIfExists?.inventory?.iconsGroup;
        if (iconsGroup == null)
            return " " + name;
        if (string.IsNullOrEmpty(iconsGroup.template))
            return name;

        var address = iconsGroup.template
            .Replace("{size}", size.ToString().ToLowerInvariant())
            .Replace("{resolution}", Resolution.currentName)
            .Replace("{id}", icon.id);
        var offset = Offset(size);
        var left = ImageTag(address, offset, false);
        var item = icon.id == null ? null : iconsGroup.FindItem(icon.id);
        var right = item == null ? string.Empty : ImageTag(address, offset, item.isInverse);
        return left + " " + name + right;
    }

    public string GetNameWithIconsAndClanEmblem(IconSize size, int maxCharInName)
    {
        var emblem = EmblemTag(size);
        var name = GetNameWithIcons(size, maxCharInName);
        return emblem == null ? name : emblem + " " + name;
    }

    public string GetNameWithClanEmblem(IconSize size, int maxCharInName)
    {
        var emblem = EmblemTag(size);
        var name = GetNameWithAge(maxCharInName);
        return emblem == null ? name : emblem + " " + name;
    }

    /// <summary>The name, then ", " and the age when there is one. Every caller passes 0, which shortens nothing.</summary>
    public string GetNameWithAge(int maxCharInName)
    {
        var name = EscapeMarkup(Extensions.GetShortString(firstName ?? string.Empty, maxCharInName));
        return age >= 1 ? name + ", " + age.ToString(CultureInfo.InvariantCulture) : name;
    }

    /// <summary>
    /// The text with a hidden word joiner after every "&lt;" and ":", so that what a player typed as a name can
    /// never open an image tag, an image code, a colour or any other tag, and still reads the same.
    /// </summary>
    public static string EscapeMarkup(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.IndexOfAny(MarkupStarts) < 0)
            return text;
        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            escaped.Append(c);
            if (c is '<' or ':')
                escaped.Append(MarkupBreaker);
        }
        return escaped.ToString();
    }

    private static readonly char[] MarkupStarts = { '<', ':' };

    private string? EmblemTag(IconSize size)
    {
        if (clanId == 0)
            return null;
        var clans = GameConfig.instanceIfExists?.clans;
        return clans == null ? null : ImageTag(clans.GetClanEmblemUrl(clanIconId), Offset(size), false);
    }

    private static int Offset(IconSize size) => size switch
    {
        IconSize.Header => 10,
        IconSize.Large => 15,
        _ => 5,
    };

    private static string ImageTag(string address, int offset, bool mirrored) =>
        "<url=\"" + address + "\" y=-" + offset.ToString(CultureInfo.InvariantCulture) + (mirrored ? " xInv=true" : string.Empty) + ">";

    // Asked for every icon a scrolling list binds: a loop allocates nothing.
    private ExpiredGood? FirstOf(Artifact.Type type)
    {
        if (activeGoods == null)
            return null;
        foreach (var good in activeGoods)
        {
            if (good != null && good.type == type)
                return good;
        }
        return null;
    }
}
