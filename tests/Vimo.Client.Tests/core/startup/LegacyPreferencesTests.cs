/*
 * Checks that GameInitializer deletes a fixed list of old preference keys on the first start only.
 * A stored marker, LegacyPrefsClearedKey, tells later starts that the clearing is done.
 */
using Vimo.Engine.Platform;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.startup;

public sealed class LegacyPreferencesTests
{
    [Fact]
    public void The_first_start_deletes_the_old_keys_once()
    {
        using var runtime = new CoreTestRuntime();
        var preferences = runtime.Runtime.Services.Get<IPreferences>();
        preferences.SetString(PreferenceKeys.rateUsShowedDate, "2018-01-01");
        // This key is not among the old ones and has to survive the clearing.
        preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");

        GameInitializer.CheckLegacyPrefsClearing();
        Assert.Equal(1, preferences.GetInt(GameInitializer.LegacyPrefsClearedKey));
        Assert.False(preferences.HasKey(PreferenceKeys.rateUsShowedDate));
        Assert.Equal("MobileDeviceNetwork", preferences.GetString(PreferenceKeys.lastUsedSocnetPrefsKey));
        // The list holds the stored strings, not the constants' names, which differ for this key.
        Assert.Contains("christmasPromoShownDateV2", GameInitializer.LegacyPreferenceKeys);
        Assert.Equal(9, GameInitializer.LegacyPreferenceKeys.Length);

        // A key written after the clearing survives the next start.
        preferences.SetString(PreferenceKeys.rateUsShowedDate, "2026-01-01");
        // The marker is 1 by now, so this call has to leave the newly written value alone.
        GameInitializer.CheckLegacyPrefsClearing();
        Assert.Equal("2026-01-01", preferences.GetString(PreferenceKeys.rateUsShowedDate));
    }
}
