using Vimo.Utils;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The parts the sale announcements share: a panel with the title, a gold ribbon, the text, an optional picture, the
/// countdown and one accent button at the bottom.
/// </summary>
public static class SalePromoTemplates
{
    public const float Height = 1180;
    public const float HeightWithoutPicture = 860;
    public const float PictureTop = 300;
    public const float PictureSize = 340;

    /// <summary>The parts of one announcement panel.</summary>
    public sealed class Parts
    {
        public SceneObject root = null!;
        public SceneObject panel = null!;
        public Text title = null!;
        public Text ribbon = null!;
        public Text description = null!;
        public RemoteRawImage? picture;
        public Timer timer = null!;
        public Button button = null!;
        public Text buttonText = null!;
        public Button[] closers = Array.Empty<Button>();
    }

    public static Parts Build(string templateName, SceneObject? parent, string buttonText, bool picture)
    {
        var parts = Frame(UIKit.DialogRoot(templateName, parent), picture ? Height : HeightWithoutPicture);
        Inner(parts, parts.panel, buttonText, picture);
        return parts;
    }

    /// <summary>The area outside, the panel, its title and close cross; the rest is <see cref="Inner"/>'s.</summary>
    public static Parts Frame(SceneObject root, float height)
    {
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, height);
        var title = UIKit.DialogTitle(panel);
        var close = UIKit.CloseCross(panel);
        return new Parts { root = root, panel = panel, title = title, closers = new[] { back, close } };
    }

    /// <summary>The ribbon, the picture, the text, the countdown and the button, in <paramref name="panel"/> (the panel or a content block filling it).</summary>
    public static void Inner(Parts parts, SceneObject panel, string buttonText, bool picture)
    {
        var ribbonObj = panel.Add(new SceneObject("Ribbon")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -150), SizeDelta = (-80, 100) },
        });
        ribbonObj.Add(new Image(UIKit.GradientPill(Palette.Coins, Palette.Coins.WithAlpha(0.85f))) { Type = Image.ImageType.Sliced, RaycastTarget = false });
        var ribbon = UIKit.LineLabel(UIKit.Fill(ribbonObj, "Text"), TypeScale.Header, Palette.TextOnGold, TextAlignment.Center);
        RemoteRawImage? remote = null;
        if (picture)
        {
            var pictureObj = panel.Add(new SceneObject("Picture")
            {
                Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -PictureTop), SizeDelta = (PictureSize, PictureSize) },
            });
            // Clear until its picture has loaded and faded in.
            pictureObj.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
            remote = pictureObj.Add(new RemoteRawImage());
        }
        var height = picture ? Height : HeightWithoutPicture;
        var descriptionTop = picture ? PictureTop + PictureSize + 30 : 280;
        var description = UIKit.DialogBody(panel, new TextWithImages(), top: descriptionTop, bottom: 310);
        description.RichText = true;
        var timer = OfferTemplates.Countdown(panel, height - 290);
        var button = UIKit.CentredButton(UIKit.ButtonRow(panel), "Action button", 560, UIKit.AccentPill, buttonText, out var label);
        parts.ribbon = ribbon;
        parts.description = description;
        parts.picture = remote;
        parts.timer = timer;
        parts.button = button;
        parts.buttonText = label;
    }

    public static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);
}
