using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.Stats;

namespace Vimo.UI.CoinsStore;

/// <summary>
/// The icon set of the bank's packs by icon key (a pack's "value"): the built-in resource "BankPackIconsData", whose
/// entries name their pictures ("Bank/coins_3" ...: drawn by <see cref="BankPackArt"/>, else looked up in the
/// packaged sprite bundle). Loaded once per run; a missing or unreadable resource gives an empty set.
/// </summary>
public sealed class BankPackIconsData
{
    public const string ResourceName = "BankPackIconsData";

    private static readonly RuntimeLocal<BankPackIconsData> _instance = new(static runtime => Load(runtime.Services.TryGet<IResources>()));

    public readonly List<PackIcon> packIcons = new();
    private readonly Dictionary<int, PackIcon> _cachedPackIcons = new();

    public static BankPackIconsData instance => _instance.Value;

    /// <summary>
    /// Loads the set at start-up, so that the bank's first opening finds it ready. Its pictures are drawn on a
    /// worker once the first screen is up and the set is put together on the main thread once they are there:
    /// start-up does not wait for them (a bank opened sooner draws what it still lacks itself).
    /// </summary>
    public static void Preload()
    {
        if (!Vimo.Engine.Runtime.HasCurrent || _instance.Find(Vimo.Engine.Runtime.Current) != null)
            return;
        // The worker holds the dispatcher only, so a runtime that ends meanwhile is not kept.
        var main = Vimo.Engine.Runtime.Current.MainThread;
        StartupWarmUp.AfterFirstScreen("Bank icons", () =>
        {
            try
            {
                BankPackArt.DrawAll();
            }
            finally
            {
                main.Post(() => Log.Info("Preload bank icons: " + _instance.Of(Vimo.Engine.Runtime.Current)));
            }
        });
    }

    public Sprite? GetPackIcon(int key)
    {
        if (_cachedPackIcons.TryGetValue(key, out var icon) && icon.spritePack.sprite is { } sprite)
            return sprite;
        Log.Info("don't found pack icon in bank");
        return null;
    }

    /// <summary>The bonus picture of a key; none while the player's coins bonus sale is on (its pictures come from the server).</summary>
    public Sprite? GetBonusIcon(int key)
    {
        if (PlayerStats.instanceIfExists?.coinsBonusSaleEnabled == true)
            return null;
        if (_cachedPackIcons.TryGetValue(key, out var icon) && icon.spriteBonus.sprite is { } sprite)
            return sprite;
        Log.Info("don't found pack icon in bank");
        return null;
    }

    public override string ToString() => ResourceName + " (" + packIcons.Count + " icons)";

    private static BankPackIconsData Load(IResources? resources)
    {
        var data = new BankPackIconsData();
        var text = resources?.LoadText(ResourceName);
        if (text == null)
            return data;
        try
        {
            foreach (var entry in (JObject.Parse(text)["packIcons"] as JArray ?? new JArray()).OfType<JObject>())
            {
                var icon = new PackIcon
                {
                    key = (int?)entry["key"] ?? 0,
                    spritePack = Reference((string?)entry["spritePack"]),
                    spriteBonus = Reference((string?)entry["spriteBonus"]),
                };
                data.packIcons.Add(icon);
                data._cachedPackIcons[icon.key] = icon;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or OverflowException)
        {
            Log.Warning("The bank's icon set cannot be read: " + e.Message);
            data.packIcons.Clear();
            data._cachedPackIcons.Clear();
        }
        return data;
    }

    private static SpriteRef Reference(string? name) => BankPackArt.Find(name) is { } drawn ? new SpriteRef(drawn) : new SpriteRef(name ?? "");
}
