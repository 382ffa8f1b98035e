using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.Clans;

/// <summary>
/// Builds the two club chat rows in code, registered as the club feature's content ("ClanChatMessage",
/// "ClanChatMeMessage"): rows span the list's width, another member's bubble stands right of his photo, the player's
/// own on the right edge. A row is as tall as its bubble, which grows with its text.
/// </summary>
public static class ClanChatRowTemplates
{
    public const string Feature = "Clans";
    public const float AvatarSize = 96;
    public const float BubbleWidth = 720;
    public const float Inset = 16;
    public const float ErrorMarkSize = 48;

    private static readonly Thickness BubblePadding = new(24, 14, 24, 14);

    public static SceneObject OtherRow(SceneObject? parent)
    {
        var row = Row(parent, MessageBody.OtherRowType);

        var avatarObj = row.Add(new SceneObject("Avatar")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (Inset, 0), SizeDelta = (AvatarSize, AvatarSize) },
        });
        var photo = avatarObj.Add(new RawImage { Material = Material.CircleMask });
        var avatar = avatarObj.Add(new PlayerAvatar { _rawImage = photo, unloadWhenDisabling = false });
        avatar.SetTexture(AvatarArt.Placeholder);
        var avatarButton = avatarObj.Add(new Button { TargetGraphic = photo });

        var (bubble, back, button) = Bubble(row, "Bubble", ClanChatArt.OtherBubble, rightSide: false);
        var text = Line(bubble, "Text", TypeScale.Body);
        var translation = Line(bubble, "Translation", TypeScale.Body);
        var translationLayout = translation.Owner.Add(new LayoutElement { IgnoreLayout = true });

        row.Add(new ClanChatMessageView
        {
            type = MessageBody.OtherRowType,
            avatarButton = avatarButton, msgButton = button, avatar = avatar, text = text, translatedText = translation, translationLayout = translationLayout,
            back = back, unSelectedBg = ClanChatArt.OtherBubble, selectedBg = ClanChatArt.SelectedBubble, bubble = bubble.Rect,
        });
        return row;
    }

    public static SceneObject OwnRow(SceneObject? parent)
    {
        var row = Row(parent, MessageBody.OwnRowType);
        var (bubble, back, button) = Bubble(row, "Bubble", ClanChatArt.OwnBubble, rightSide: true);
        var text = Line(bubble, "Text", TypeScale.Body);
        text.Color = Palette.ClanChatOwnText;

        // The error mark sits left of the bubble, at its top.
        var mark = row.Add(new SceneObject("Error mark")
        {
            Rect =
            {
                AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1),
                AnchoredPosition = (-Inset - BubbleWidth - 12, -8), SizeDelta = (ErrorMarkSize, ErrorMarkSize),
            },
        });
        mark.Add(new Image(SharedArt.Circle) { Color = Palette.Danger, RaycastTarget = false });
        var bang = UIKit.Label(UIKit.Fill(mark, "Sign"), TypeScale.Header, Palette.Text, TextAlignment.Center, "!");
        bang.Wrapping = TextWrapping.NoWrap;
        mark.SetActive(false);

        row.Add(new ClanChatMeMessageView
        {
            type = MessageBody.OwnRowType,
            text = text, errorIc = mark, back = back, backButton = button,
            greenBg = ClanChatArt.OwnBubble, redBg = ClanChatArt.FailedBubble, bubble = bubble.Rect,
        });
        return row;
    }

    /// <summary>Lays the bubble out for its text and makes the row as tall as the bubble, or as <paramref name="minHeight"/>.</summary>
    public static float FitRow(IScrollElementWidget row, RectTransform bubble, float minHeight)
    {
        LayoutRebuilder.ForceRebuild(bubble);
        var height = MathF.Max(bubble.RectSize.Y, minHeight);
        var root = row.rootRect;
        if (root.SizeDelta.Y != height)
            root.SizeDelta = new Vec2(root.SizeDelta.X, height);
        return height;
    }

    private static SceneObject Row(SceneObject? parent, string name)
    {
        var row = new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, AvatarSize) } };
        parent?.Add(row);
        return row;
    }

    private static (SceneObject bubble, Image back, Button button) Bubble(SceneObject row, string name, Sprite sprite, bool rightSide) =>
        Bubble(row, name, sprite, rightSide, rightSide ? Inset : Inset + AvatarSize + 16);

    /// <summary>
    /// A chat bubble that grows with its lines, on the row's right or left side <paramref name="sideInset"/> from the
    /// edge; its button takes presses without dimming or tinting it. The conversation rows use it too.
    /// </summary>
    public static (SceneObject bubble, Image back, Button button) Bubble(SceneObject row, string name, Sprite sprite, bool rightSide, float sideInset)
    {
        var x = rightSide ? 1f : 0f;
        var bubble = row.Add(new SceneObject(name)
        {
            Rect =
            {
                AnchorMin = (x, 1), AnchorMax = (x, 1), Pivot = (x, 1),
                AnchoredPosition = (rightSide ? -sideInset : sideInset, 0), SizeDelta = (BubbleWidth, AvatarSize),
            },
        });
        var back = bubble.Add(new Image(sprite) { Type = Image.ImageType.Sliced });
        bubble.Add(new VerticalLayoutGroup
        {
            Padding = BubblePadding, Spacing = 6, ChildControlWidth = true, ChildControlHeight = true,
            ChildForceExpandWidth = true, ChildForceExpandHeight = false,
        });
        bubble.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        // The bubble changes its picture by state; pressing it must not dim or tint it.
        var button = bubble.Add(new Button { TargetGraphic = back, TintTransition = false, FadeWholeControlWhenDisabled = false, PressedScale = 1 });
        return (bubble, back, button);
    }

    /// <summary>A wrapping line of rich text in a bubble.</summary>
    public static TextWithImages Line(SceneObject bubble, string name, TypeStyle style)
    {
        var text = bubble.AddChild(name).Add(new TextWithImages
        {
            Color = Palette.ClanChatOwnText, Alignment = TextAlignment.TopLeft, Wrapping = TextWrapping.Wrap, RichText = true,
        });
        style.ApplyTo(text);
        return text;
    }
}
