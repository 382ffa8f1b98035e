/*
 * Checks how UI pictures are looked up, masked and coloured, and how an input field reports its
 * text and blinks its border. Each test gets its own UITestHost, which supplies the packaged data
 * folder, the clock and the frames, and is disposed afterwards. PackageBundle fills that folder
 * for the sprite lookup, and Field builds the input field that the text and blink tests share. The
 * calculation tests call static methods and need no frames.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.Client.Tests.ui.images;

public sealed class SpriteAndControlsTests : IDisposable
{
    private readonly UITestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A 200 by 100 texture keeps half its width: 0.5 * 0.99 = 0.495 is the x scale, and (1 - 0.5)
    /// / 2 = 0.25 plus about 0.005 is the x offset. The 0.005 is half of the trimmed one percent
    /// and is added in full on both axes, also on the one that is cut.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> MaskCases => new()
    {
        // texture width, height, then the expected scale x, y and offset x, y
        { 200, 100, 0.495f, 0.99f, 0.25f + 0.004999995f, 0.004999995f },
        { 100, 200, 0.99f, 0.495f, 0.004999995f, 0.25f + 0.004999995f },
        { 128, 128, 0.99f, 0.99f, 0.004999995f, 0.004999995f },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void A_masked_picture_shows_the_centred_square_trimmed_by_one_percent(float w, float h, float sx, float sy, float ox, float oy)
    {
        var p = MaskedRemoteRawImage.CalculateMaterialParameter(new Vec2(w, h));
        // X and Y hold the scale, Z and W the offset. Six decimals leave room for float rounding.
        Assert.Equal(sx, p.X, 6);
        Assert.Equal(sy, p.Y, 6);
        Assert.Equal(ox, p.Z, 6);
        Assert.Equal(oy, p.W, 6);
    }

    /// <summary>
    /// Only the last dot counts, so coin.big.png becomes coin.big_tr.png. A path without a dot gets
    /// the suffix at its end, and an empty suffix leaves the path as it is.
    /// </summary>
    public static TheoryData<string, string, string> RegionalPaths => new()
    {
        { "_tr", "Icons/coin.png", "Icons/coin_tr.png" },
        { "_tr", "Icons/coin.big.png", "Icons/coin.big_tr.png" },
        { "_tr", "Icons/coin", "Icons/coin_tr" },
        { "", "Icons/coin.png", "Icons/coin.png" },
    };

    [Theory]
    [MemberData(nameof(RegionalPaths))]
    public void The_regional_suffix_goes_before_the_last_dot_or_at_the_end(string suffix, string path, string expected)
    {
        // GetRegionalPath takes only the path, so the suffix has to reach it through a GameConfig
        // that exists before the call.
        new SceneObject("Config").AddComponent<GameConfig>().buildConfig.regionalSuffix = suffix;
        Assert.Equal(expected, SpriteRef.GetRegionalPath(path));
    }

    /// <summary>
    /// Writes a 4 by 4 PNG for each name. A name may hold folders of its own, which is why the
    /// directory is made per file and not once. Call it before the first sprite is read, as that
    /// read starts the opening of the bundle.
    /// </summary>
    private void PackageBundle(params string[] pictures)
    {
        var folder = Path.Combine(_ui.Host.Paths.PackagedDataPath, "Bundles", "xxhdpi");
        foreach (var name in pictures)
        {
            var file = Path.Combine(folder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, TextureEncoder.EncodePng(new Texture(4, 4, name)));
        }
    }

    [Fact]
    public void A_gradient_pill_of_a_translucent_colour_is_as_translucent_as_the_colour()
    {
        // Both ends of the gradient get the same colour, so the middle pixel must have exactly
        // that colour's alpha.
        var opaque = UIKit.GradientPill(Palette.Coins, Palette.Coins).Texture;
        var translucent = UIKit.GradientPill(Palette.CounterBack, Palette.CounterBack).Texture;
        // Index of the alpha byte of the centre pixel: row times width plus column, times 4 bytes
        // per pixel, plus 3. At 10 by 4 that is (2 * 10 + 5) * 4 + 3 = 103. It is worked out from
        // the opaque texture and used for both, so the two must have the same size.
        var middle = (opaque.Height / 2 * opaque.Width + opaque.Width / 2) * 4 + 3;
        Assert.Equal(255, opaque.Pixels[middle]);
        Assert.Equal(Palette.CounterBack.ToBytes().a, translucent.Pixels[middle]);
    }

    [Fact]
    public void A_sprite_path_is_looked_up_for_the_density_with_its_regional_variant_first()
    {
        new SceneObject("Config").AddComponent<GameConfig>().buildConfig.regionalSuffix = "_tr";
        PackageBundle("Lobby/xxhdpi/play_tr.png", "Lobby/xxhdpi/play.png", "Lobby/xxhdpi/shop.png");
        var play = new SpriteRef("Lobby/{resolution}/play");
        var shop = new SpriteRef("Lobby/{resolution}/shop");
        var missing = new SpriteRef("Lobby/{resolution}/nothing");

        // The packaged bundle opens off the main thread: the pictures are there from the next frame.
        _ = play.sprite;
        _ui.Step();
        // Both play files are packaged and the regional one wins; shop has no regional file and
        // falls back to the plain one.
        Assert.Equal("Lobby/xxhdpi/play_tr", play.sprite?.Name);
        Assert.Equal("Lobby/xxhdpi/shop", shop.sprite?.Name);
        Assert.Null(missing.sprite);
        // Reading the property again gives the same Sprite object, not a newly loaded one.
        Assert.Same(play.sprite, play.sprite);
    }

    [Fact]
    public void An_image_holds_its_picture_by_reference_and_the_same_picture_twice_changes_it_once()
    {
        var image = new SceneObject("Image").Add(new ImageEx());
        var changes = 0;
        image.spriteRef.onSpriteChanged += () => changes++;
        var star = new Sprite(new Texture(2, 2));
        image.sprite = star;
        image.sprite = star;
        Assert.Equal(1, changes);
        Assert.Same(star, image.Sprite);
        // A fill above 1 is cut to 1.
        image.fillAmount = 3;
        Assert.Equal(1, image.fillAmount);
    }

    /// <summary>
    /// Nothing hands the border image to the field: it sits on the same object, added ahead of the
    /// field, and the blink test watches the field change it. The label's anchors run from 0 to 1
    /// so that it covers the whole field.
    /// </summary>
    private (InputFieldEx field, ImageEx border, Sprite normal, Sprite error) Field()
    {
        var canvas = UIKit.ScreenRoot("Form");
        var obj = canvas.Add(new SceneObject("Name field") { Rect = { SizeDelta = (600, 96) } });
        var border = obj.Add(new ImageEx());
        var label = obj.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1) } }).Add(new TextWithImages());
        var normal = new Sprite(new Texture(2, 2, "normal"));
        var error = new Sprite(new Texture(2, 2, "error"));
        var field = obj.Add(new InputFieldEx { TextComponent = label, _defaultBorder = new SpriteRef(normal), _errorBorder = new SpriteRef(error) });
        return (field, border, normal, error);
    }

    [Fact]
    public void Setting_a_fields_text_reports_the_change_then_the_end_of_editing_and_shows_it_with_images()
    {
        var (field, _, _, _) = Field();
        var events = new List<string>();
        field.onValueChanged += t => events.Add("changed " + t);
        field.onEndEdit += t => events.Add("end " + t);
        field.text = "Hi :heart:";
        // The second, equal assignment must raise neither event, so the list below holds one pair
        // only.
        field.text = "Hi :heart:";
        Assert.Equal(new[] { "changed Hi :heart:", "end Hi :heart:" }, events);
        Assert.Equal("Hi :heart:", field.label!.textWithImages);
        // A negative limit is stored as 0.
        field.characterLimit = -5;
        Assert.Equal(0, field.characterLimit);
    }

    [Fact]
    public void A_blink_switches_the_border_in_quarter_seconds_when_no_step_is_set_and_ends_on_the_default()
    {
        var (field, border, normal, error) = Field();
        // With a delay of 0 the field falls back to steps of 0.25 seconds, which the expected
        // times below rely on.
        field.blinkDelay = 0;
        field.Blink();
        var seen = new List<(double, string)>();
        var start = _ui.Now;
        var last = border.Sprite;
        // Blink shows the error border within the call itself, before any frame, hence the entry
        // at time 0.
        seen.Add((0, last == error ? "error" : "default"));
        for (var i = 0; i < 90; i++)
        {
            _ui.Step();
            if (border.Sprite == last)
                continue;
            last = border.Sprite;
            // A switch is seen on a whole frame, a little off the exact time, so the time is
            // rounded to the nearest quarter: 0.267 * 4 = 1.07 rounds to 1 and gives 0.25.
            seen.Add((Math.Round((_ui.Now - start) * 4) / 4, last == error ? "error" : "default"));
        }
        // The second error phase lasts two steps, from 0.5 to 1.0, while the phases before it last
        // one.
        Assert.Equal(new[] { (0.0, "error"), (0.25, "default"), (0.5, "error"), (1.0, "default") }, seen);
        Assert.Same(normal, border.Sprite);
    }

    // Rows and seats show a new picture on every rebinding: the avatar moves its own mask instead of copying a new
    // one each time, and a copy of the avatar masks with one of its own.
    [Fact]
    public void An_avatar_keeps_one_mask_of_its_own_over_new_pictures_and_a_copy_makes_its_own()
    {
        var obj = new SceneObject("Avatar");
        var avatar = obj.Add(new PlayerAvatar { _rawImage = obj.Add(new RawImage()) });
        avatar.SetTexture(new Texture(100, 50));
        var mask = avatar.rawImage!.Material!;
        // Widths run from 100 to 149 at height 100, so the mask must end with the values for 149
        // by 100.
        for (var i = 0; i < 50; i++)
            avatar.SetTexture(new Texture(100 + i, 100));

        Assert.Same(mask, avatar.rawImage.Material);
        Assert.Equal(MaskedRemoteRawImage.CalculateMaterialParameter(new Vec2(149, 100)), mask.GetVector(Vimo.Engine.Rendering.Material.MaskScaleOffset));
        Assert.Equal(Vimo.Engine.Rendering.Material.CircleMask.Name + " (copy)", new Vimo.Engine.Rendering.Material(mask).Name);
        var copy = obj.Clone().GetComponent<PlayerAvatar>()!;
        copy.SetTexture(new Texture(100, 200));
        // The copy's picture has another shape, so had the two shared a mask, the original's
        // values checked below would have moved with it.
        Assert.NotSame(mask, copy.rawImage!.Material);
        Assert.Equal(MaskedRemoteRawImage.CalculateMaterialParameter(new Vec2(149, 100)), mask.GetVector(Vimo.Engine.Rendering.Material.MaskScaleOffset));
    }
}
