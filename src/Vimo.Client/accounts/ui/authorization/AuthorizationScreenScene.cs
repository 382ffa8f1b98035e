/*
 * Builds the object tree of the authorization screen in code and hands the finished parts to its
 * view. Build creates the view first, because the button helpers bind its handlers as they go,
 * then fills the view's fields with the slider, the button columns and the experiment panel. Two
 * alternative button columns occupy the same place at the foot of the screen, and the view decides
 * which one is active. The animation controllers find their targets by object name, so the names
 * given here and the paths used there must change together.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Authorization;

/// <summary>
/// The authorization screen: the game's name, the introductory slider, the sign-in buttons (or the experiment's
/// own panel) and the terms and privacy links. Buttons are named after their network ("Device button", "Google
/// button" ...).
/// </summary>
public static class AuthorizationScreenScene
{
    public const string SceneName = "AuthorizationScreen";
    public const float ButtonGap = 24;
    /// <summary>
    /// The footer links reach up to Palette.SafeMargin + 24 + 80 from the bottom edge. Keep this
    /// value above that sum, or the button columns will cover the links.
    /// </summary>
    public const float ButtonsBottom = 170;
    public const float SliderHeight = 560;

    /// <summary>
    /// Serves both as the column's object name and as the root of the animation paths in Entrance,
    /// which keeps the two in step.
    /// </summary>
    private const string ButtonsPath = "Buttons area";

    public static void Build(Scene scene)
    {
        var root = UIKit.ScreenRoot(SceneName);
        Header(root);
        // The buttons are wired to the view as they are made; the view joins the root once every part is built.
        var view = new AuthorizationScreenView
        {
            _animatorWithGoogle = Entrance("with google", withGoogle: true),
            _animatorWithoutGoogle = Entrance("without google", withGoogle: false),
        };
        view._authorizationSlider = Slider(root);
        // The Google row, the row of other networks and the "more" row come back separately
        // because the view switches them on and off one by one, while the returned column switches
        // all the standard buttons together.
        view._standardButtons = StandardButtons(root, view, out var google, out var others, out var more);
        (view._googleButton, view._vkokButton, view._moreButton) = (google, others, more);
        view._expButtonsPanel = ExperimentPanel(root, view);
        Footer(root, view);
        // The animator sits on the root beside the view, where the view's GetComponent looks for
        // it and from where paths such as "Buttons area/Other networks" lead to their targets. It
        // starts without a controller; the view assigns one in OnShow.
        root.Add(new Animator());
        root.Add(view);
    }

    /// <summary>
    /// Texts are looked up once, while the scene is being built, and passed on as plain strings.
    /// </summary>
    private static string T(string key, string english) => LocalizationData.instance.GetString(key, english);

    /// <summary>
    /// Positions count down from the top edge of a 440-high area: the title spans 280 to 370 and
    /// the tagline 380 to 430, so both fit inside. The glow and the heart share the centre point at
    /// 150, which keeps the halo around the icon.
    /// </summary>
    private static void Header(SceneObject root)
    {
        var header = root.Add(new SceneObject("Header area")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -Palette.SafeMargin), SizeDelta = (0, 440) },
        });
        var glow = header.Add(new SceneObject("Glow")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 0.5f), AnchoredPosition = (0, -150), SizeDelta = (520, 520) },
        });
        glow.Add(new Image(SharedArt.Glow) { Color = Palette.TableGlow, RaycastTarget = false });
        header.Add(new SceneObject("Heart")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 0.5f), AnchoredPosition = (0, -150), SizeDelta = (200, 200) },
        }).Add(new Image(SharedArt.Icon(IconKind.Heart)) { Color = Palette.Accent, RaycastTarget = false });
        var title = header.Add(new SceneObject("Title")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -280), SizeDelta = (0, 90) },
        });
        // The name is a literal rather than a T lookup, so it is the same in every language.
        UIKit.Label(title, new TypeStyle(84, true), Palette.Text, TextAlignment.Center, "Vimo");
        var tagline = header.Add(new SceneObject("Tagline")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -380), SizeDelta = (-2 * 64, 50) },
        });
        UIKit.Label(tagline, TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            T("auth_tagline", "Spin the bottle, meet people, kiss!"));
    }

    private static AuthorizationSlider Slider(SceneObject root)
    {
        // The area starts 500 below the top of the screen, while the header ends at
        // Palette.SafeMargin + 440. Changing either height means checking that the two still clear
        // each other.
        var area = root.Add(new SceneObject("Slider area")
        {
            Rect =
            {
                AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -500),
                SizeDelta = (-2 * Palette.SafeMargin, SliderHeight),
            },
        });
        // Draws nothing, but gives the whole viewport a graphic that can receive drags, including
        // the gaps between cards. Unlike the decorative images, it does not turn RaycastTarget
        // off.
        area.Add(new Image(SharedArt.White) { Color = Color.Clear });
        area.Add(new RectMask());
        // Stretched across the viewport with its pivot on the left edge: the pager widens it by the extra pages.
        var content = area.Add(new SceneObject("Content") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });
        // The order matters: AuthorizationSlider selects by index, showing the first two slides
        // normally and the last two for the "hottest" experiments. Inserting or reordering a slide
        // changes which pages each group sees.
        var slides = new[]
        {
            Slide(content, 1, IconKind.Heart, T("auth_slide_1_title", "Spin the bottle"),
                T("auth_slide_1_text", "Twelve players round one bottle. Spin it and see who you kiss.")),
            Slide(content, 2, IconKind.Gift, T("auth_slide_2_title", "Send gifts"),
                T("auth_slide_2_text", "Show the players you like that you noticed them.")),
            Slide(content, 3, IconKind.Crown, T("auth_slide_3_title", "The hottest game"),
                T("auth_slide_3_text", "Thousands of players are spinning right now.")),
            Slide(content, 4, IconKind.Cup, T("auth_slide_4_title", "Climb the leagues"),
                T("auth_slide_4_text", "Collect kisses, win leagues and become the king of the room.")),
        };
        var scroll = area.Add(new ScrollRect { Content = content.Rect, Viewport = area.Rect, Horizontal = true, Vertical = false, Inertia = false });
        // The slider picks its pages by activating them, so the pager must not deactivate pages out of view.
        var pager = area.Add(new HorizontalPager { enableClipping = false });
        return area.Add(new AuthorizationSlider { _horizontalPager = pager, _scrollRect = scroll, _slides = slides });
    }

    /// <summary>
    /// A slide is built with zero width, pinned to the left and stretched to the full height of the
    /// content; its width has to come from the paging layout.
    /// </summary>
    private static SceneObject Slide(SceneObject content, int number, IconKind icon, string title, string text)
    {
        var slide = content.Add(new SceneObject("Slide " + number)
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) },
        });
        // The inset of 16 on each side leaves 32 between the cards of two slides that touch.
        var card = slide.Add(new SceneObject("Card") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (16, 0), OffsetMax = (-16, 0) } });
        card.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        card.Add(new SceneObject("Icon")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -56), SizeDelta = (180, 180) },
        }).Add(new Image(SharedArt.Icon(icon)) { Color = icon == IconKind.Crown || icon == IconKind.Cup ? Palette.Coins : Palette.AccentTo, RaycastTarget = false });
        var heading = card.Add(new SceneObject("Title")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -268), SizeDelta = (-96, 64) },
        });
        UIKit.Label(heading, TypeScale.Header, Palette.Text, TextAlignment.Center, title);
        // The text fills what is left under the heading. The heading ends at 268 + 64 = 332 and
        // the text begins at 352, a gap of 20. In a slide 560 high that leaves 560 - 352 - 40 =
        // 168 for the text, so longer translations have to fit there.
        var body = card.Add(new SceneObject("Text")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (64, 40), OffsetMax = (-64, -352) },
        });
        UIKit.Label(body, TypeScale.Body, Palette.TextMuted, TextAlignment.Top, text);
        return slide;
    }

    /// <summary>
    /// Makes the container used by both the standard buttons and the experiment panel. It is
    /// anchored to the bottom edge and is tall enough for six full-height rows with their gaps,
    /// which is what the experiment panel needs with its five long buttons and one row of short
    /// ones. A seventh full-height row would not fit.
    /// </summary>
    private static SceneObject ButtonColumn(SceneObject root, string name)
    {
        var column = root.Add(new SceneObject(name)
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, ButtonsBottom),
                SizeDelta = (-2 * 96, 6 * (Palette.ButtonHeight + ButtonGap)),
            },
        });
        // Lets the entrance animation fade the column as a whole instead of button by button.
        column.Add(new CanvasGroup());
        column.Add(new VerticalLayoutGroup
        {
            Spacing = ButtonGap, ChildAlignment = Alignment.LowerCenter, ChildControlWidth = true, ChildControlHeight = true,
            ChildForceExpandWidth = true, ChildForceExpandHeight = false,
        });
        return column;
    }

    private static SceneObject Row(SceneObject parent, string name, float height = Palette.ButtonHeight)
    {
        var row = parent.Add(new SceneObject(name));
        // No share of the spare height: the column is taller than its rows, which sit at its foot.
        row.Add(new LayoutElement { PreferredHeight = height, MinHeight = height, FlexibleHeight = 0 });
        return row;
    }

    /// <summary>
    /// Makes a wide button and wires its handler. A network mark takes precedence over an icon:
    /// when both are given, the icon is not drawn.
    /// </summary>
    private static Button Pill(SceneObject parent, string name, Sprite fill, string text, Action onClick, IconKind? icon = null, NetworkMark? mark = null)
    {
        // A caller that already made the row passes it with the same name, and the button is built
        // right on it. Any other parent gets a new row. For example, the Google row is passed as
        // its own parent, so no second "Google button" is nested inside, and the animation path
        // still points at the button.
        var obj = parent.Name == name ? parent : Row(parent, name);
        var button = UIKit.PillButton(obj, fill, text, out _);
        button.OnClick.AddListener(onClick);
        if (mark is { } network)
            NetworkMarks.OnPill(obj, network);
        else if (icon is { } kind)
        {
            obj.Add(new SceneObject("Icon")
            {
                Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (36, 0), SizeDelta = (52, 52) },
            }).Add(new Image(SharedArt.Icon(kind)) { Color = Palette.Text, RaycastTarget = false });
        }
        return button;
    }

    private static SceneObject StandardButtons(
        SceneObject root, AuthorizationScreenView view, out SceneObject google, out SceneObject others, out SceneObject more)
    {
        var column = ButtonColumn(root, ButtonsPath);
        Pill(column, "Device button", UIKit.AccentPill, T("auth_play_now", "Play now"), view.OnMDButtonPressed, IconKind.Heart);
        // The row is made here rather than in Pill because Pill returns the Button, and the view
        // needs the object to switch it on and off.
        google = Row(column, "Google button");
        Pill(google, "Google button", UIKit.SecondaryPill, T("auth_google", "Continue with Google"), view.OnGGButtonPressed, mark: NetworkMark.Google);
        Pill(column, "Facebook button", UIKit.SecondaryPill, T("auth_facebook", "Continue with Facebook"), view.OnFBButtonPressed, mark: NetworkMark.Facebook);

        // VK and OK share one row, splitting its width evenly between them. The row has its own
        // CanvasGroup so that it can fade in separately from the rest of the column.
        others = Row(column, "Other networks");
        others.Add(new CanvasGroup());
        others.Add(new HorizontalLayoutGroup
        {
            Spacing = ButtonGap, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = true,
        });
        Pill(others, "VK button", UIKit.SecondaryPill, T("auth_vk", "VK"), view.OnVKButtonPressed, mark: NetworkMark.Vk);
        Pill(others, "OK button", UIKit.SecondaryPill, T("auth_ok", "OK"), view.OnOKButtonPressed, mark: NetworkMark.Ok);
        // Starts inactive. The view activates it, either after a press on the "more" button or at
        // once for a Russian-speaking device.
        others.SetActive(false);

        more = Row(column, "More button", Palette.SmallButtonHeight);
        var moreButton = UIKit.PillButton(more, SharedArt.SmallPill, T("auth_more", "More ways to sign in"), out var label, small: true);
        moreButton.OnClick.AddListener(view.OnOtherButtonPressed);
        ((Image)moreButton.TargetGraphic!).Color = Palette.CounterBack;
        label.Color = Palette.TextMuted;
        return column;
    }

    /// <summary>
    /// Builds every long and short button an experiment may need and gives the panel references to
    /// them; AuthExpButtonsPanel.Initialize later receives the experiment's name. The sign-in
    /// buttons use the same view handlers as the standard column, so a press is treated alike in
    /// both.
    /// </summary>
    private static AuthExpButtonsPanel ExperimentPanel(SceneObject root, AuthorizationScreenView view)
    {
        var column = ButtonColumn(root, "Experiment buttons area");
        var panel = new AuthExpButtonsPanel();
        panel._btnFbLong = LongButton(column, "Long Facebook button", UIKit.SecondaryPill, T("auth_facebook", "Continue with Facebook"),
            view.OnFBButtonPressed, null, NetworkMark.Facebook);
        panel._btnGgLong = LongButton(column, "Long Google button", UIKit.SecondaryPill, T("auth_google", "Continue with Google"),
            view.OnGGButtonPressed, null, NetworkMark.Google);
        panel._btnVkLong = LongButton(column, "Long VK button", UIKit.SecondaryPill, T("auth_vk_long", "Continue with VK"), view.OnVKButtonPressed, null, NetworkMark.Vk);
        panel._btnOkLong = LongButton(column, "Long OK button", UIKit.SecondaryPill, T("auth_ok_long", "Continue with OK"), view.OnOKButtonPressed, null, NetworkMark.Ok);
        panel._btnMdLong = LongButton(column, "Long device button", UIKit.AccentPill, T("auth_play_now", "Play now"), view.OnMDButtonPressed, IconKind.Heart);
        // Sits at the right end of the device button, opposite the heart that Pill places on the
        // left, so the two icons stay apart.
        panel._giftIc = panel._btnMdLong.Add(new SceneObject("Gift icon")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-28, 0), SizeDelta = (64, 64) },
        });
        panel._giftIc.Add(new Image(SharedArt.Icon(IconKind.Gift)) { Color = Palette.Coins, RaycastTarget = false });

        var mini = Row(column, "Short buttons");
        // Child sizes are not controlled by this layout, so the short buttons keep the square size
        // that ShortButton sets, where the long rows are stretched to the column's width.
        mini.Add(new HorizontalLayoutGroup
        {
            Spacing = ButtonGap, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false,
        });
        panel._btnFbShort = ShortButton(mini, "Short Facebook button", NetworkMark.Facebook, view.OnFBButtonPressed);
        panel._btnVkShort = ShortButton(mini, "Short VK button", NetworkMark.Vk, view.OnVKButtonPressed);
        panel._btnGgShort = ShortButton(mini, "Short Google button", NetworkMark.Google, view.OnGGButtonPressed);
        panel._btnOkShort = ShortButton(mini, "Short OK button", NetworkMark.Ok, view.OnOKButtonPressed);
        // Goes to the panel itself rather than to the view, since it signs in to nothing. With no
        // network mark, its disc keeps the neutral colour.
        var show = ShortButton(mini, "Show more button", null, panel.OnShowMoreButtonPressed);
        show.Add(new Image(SharedArt.Icon(IconKind.Plus)) { Color = Palette.Text, RaycastTarget = false });
        panel._miniButtonsAnimator = mini.Add(new Animator { Controller = MiniButtons() });
        // The panel must be a component of this column: the view shows and hides the column
        // through the panel's Owner.
        column.Add(panel);
        // Inactive until SetupExpButtonsPanel is called, so the standard column is the one seen by
        // default.
        column.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the row instead of the Button, because the panel's fields hold scene objects. Giving
    /// Pill the row's own name makes it build on that row.
    /// </summary>
    private static SceneObject LongButton(SceneObject column, string name, Sprite fill, string text, Action onClick, IconKind? icon, NetworkMark? mark = null)
    {
        var row = Row(column, name);
        Pill(row, name, fill, text, onClick, icon, mark);
        return row;
    }

    /// <summary>
    /// Makes a round button as wide as a long button is high. Its size is set here, not by a
    /// LayoutElement as in Row.
    /// </summary>
    private static SceneObject ShortButton(SceneObject row, string name, NetworkMark? mark, Action onClick)
    {
        var obj = row.Add(new SceneObject(name) { Rect = { SizeDelta = (Palette.ButtonHeight, Palette.ButtonHeight) } });
        var disc = obj.Add(new Image(SharedArt.Circle) { Color = Palette.Secondary });
        // Marks without an arm of their own take the OK colour, so a newly added network needs its
        // own arm to look different.
        if (mark is { } network)
        {
            // The disc takes the presses; the mark lies on it in the network's colours.
            disc.Color = network switch
            {
                NetworkMark.Google => Palette.Text,
                NetworkMark.Facebook => Palette.NetworkFacebook,
                NetworkMark.Vk => Palette.NetworkVk,
                _ => Palette.NetworkOk,
            };
            NetworkMarks.Draw(UIKit.Fill(obj, "Network mark"), network);
        }
        obj.Add(new Button { TargetGraphic = disc, PressedScale = Palette.PressedScale }).OnClick.AddListener(onClick);
        return obj;
    }

    /// <summary>
    /// Places the two links side by side under the button columns; they stay visible whichever
    /// column is active.
    /// </summary>
    private static void Footer(SceneObject root, AuthorizationScreenView view)
    {
        var footer = root.Add(new SceneObject("Footer area")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Palette.SafeMargin + 24),
                SizeDelta = (-2 * 96, 80),
            },
        });
        LinkButton(footer, "Terms button", T("terms_of_use", "Terms of use"), 0, view.OnTermsButtonPressed);
        LinkButton(footer, "Policy button", T("privacy_policy", "Privacy policy"), 1, view.OnPolicyButtonPressed);
    }

    private static void LinkButton(SceneObject footer, string name, string text, int index, Action onClick)
    {
        var obj = UIKit.RowSlot(footer, name, index, 2);
        // The transparent image is the button's target graphic and fills the slot, so a press
        // beside the letters counts too.
        var back = obj.Add(new Image(SharedArt.White) { Color = Color.Clear });
        UIKit.Label(UIKit.Fill(obj, "Label"), TypeScale.Caption, Palette.TextMuted, TextAlignment.Center, text);
        obj.Add(new Button { TargetGraphic = back, TintTransition = false }).OnClick.AddListener(onClick);
    }

    // The two animation sets: the buttons fade in; with Google, its button pops in after the first one.
    private static AnimatorController Entrance(string name, bool withGoogle)
    {
        // Must match the name given to the row in StandardButtons; a renamed row would no longer
        // be found by the fade.
        const string others = ButtonsPath + "/Other networks";
        var controller = new AnimatorController(name)
            .Trigger(AuthorizationScreenView.ShowOtherButtonPressedTrigger)
            .Trigger(AuthorizationScreenView.ShowForRuSegmentTrigger)
            .State("Hidden", s =>
            {
                s.Fade(0, 0.01f, Ease.Linear, ButtonsPath);
                if (withGoogle)
                    s.Scale(0.85f, 0.01f, Ease.Linear, ButtonsPath + "/Google button");
            })
            .State("Shown", s =>
            {
                s.Fade(1, 0.35f, Ease.OutQuad, ButtonsPath);
                if (withGoogle)
                    s.Scale(1, 0.3f, Ease.OutBack, ButtonsPath + "/Google button", delay: 0.1f);
            })
            .State("Others hidden", s => s.Fade(0, 0.01f, Ease.Linear, others))
            .State("Others shown", s => s.Fade(1, 0.25f, Ease.OutQuad, others))
            .Default("Hidden")
            .Transition("Hidden", "Shown", t => t.WhenStateEnds())
            .Transition("Others hidden", "Others shown", t => t.WhenStateEnds())
            .Transition("Others hidden", t => t.OnTrigger(AuthorizationScreenView.ShowOtherButtonPressedTrigger))
            .Transition("Others hidden", t => t.OnTrigger(AuthorizationScreenView.ShowForRuSegmentTrigger));
        return controller;
    }

    /// <summary>
    /// One trigger plays a short bump: up to 1.08 in 0.15 seconds and back to 1 in another 0.15. No
    /// path is given, so the scale applies to the row that carries the animator. The trigger
    /// transition has no source state, so a later trigger can start the bump again from "Settle".
    /// </summary>
    private static AnimatorController MiniButtons() =>
        new AnimatorController("mini buttons")
            .Trigger(AuthExpButtonsPanel.ShowButtonsTrigger)
            .State("Idle")
            .State("Pulse", s => s.Scale(1.08f, 0.15f, Ease.OutQuad))
            .State("Settle", s => s.Scale(1, 0.15f, Ease.InQuad))
            .Default("Idle")
            .Transition("Pulse", t => t.OnTrigger(AuthExpButtonsPanel.ShowButtonsTrigger))
            .Transition("Pulse", "Settle", t => t.WhenStateEnds());
}
