using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Common;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Clans;

/// <summary>
/// The club screen's scene, top to bottom: the header with the club's name, then a two-page pager on a panel: the
/// club chat (page 0) and the member list (page 1).
/// </summary>
public static class ClanScreenScene
{
    public const string SceneName = "ClanScreen";
    public const float HeaderHeight = 160;

    public static void Build(Scene scene)
    {
        var root = UIKit.ScreenRoot(SceneName);
        var header = root.Add(new SceneObject("Header area")
        {
            Rect =
            {
                AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -Palette.SafeMargin),
                SizeDelta = (-2 * Palette.SafeMargin, HeaderHeight),
            },
        });
        var name = UIKit.Label(UIKit.Fill(header, "Club name"), TypeScale.Title, Palette.Text, TextAlignment.Center);
        name.Wrapping = Vimo.Engine.Text.TextWrapping.NoWrap;

        var body = root.Add(new SceneObject("Pages area")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 1),
                OffsetMin = (Palette.SafeMargin, Palette.SafeMargin), OffsetMax = (-Palette.SafeMargin, -(Palette.SafeMargin + HeaderHeight)),
            },
        });
        body.Add(new Image(Vimo.Engine.Art.SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        body.Add(new RectMask());
        var content = body.Add(new SceneObject("Pages") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });
        var chatPage = Page(content, "Chat page");
        var membersPage = Page(content, "Members page");
        body.Add(new ScrollRect { Content = content.Rect, Viewport = body.Rect, Horizontal = true, Vertical = false });
        var pager = body.Add(new HorizontalPager());

        var chat = ClanChatViewKit.Build(Inset(chatPage));
        var members = SymplePlayersListKit.Build(Inset(membersPage));
        root.Add(new ClanScreenView { clanNameLabel = name, pager = pager, chatView = chat, membersList = members });
    }

    private static SceneObject Page(SceneObject content, string name) =>
        content.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });

    private static SceneObject Inset(SceneObject page) =>
        page.Add(new SceneObject("Inset") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (24, 24), OffsetMax = (-24, -24) } });
}
