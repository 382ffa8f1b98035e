/*
 * Checks what BuildConfig.Load returns with no build resource, with a partial one and with one
 * that is not valid JSON. Each test fills its own MemoryResources and passes it to Load, while the
 * shared runtime catches what is logged on the way.
 */
using Vimo.TestSupport.Engine;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.build;

public sealed class BuildConfigTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void Defaults_hold_without_a_build_resource()
    {
        var config = BuildConfig.Load(new MemoryResources());
        Assert.Equal("Vimo Vimo Android", config.configName);
        Assert.Equal("Vimo Vimo", config.productName);
        Assert.Equal(BuildPlatform.Android, config.platform);
        Assert.Equal("q2mz8wtrk4pa", config.adjustAppToken);
        Assert.Equal("k3p9dq", config.adjustRegistrationToken);
        Assert.Equal("51618290461975063314", config.myTrackerTrackerId);
        Assert.Equal("vimovimo", config.facebookAppLinkScheme);
        Assert.True(config.showRuSocnetButtons);
        Assert.Equal("", config.regionalSuffix);
        Assert.Equal("", config.bundleIdForStatistics);
        Assert.Empty(config.textColorTheme.colors);
        Assert.Equal((0L, 0L, 0L, 0L), (config.adjustAppSecret.a, config.adjustAppSecret.b, config.adjustAppSecret.c, config.adjustAppSecret.d));
        // The resource stores the platform as a number, so these values must stay fixed: a 2 in
        // the JSON has to read as iOS.
        Assert.Equal((1, 2), ((int)BuildPlatform.Android, (int)BuildPlatform.iOS));
    }

    [Fact]
    public void A_build_resource_overrides_what_it_names_and_a_broken_one_keeps_the_defaults()
    {
        var resources = new MemoryResources();
        // Names only some settings, and only two parts of the secret. The null suffix must come
        // back as an empty string, and productName, which is not named, keeps its default.
        resources.Add(BuildConfig.ResourceName, "{\"bundleIdForStatistics\":\"com.example.vimo\",\"platform\":2,\"adjustAppSecret\":{\"a\":1,\"d\":-4},\"regionalSuffix\":null}");
        var config = BuildConfig.Load(resources);
        Assert.Equal("com.example.vimo", config.bundleIdForStatistics);
        Assert.Equal(BuildPlatform.iOS, config.platform);
        Assert.Equal((1L, -4L), (config.adjustAppSecret.a, config.adjustAppSecret.d));
        Assert.Equal("", config.regionalSuffix);
        Assert.Equal("Vimo Vimo", config.productName);

        // Added under the same name, this text takes the place of the valid one, so the bundle id
        // set above must be gone from the next Load.
        resources.Add(BuildConfig.ResourceName, "{ not json");
        Assert.Equal("", BuildConfig.Load(resources).bundleIdForStatistics);
        // The failure is logged rather than thrown, and Load still returns a usable config.
        Assert.Contains(_rt.Logged, e => e.Message.StartsWith("Build settings \"BuildConfig\" cannot be read"));
    }
}
