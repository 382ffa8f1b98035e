/*
 * Checks where DesktopDataPaths puts its persistent and cache folders when XDG lookup is on. A row
 * of Cases gives the --data folder and the two variables, and the theory builds the paths from
 * them and compares both results under the root of a temporary TestDataPaths, which Dispose cleans
 * up afterwards.
 */
using Vimo.Engine.Platform;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Platform;

public sealed class DataPathsTests : IDisposable
{
    private readonly TestDataPaths _tmp = new();

    public void Dispose() => _tmp.Dispose();

    public static IEnumerable<object?[]> Cases() => new[]
    {
        // label, --data, XDG_DATA_HOME, XDG_CACHE_HOME, expected data (under root), expected cache (under root)
        new object?[] { "defaults", null, null, null, "home/.local/share/vimo", "home/.cache/vimo" },
        new object?[] { "XDG folders", null, "xdg/data", "xdg/cache", "xdg/data/vimo", "xdg/cache/vimo" },
        new object?[] { "relative XDG ignored", null, "relative", "relative", "home/.local/share/vimo", "home/.cache/vimo" },
        new object?[] { "given folder wins", "given", "xdg/data", "xdg/cache", "given", "given/cache" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Picks_the_data_folder_of_the_product(string label, string? data, string? xdgData, string? xdgCache,
        string expectedData, string expectedCache)
    {
        string Abs(string p) => Path.Combine(_tmp.Root, p);
        // Replaces the environment lookup, so a row decides what the constructor reads. The word
        // "relative" is passed on without the root in front, because rooting it would turn it into
        // a valid absolute folder.
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgData == null ? null : xdgData == "relative" ? "relative" : Abs(xdgData),
            "XDG_CACHE_HOME" => xdgCache == null ? null : xdgCache == "relative" ? "relative" : Abs(xdgCache),
            _ => null,
        };
        var paths = new DesktopDataPaths(data == null ? null : Abs(data), Env, Abs("home"), useXdg: true);
        Assert.True(Abs(expectedData) == paths.PersistentDataPath, label);
        Assert.True(Abs(expectedCache) == paths.TemporaryCachePath, label);
        // Nothing in the test creates these folders, so constructing the paths must have done it.
        Assert.True(Directory.Exists(paths.PersistentDataPath) && Directory.Exists(paths.TemporaryCachePath), label);
    }
}
