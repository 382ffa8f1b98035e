using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.UI.VimoPass;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Dialogs;

/// <summary>The pieces the reward dialogs' templates share: the cup with the place, the place text, the prize rows, the take button and the season pass panel.</summary>
public static class RewardDialogKit
{
    /// <summary>The cup at the panel's top with the place drawn on it; <paramref name="cupImage"/> is the level's own cup.</summary>
    public static Text CupWithPlace(SceneObject panel, bool preserveAspect, out RemoteRawImage cupImage)
    {
        var cup = panel.Add(new SceneObject("Cup")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -130), SizeDelta = (220, 220) },
        });
        cup.Add(new Image(SharedArt.Icon(IconKind.Cup)) { Color = Palette.Coins.WithAlpha(0.35f), RaycastTarget = false, PreserveAspect = preserveAspect });
        var cupPicture = UIKit.Fill(cup, "Picture");
        cupPicture.Add(new RawImage { RaycastTarget = false });
        cupImage = cupPicture.Add(new RemoteRawImage());
        return UIKit.LineLabel(cup.Add(new SceneObject("Place")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, 10), SizeDelta = (200, 90) },
        }), TypeScale.Title, Palette.TextOnGold, TextAlignment.Center);
    }

    /// <summary>The place text across the panel, <paramref name="top"/> below its top edge.</summary>
    public static TextWithImages PlaceText(SceneObject panel, float top, float height)
    {
        var text = panel.Add(new SceneObject("Place text")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-2 * UIKit.DialogPadding, height) },
        }).Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap });
        TypeScale.Body.ApplyTo(text);
        return text;
    }

    /// <summary>The column of prize rows between <paramref name="bottom"/> above the panel's bottom and <paramref name="top"/> below its top.</summary>
    public static SceneObject PrizesColumn(SceneObject panel, float bottom, float top)
    {
        var prizes = panel.Add(new SceneObject("Prizes")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (UIKit.DialogPadding, bottom), OffsetMax = (-UIKit.DialogPadding, -top) },
        });
        prizes.Add(new VerticalLayoutGroup { Spacing = 16, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false, ChildAlignment = Alignment.UpperCenter });
        return prizes;
    }

    /// <summary>A centred row of prize cells.</summary>
    public static SceneObject Row(SceneObject parent, string name)
    {
        var row = parent.Add(new SceneObject(name));
        row.Add(new HorizontalLayoutGroup { Spacing = 16, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = false, ChildForceExpandHeight = false, ChildAlignment = Alignment.MiddleCenter });
        return row;
    }

    /// <summary>The hidden holder of a dialog's cell templates.</summary>
    public static SceneObject Templates(SceneObject panel)
    {
        var templates = panel.Add(new SceneObject("Templates"));
        templates.SetActive(false);
        return templates;
    }

    /// <summary>The bottom panel with the take button; its caption is set by the view.</summary>
    public static Button TakeButton(SceneObject panel, out SceneObject bottom, out Text caption)
    {
        bottom = UIKit.ButtonRow(panel);
        bottom.Name = "Bottom panel";
        return UIKit.CentredButton(bottom, "Take button", 560, UIKit.AccentPill, "", out caption);
    }

    /// <summary>The season pass panel with its caption, hidden, in the bottom panel's place; <paramref name="button"/> is the whole panel.</summary>
    public static VimoPassRewardDialogPanel SeasonPassPanel(SceneObject panel, out Button button)
    {
        var pass = panel.Add(new SceneObject("Season pass")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, UIKit.DialogPadding), SizeDelta = (-2 * UIKit.DialogPadding, 160) },
        });
        pass.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Secondary.WithAlpha(0.35f) });
        var passPicture = UIKit.Fill(pass, "Picture");
        passPicture.Add(new RawImage { RaycastTarget = false });
        var passPanel = pass.Add(new VimoPassRewardDialogPanel { _vimoPassImage = passPicture.Add(new RemoteRawImage()) });
        // The season's picture carries no words: the caption says what the banner opens.
        UIKit.LineLabel(UIKit.Fill(pass, "Caption"), TypeScale.Header, Palette.Text, TextAlignment.Center, LocalizationData.instance.GetString("vimo_pass", "Season pass"));
        button = pass.Add(new Button { TargetGraphic = pass.GetComponent<Image>(), PressedScale = Palette.PressedScale });
        pass.SetActive(false);
        return passPanel;
    }
}
