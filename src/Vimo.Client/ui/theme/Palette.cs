using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// Every colour and the few measures of the look, in one place: screens and dialogs take their colours from here,
/// never inline.
/// </summary>
public static class Palette
{
    /// <summary>The canvas the screens are laid out in, portrait.</summary>
    public static readonly Vec2 ReferenceResolution = new(1080, 1920);

    /// <summary>Margin kept clear at every edge of the screen.</summary>
    public const float SafeMargin = 32;

    // Background: a vertical gradient, with a faint glow behind the room's table.
    public static readonly Color BackgroundTop = Color.Hex("#2B1A4A");
    public static readonly Color BackgroundBottom = Color.Hex("#120A24");
    public static readonly Color TableGlow = Color.Hex("#FF7AA8").WithAlpha(0.12f);

    // Panels.
    public static readonly Color Panel = Color.Hex("#3A2766").WithAlpha(0.92f);
    public static readonly Color PanelRaised = Color.Hex("#4A3380");
    /// <summary>A tooltip's bubble: lighter than a raised panel, so that it stands off the dialogs and panels it opens over.</summary>
    public static readonly Color TooltipBack = Color.Hex("#5C4499");
    public const float PanelRadius = 28;
    public static readonly Color Shadow = Color.Black.WithAlpha(0.5f);
    /// <summary>Shadow offset (Y up: downwards on screen) and blur.</summary>
    public static readonly Vec2 ShadowOffset = new(0, -8);
    public const float ShadowBlur = 24;

    // Buttons and roles.
    public static readonly Color AccentFrom = Color.Hex("#FF4F8B");
    public static readonly Color AccentTo = Color.Hex("#FF7AA8");
    public static readonly Color Accent = AccentFrom;
    public static readonly Color Secondary = Color.Hex("#2EC4B6");
    public static readonly Color Coins = Color.Hex("#FFC83D");
    public static readonly Color Danger = Color.Hex("#E5484D");
    /// <summary>A form field marked as missing: the danger red thin enough that its muted placeholder still reads.</summary>
    public static readonly Color FieldError = Danger.WithAlpha(0.35f);
    public static readonly Color Vip = Color.Hex("#B983FF");
    public static readonly Color VipOutline = Coins;

    // The sign-in networks' own colours, for their marks.
    public static readonly Color NetworkGoogle = Color.Hex("#4285F4");
    public static readonly Color NetworkFacebook = Color.Hex("#1877F2");
    public static readonly Color NetworkVk = Color.Hex("#0077FF");
    public static readonly Color NetworkOk = Color.Hex("#EE8208");

    // Text.
    public static readonly Color Text = Color.Hex("#FFFFFF");
    public static readonly Color TextMuted = Color.Hex("#B9A9D9");
    public static readonly Color TextOnGold = Color.Hex("#3A2200");

    // Answers in the room.
    public static readonly Color Yes = AccentFrom;
    public static readonly Color No = Color.Hex("#8E8A99");

    // The room's table: the bottle's green glass, its shadow, and the dim ring of an empty seat.
    public static readonly Color BottleGlass = Color.Hex("#2FA35E");
    public static readonly Color BottleGlassDark = Color.Hex("#1C6B3C");
    public static readonly Color BottleHighlight = Color.White.WithAlpha(0.55f);
    public static readonly Color BottleShadow = Color.Black.WithAlpha(0.3f);
    public static readonly Color SeatEmpty = Color.Hex("#B9A9D9").WithAlpha(0.35f);
    public static readonly Color SeatRing = Color.Hex("#B9A9D9");

    /// <summary>Opacity of a disabled control.</summary>
    public const float DisabledAlpha = 0.4f;

    /// <summary>The light pill behind a grey label of a button that is off, so that the label reads on any card.</summary>
    public static readonly Color DisabledPlate = Color.Hex("#ECE7F5");

    /// <summary>A pressed button's colour factor and scale.</summary>
    public const float PressedDarken = 0.85f;
    public const float PressedScale = 0.97f;

    /// <summary>The lighter top edge of a button: white at this opacity, 1 px.</summary>
    public static readonly Color ButtonTopEdge = Color.White.WithAlpha(0.25f);

    public const float ButtonHeight = 96;
    public const float SmallButtonHeight = 72;

    // Dialogs.
    public static readonly Color DimLayer = Color.Black.WithAlpha(0.6f);
    /// <summary>Share of the screen's width a dialog takes.</summary>
    public const float DialogWidth = 0.88f;
    public const float DialogAppearSeconds = 0.2f;
    public const float DialogAppearScale = 0.92f;
    public const float ToastSlideSeconds = 0.25f;

    // Lists.
    public const float RowHeight = 120;
    public const float RowGap = 16;
    public static readonly Color Divider = Color.White.WithAlpha(0.08f);

    // The season pass's reward plates and its progress line.
    public static readonly Color PassLockedBack = Color.Hex("#4A3380");
    public static readonly Color PassLockedFront = Color.Hex("#5C4499");
    public static readonly Color PassOpenBack = Color.Hex("#D99A14");
    public static readonly Color PassOpenFront = Color.Hex("#2E1F55");
    public static readonly Color PassLineEmpty = Color.Hex("#B9A9D9").WithAlpha(0.3f);
    public static readonly Color PassLineFill = Coins;

    // Club chat: light bubbles with dark text; the player's own lines green, red when they failed.
    public static readonly Color ClanChatBubble = Color.Hex("#FFFFFF");
    public static readonly Color ClanChatBubbleSelected = Color.Hex("#FFD3E1");
    public static readonly Color ClanChatOwnBubble = Color.Hex("#C9F0C0");
    public static readonly Color ClanChatOwnBubbleFailed = Color.Hex("#F7B9BB");
    public static readonly Color ClanChatOwnText = Color.Hex("#1C1C1C");

    /// <summary>Colours of a club chat line's markup: the author's name and the text.</summary>
    public const string ClanChatNameMarkup = "#ed0c4e";
    public const string ClanChatTextMarkup = "#1c1c1c";

    /// <summary>The "You:" before the player's own last message on a raised list row of the conversations.</summary>
    public static readonly string DialogOwnPrefixMarkup = Text.ToHex();

    /// <summary>
    /// A translated message's original line on its light bubble, in the conversations, the room chat and the club chat:
    /// quieter than the translation under it, yet readable (the stock light grey all but vanished on white).
    /// </summary>
    public static readonly string OriginMarkup = PanelRaised.ToHex();

    /// <summary>The collected count in a sticker's popup, gold on the raised panel: the stock red did not read there.</summary>
    public static readonly string StickerCountMarkup = Coins.ToHex();

    /// <summary>Dark capsule behind counters (an icon and a bold number).</summary>
    public static readonly Color CounterBack = Color.Black.WithAlpha(0.35f);
}
