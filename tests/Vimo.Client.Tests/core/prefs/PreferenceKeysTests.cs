/*
 * Guards the strings under which preferences are stored, since changing one would leave the values
 * already saved on a device out of reach. The test reads the constants of PreferenceKeys by
 * reflection and compares names, strings and their number.
 */
using System.Reflection;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.prefs;

public sealed class PreferenceKeysTests
{
    /// <summary>
    /// Constants count as static fields, so reflection finds them here, and they are read with a
    /// null target.
    /// </summary>
    private static Dictionary<string, string> Keys() => typeof(PreferenceKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .ToDictionary(f => f.Name, f => (string)f.GetValue(null)!);

    [Fact]
    public void Keys_are_the_stored_strings_and_unique()
    {
        var keys = Keys();
        // The fixed count makes adding or removing a key a deliberate step: this number has to
        // change with it.
        Assert.Equal(68, keys.Count);
        // Two constants with the same string would overwrite each other's stored value.
        Assert.Equal(keys.Count, keys.Values.Distinct().Count());
        // Where the stored string differs from the constant's name, stored values are found only under it.
        var renamed = keys.Where(k => k.Key != k.Value).ToDictionary(k => k.Key, k => k.Value);
        Assert.Equal(new Dictionary<string, string>
        {
            ["lastUsedSocnetPrefsKey"] = "lastUsedNetwork",
            ["christmasPromoShownDate"] = "christmasPromoShownDateV2",
            ["vimoPassPromoMultipageDialogShownFirstTime"] = "vimo_pass_promo_multipage_dialog_shown_first_time",
            ["vimoPassLevelScrollingStatSent"] = "vimo_pass_level_scrolling_stat_sent",
        }, renamed);
        // This key is a prefix; the sticker's number is appended to it.
        Assert.Equal("showedAlbumSticker17", PreferenceKeys.showedAlbumSticker + 17);
    }
}
