using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Utils;

namespace Vimo.Config;

/// <summary>The cosmetic item catalogue ("inventory") and the static image addresses of its items.</summary>
public class InventoryConfig
{
    /// <summary>Picks the first group of each kind. The document must carry the list: none throws and stops the load.</summary>
    public InventoryConfig(List<InventoryGroup>? groups)
    {
        this.groups = groups ?? throw new InvalidOperationException("The configuration has no \"inventory\" groups");
        foreach (var group in groups)
        {
            if (group == null)
                continue;
            switch (group.type)
            {
                case Artifact.Type.Icons:
                    iconsGroup ??= group;
                    break;
                case Artifact.Type.Hats:
                    hatsGroup ??= group;
                    break;
                case Artifact.Type.Frames:
                    framesGroup ??= group;
                    break;
            }
        }
    }

    public List<InventoryGroup> groups { get; }
    public InventoryGroup? iconsGroup { get; }
    public InventoryGroup? hatsGroup { get; }
    public InventoryGroup? framesGroup { get; }

    /// <summary>A prize good's picture by the group its type belongs to: large icon, static hat or frame; else none.</summary>
    public string GetPrizeGoodUrl(Artifact.Type type, string id, Gender gender) =>
        type == iconsGroup?.type ? GetIconUrl(id, IconSize.Large)
        : type == hatsGroup?.type ? GetHatStaticUrl(id, gender)
        : type == framesGroup?.type ? GetFrameStaticUrl(id, gender)
        : "";

    public string GetGoodStaticUrl(Artifact.Type type, string id, Gender gender) => type switch
    {
        Artifact.Type.Frames => GetFrameStaticUrl(id, gender),
        Artifact.Type.Hats => GetHatStaticUrl(id, gender),
        Artifact.Type.Icons => GetIconUrl(id, IconSize.Large),
        Artifact.Type.Bottles => GetBottleStaticUrl(id),
        Artifact.Type.Backgrounds => GetBackgroundStaticUrl(id),
        _ => string.Empty,
    };

    /// <summary>The icon address, from the icons group of the loaded configuration.</summary>
    public string GetIconUrl(string id, IconSize size)
    {
        var template = GameConfig.instance.inventory?.iconsGroup?.template ?? string.Empty;
        return template
            .Replace("{size}", size.ToString().ToLowerInvariant())
            .Replace("{resolution}", Resolution.currentName)
            .Replace("{id}", id);
    }

    public string GetFrameStaticUrl(string id, Gender gender)
    {
        if (framesGroup == null)
        {
            Log.Error("Can't load frame: frames inventory group not found");
            return string.Empty;
        }
        var item = framesGroup.FindItem(id);
        if (item == null)
        {
            Log.Error("Can't load frame: can't find inventory item with id:" + id);
            return string.Empty;
        }
        return (framesGroup.template ?? string.Empty)
            .Replace("{level-id}", "1")
            .Replace("{id}", id)
            .Replace("{sex}", SexText(item, gender))
            .Replace("{language}", LanguageText(item))
            .Replace("{resolution}", Resolution.currentName)
            .Replace("{animation-frame-id}", id);
    }

    public string GetHatStaticUrl(string id, Gender gender)
    {
        if (hatsGroup == null)
        {
            Log.Error("Can't load hat: hats inventory group not found");
            return string.Empty;
        }
        var item = hatsGroup.FindItem(id);
        if (item == null)
        {
            Log.Error("Can't load hat: can't find inventory item with id:" + id);
            return string.Empty;
        }
        var density = Resolution.currentName;
        var frame = density is "2x" or "3x" ? id : "static-frame";
        return (hatsGroup.template ?? string.Empty)
            .Replace("{id}", id)
            .Replace("{behaviour}", "static")
            .Replace("{sex}", SexText(item, gender))
            .Replace("{language}", LanguageText(item))
            .Replace("{resolution}", density)
            .Replace("{frame}", frame);
    }

    public string GetBottleStaticUrl(string id) =>
        PreviewUrl(GameConfig.instance.bottlesConfig?.urlTemplate, id);

    public string GetBackgroundStaticUrl(string id) =>
        PreviewUrl(GameConfig.instance.backgroundsConfig?.urlTemplate, id);

    private static string PreviewUrl(string? template, string id) =>
        (template ?? string.Empty)
            .Replace("{resolution}", Resolution.currentName)
            .Replace("{type}", "preview")
            .Replace("{id}", id);

    /// <summary>"all", or for an item with pictures per sex "male" for a man and "female" for anyone else.</summary>
    internal static string SexText(InventoryItem? item, Gender gender)
    {
        if (item is not { splitSex: true })
            return "all";
        return gender == Gender.Male ? "male" : "female";
    }

    private static string LanguageText(InventoryItem item) => LanguageText(item.languages);

    /// <summary>
    /// The device's language name when the item has pictures of it, else "en": an item without a language list has
    /// no pictures of its own language and takes the English ones.
    /// </summary>
    internal static string LanguageText(List<string>? languages)
    {
        var language = Runtime.Current.Services.TryGet<IDeviceInfo>()?.SystemLanguage;
        if (language != null && languages != null && languages.Contains(language))
            return language;
        return "en";
    }
}
