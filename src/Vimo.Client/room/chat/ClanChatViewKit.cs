/*
 * Assembles the scene tree of the clan chat page and wires it to the ClanChatView that Build
 * returns. Build puts the scrolling list, the placeholder and the input row on one page object,
 * creates the view from those parts, then makes the two drop-downs, whose buttons call back into
 * that view. The order matters, since the button handlers need the view to exist. The private
 * helpers each build one piece: a row, the text field, an inset rectangle or a button menu.
 * Nothing is kept between calls.
 */
using Vimo.Clans;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Common;

/// <summary>
/// Builds the club chat page in code: the message list (bottom-aligned, the two club rows as its templates) over the
/// input line with its send button, the empty-chat placeholder, and the two drop-downs, hidden.
/// </summary>
public static class ClanChatViewKit
{
    /// <summary>
    /// Height of the input row, and also the base of the list's bottom edge: the list starts at 112
    /// + 16 = 128 above the page bottom, so a change here moves both together.
    /// </summary>
    public const float InputHeight = 112;
    /// <summary>
    /// Outer size of both menus. The 12 margin on each side leaves 496 by 72 for the row of
    /// buttons.
    /// </summary>
    public static readonly Vec2 DropdownSize = new(520, 96);

    /// <summary>The page fills <paramref name="parent"/>.</summary>
    public static ClanChatView Build(SceneObject parent, string name = "Clan chat")
    {
        var page = UIKit.Fill(parent, name);

        var view = page.Add(new SceneObject("Messages")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, InputHeight + 16), OffsetMax = (0, 0) },
        });
        view.Add(new Image(SharedArt.White) { Color = Color.Clear });
        view.Add(new RectMask());
        // Anchored and pivoted on the bottom edge with zero height, so the content grows upward
        // from the input line as rows give it height.
        var content = view.Add(new SceneObject("Lines") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, 0) } });
        view.Add(new ScrollRect { Content = content.Rect, Viewport = view.Rect, Horizontal = false, Vertical = true });
        var templates = page.AddChild("Templates");
        // Switched off before the rows are built under it, so the templates are inactive in the
        // hierarchy from the start and don't show up as messages.
        templates.SetActive(false);
        // The initialiser runs before Add, so both templates exist by the time the scroller joins
        // the scene. Each row must carry the view component asked for: the ! only quiets the
        // compiler, and a row without it would put null in the list.
        var list = view.Add(new VerticalScroller
        {
            _aligment = VerticalScroller.Aligment.Bottom, _spacing = (int)Palette.RowGap,
            _elementsTemplates =
            {
                Row(templates, MessageBody.OtherRowType, ClanChatRowTemplates.OtherRow).GetComponent<ClanChatMessageView>()!,
                Row(templates, MessageBody.OwnRowType, ClanChatRowTemplates.OwnRow).GetComponent<ClanChatMeMessageView>()!,
            },
        });

        var placeholder = page.Add(new SceneObject("No messages")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 0.5f), SizeDelta = (-96, 200) },
        });
        UIKit.Label(placeholder, TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            Text("clan_chat_empty", "No messages yet. Say hello to your club!"));
        // Starts hidden; the view gets it as _noMessageMock and has to switch it on itself.
        placeholder.SetActive(false);

        var inputRow = page.Add(new SceneObject("Input")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, InputHeight) },
        });
        // The field stops 248 short of the right edge: 224 for the send button plus a gap of 24.
        // Change the button's width and this offset together.
        var field = inputRow.Add(new SceneObject("Field") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, 0), OffsetMax = (-248, 0) } });
        var input = Field(field, Text("clan_chat_placeholder", "Write to your club..."));
        var sendObj = inputRow.Add(new SceneObject("Send")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), SizeDelta = (224, Palette.ButtonHeight) },
        });
        var send = UIKit.PillButton(sendObj, UIKit.AccentPill, Text("send", "Send"), out _);

        // Added before the drop-downs are made because their handlers are methods of this
        // instance. Code that runs during Add therefore can't count on _errorDropdown or
        // _translatorDropdown being set.
        var chat = page.Add(new ClanChatView
        {
            _textInput = input, _messagesScroll = list, _sendButton = send, _noMessageMock = placeholder,
        });
        // Buttons appear in the order of the tuples. Delete goes through a lambda because its
        // handler takes a bool, while Dropdown expects a plain Action; a press from this menu
        // passes false.
        chat._errorDropdown = Dropdown(page, "Error dropdown",
            ("Retry", Text("retry", "Retry"), UIKit.SecondaryPill, chat.OnRetryButtonPressed),
            ("Delete", Text("delete", "Delete"), UIKit.DangerPill, () => chat.OnDeleteButtonPressed(false)));
        chat._translatorDropdown = Dropdown(page, "Translator dropdown",
            ("Translate", Text("translate", "Translate"), UIKit.AccentPill, chat.OnTranslateButtonPressed),
            ("Cancel", Text("cancel", "Cancel"), UIKit.SecondaryPill, chat.OnCancelButtonPressed));
        // The menus stand on the page over the list: a wheel turned over one scrolls the list, as over its line,
        // instead of reaching the pager, which would turn to the members page.
        foreach (var menu in new[] { chat._errorDropdown, chat._translatorDropdown })
            menu.Add(new WheelToList { list = view.GetComponent<ScrollRect>() });
        return chat;
    }

    /// <summary>
    /// Passes the wheel event on unchanged to the list's ScrollRect. With no list set, the event
    /// ends here without effect.
    /// </summary>
    private sealed class WheelToList : Component, IScrollHandler
    {
        public ScrollRect? list;

        public void OnScroll(PointerEventData eventData) => list?.OnScroll(eventData);
    }

    /// <summary>
    /// Labels are read once, while the page is being built; nothing in this class rewrites them
    /// afterwards.
    /// </summary>
    private static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);

    // A row template from the registered content, or built here when the content is not registered (a bare runtime).
    private static SceneObject Row(SceneObject parent, string name, Func<SceneObject?, SceneObject> build)
    {
        var path = Vimo.UI.ContentProvider.PathOf(ClanChatRowTemplates.Feature, name);
        var templates = Runtime.Current.Templates;
        // The fallback covers two cases: a path that isn't registered, and a registered one whose
        // Instantiate returns null. Either way build makes the row under the same parent.
        return (templates.IsRegistered(path) ? templates.Instantiate(path, parent) : null) ?? build(parent);
    }

    /// <summary>
    /// Both labels get the same inset rectangle, so the hint stands exactly where the typed text
    /// will appear. The InputField is added last because it needs references to both.
    /// </summary>
    private static InputField Field(SceneObject obj, string placeholder)
    {
        obj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        var inset = new Thickness(40, 12, 40, 12);
        var hint = UIKit.Label(Inset(obj, "Placeholder", inset), TypeScale.Body, Palette.TextMuted, TextAlignment.Left, placeholder);
        var text = UIKit.Label(Inset(obj, "Text", inset), TypeScale.Body, Palette.Text, TextAlignment.Left);
        // Neither label wraps, which keeps a long message on one line inside the fixed height of
        // the input row.
        hint.Wrapping = TextWrapping.NoWrap;
        text.Wrapping = TextWrapping.NoWrap;
        return obj.Add(new InputField { TextComponent = text, Placeholder = hint, KeepsEditingOnEnter = true });
    }

    /// <summary>
    /// Stretches a child over its parent, less the inset. The upper offsets are measured from the
    /// top right corner, hence the minus signs: a Right of 40 becomes an offset of -40.
    /// </summary>
    private static SceneObject Inset(SceneObject parent, string name, Thickness inset) =>
        parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (inset.Left, inset.Bottom), OffsetMax = (-inset.Right, -inset.Top) },
        });

    /// <summary>
    /// Builds a centred panel with one small button per tuple and returns it hidden. A press runs
    /// just the given action; closing the menu is left to that action.
    /// </summary>
    private static SceneObject Dropdown(SceneObject page, string name, params (string name, string label, Sprite fill, Action press)[] buttons)
    {
        var dropdown = page.Add(new SceneObject(name) { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = DropdownSize } });
        dropdown.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var row = dropdown.Add(new SceneObject("Buttons") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (12, 12), OffsetMax = (-12, -12) } });
        for (var i = 0; i < buttons.Length; i++)
        {
            var (buttonName, label, fill, press) = buttons[i];
            // The index and the total count place each button in its share of the row, so the same
            // code serves any number of buttons, with 12 as the gap.
            UIKit.PillButton(UIKit.RowSlot(row, buttonName, i, buttons.Length, 12), fill, label, out _, small: true).OnClick.AddListener(press);
        }
        dropdown.SetActive(false);
        return dropdown;
    }
}
