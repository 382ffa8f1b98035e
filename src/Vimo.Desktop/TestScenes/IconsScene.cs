/*
 * Lays out a fixed set of sample players on one canvas, so that frames, hats, icons and text can
 * be compared at known places. Build starts the backend and passes its content control to Lay,
 * which draws everything in one pass without a coroutine. The public rectangles and strings drive
 * that layout and are shared with the test, so moving a region here moves it there too.
 */
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.UI;
using Norvane.Utils;
using static Vimo.Desktop.TestScenes.SceneKit;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// Player icons with their frames and hats, name labels with icons (one inverse) and a line with inline images,
/// against a local backend started for the scene: what the icons screenshot test photographs. Regions are in
/// canvas units from the bottom-left; the test reads the same numbers.
/// </summary>
public static class IconsScene
{
    public const string Title = "Players";
    /// <summary>
    /// Mixes :name: image tokens with emoji written as escapes. The flag is a pair of code points,
    /// so its two escapes must stay adjacent and in this order.
    /// </summary>
    public const string ImagesLine = "Balance 1250 :coins:  kisses 12 :heart:  \U0001F1F7\U0001F1FA \U0001F618";
    public const float IconSize = 260;

    public static readonly RectF Panel = new(32, 840, 1016, 860);
    /// <summary>
    /// Each icon starts 320 units after the last, which is IconSize plus a gap of 60. The row spans
    /// 90 to 990, leaving 90 units on both sides of a canvas 1080 wide.
    /// </summary>
    public static readonly RectF[] Icons = { new(90, 1260, IconSize, IconSize), new(410, 1260, IconSize, IconSize), new(730, 1260, IconSize, IconSize) };
    public static readonly RectF InverseName = new(140, 900, 800, 110);
    public static readonly RectF ImagesLabel = new(32, 520, 1016, 110);

    /// <summary>The name row under icon <paramref name="k"/>.</summary>
    public static RectF Name(int k) => new(Icons[k].X - 30, Icons[k].Y - 140, Icons[k].Width + 60, 70);

    private sealed record Player(string Name, Gender Gender, string Frame, uint Level, string Hat, string Icon);

    private static readonly Player[] Players =
    {
        new("Anna", Gender.Female, "44", 5, "12", "7"),
        new("Boris", Gender.Male, "41", 4, "13", "8"),
        new("Chloe", Gender.Female, "43", 1, "14", "15"),
    };

    public static void Build(Runtime runtime) => SceneBackend.Start(runtime, server => Lay(server.Control.Content));

    private static void Lay(ContentControl content)
    {
        var root = CanvasRoot("Icons test");
        Fill(root, "Background").Add(new Image(ProceduralArt.VerticalGradient(Palette.BackgroundTop, Palette.BackgroundBottom)) { RaycastTarget = false });
        Label(Place(root, "Title", 32, 1760, 1016, 100), Title, TypeScale.Title.Size, true, Palette.Text, TextAlignment.Center);
        Sliced(Place(root, "Panel", Panel.X, Panel.Y, Panel.Width, Panel.Height), SharedArt.Panel, Palette.Panel);

        // k ties three things together: the player, the slot in Icons and the name row. Players
        // therefore must not outnumber Icons, or the index runs past its end.
        for (var k = 0; k < Players.Length; k++)
        {
            var player = Players[k];
            // User ids run from 1 to 3, so each player has a distinct, nonzero one. The photo is
            // looked up by the lowercased name, "anna" for Anna, so renaming a player also changes
            // which photo is requested.
            var profile = new Profile
            {
                userId = (ulong)(k + 1),
                firstName = player.Name,
                gender = player.Gender,
                photo = new UserPhoto(content.PhotoUrl(player.Name.ToLowerInvariant())),
                activeGoods = new List<ExpiredGood>
                {
                    new() { type = Artifact.Type.Frames, id = player.Frame, level = player.Level },
                    new() { type = Artifact.Type.Hats, id = player.Hat },
                    new() { type = Artifact.Type.Icons, id = player.Icon },
                },
            };
            var slot = Icons[k];
            var icon = PlayerIconKit.Build(Place(root, "Seat " + player.Name, slot.X, slot.Y, slot.Width, slot.Height), "Icon", IconSize);
            icon.Initialize(profile.readOnly);

            // For k = 0 the row is at x 60, y 1120 and measures 320 by 70. The next one starts at
            // x 380, so neighbouring rows touch but do not overlap.
            var name = Name(k);
            NameFaderKit.Build(Place(root, "Name " + player.Name, name.X, name.Y, name.Width, name.Height), "Name", name.Size, TypeScale.Body, 40)
                .SetNameWithFader(player.Name, profile.GetActiveIcon());
        }

        // This label belongs to no profile: its icon good is built by hand with id 7, the one Anna
        // wears.
        NameFaderKit.Build(Place(root, "Inverse name", InverseName.X, InverseName.Y, InverseName.Width, InverseName.Height), "Name",
                InverseName.Size, TypeScale.Title, 80)
            .SetNameWithFader("Anna, the queen", new ExpiredGood { type = Artifact.Type.Icons, id = "7" }, Vimo.IconSize.Large);

        var line = Place(root, "Images line", ImagesLabel.X, ImagesLabel.Y, ImagesLabel.Width, ImagesLabel.Height);
        var label = line.Add(new TextWithImages { FontSize = 48, Bold = true, Color = Palette.Text, Alignment = TextAlignment.Center });
        label.textWithImages = ImagesLine;
    }
}
