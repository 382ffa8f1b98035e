using BenchmarkDotNet.Attributes;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI;

namespace Vimo.Benchmarks.ProfileScreens;

/// <summary>
/// The profile screen's steady frame (photo, 7 gifts sliding to rest, 12 cups, the league, club and super-league pages): once laid out a
/// frame should allocate nothing. And the gallery photo's scaling and JPEG encoding of a 4000 x 3000 picture, to set
/// beside the upload's wait when deciding whether it must leave the frame.
/// </summary>
[MemoryDiagnoser]
public class ProfileScreenBenchmarks
{
    private Runtime _rt = null!;
    private Texture _picture = null!;

    [GlobalSetup(Target = nameof(SteadyProfileFrame))]
    public void SetupScreen()
    {
        _rt = new Runtime();
        // The photo's frame and hat templates pick their picture size from the screen.
        _rt.Services.Set<Vimo.Engine.Platform.IDeviceInfo>(new Vimo.TestSupport.Engine.TestDeviceInfo());
        var canvas = new SceneObject("canvas");
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());
        // The fixture configuration: its leagues, club leagues and gift pictures fill the widgets. The load reports
        // its milestones, which no frame of the screen does.
        var performance = new SceneObject("Performance");
        performance.Add(new Vimo.Statistics.PerformanceStatistics());
        var config = canvas.Add(new Vimo.Config.GameConfig());
        var player = canvas.AddChild("player").Add(new PlayerStats());
        player.profile = new Vimo.Player.Profile { userId = 1001 };
        config.SetupDependencies(Vimo.TestSupport.Client.ConfigLoading.ControllersGame(canvas, config, player));
        Vimo.TestSupport.Client.ConfigLoading.RunToEnd(config.LoadData(
            Vimo.Config.ConfigJson.Parse<Vimo.Network.OptionsGetResponse>(Vimo.TestSupport.Client.ConfigLoading.FixtureText, out _)!));
        performance.Destroy();
        ProfileScreenScene.Build(null!);
        var view = _rt.FindFirst<ProfileScreenView>()!;
        var profile = new Vimo.Player.Profile
        {
            userId = 3001, firstName = "Ivan", age = 25, city = "Kazan", country = "Russia", kissesCount = 1250, giftsCount = 12,
            gifts = Enumerable.Range(1, 7).Select(i => new Gift { giftId = (uint)i }).ToList(),
            leagueCups = Enumerable.Range(1, 12).Select(i => new LeagueCup { leagueId = (uint)i, count = (uint)(i % 3) }).ToList(),
            superLeagueCups = Enumerable.Range(1, 2).Select(i => new LeagueCup { leagueId = (uint)i, count = 1, shortName = "S" + i }).ToList(),
            clanId = 5, clanName = "Night Owls", clanLeagueId = 2, clanLeagueExpire = 86400, leagueLevel = 2, leagueExpire = 259200,
        };
        view.SetupProfile(profile.readOnly, null);
        UIRenderer.Of(_rt).BuildEveryFrame = true;
        for (var i = 0; i < 600; i++)
            SteadyProfileFrame();
    }

    [Benchmark(Description = "A steady frame of the profile screen (7 gifts, 12 cups, three league pages)")]
    public void SteadyProfileFrame() => _rt.Step(1 / 60.0);

    [IterationSetup(Target = nameof(ScaleAndEncodeGalleryPhoto))]
    public void NewPicture()
    {
        _picture = new Texture(4000, 3000);
        var pixels = _picture.Pixels;
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(i * 31 % 251);
    }

    [Benchmark(Description = "Scale a 4000 x 3000 picture to 1333 x 1000 and encode it as JPEG 75")]
    public byte[] ScaleAndEncodeGalleryPhoto() => GalleryPhoto.Encode(_picture, ProfileScreen._allowPhotoSize);
}
