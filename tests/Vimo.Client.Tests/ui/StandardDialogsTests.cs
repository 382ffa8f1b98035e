/*
 * Opens the game's standard dialogs through the manager of a UITestHost, presses their buttons by
 * object name and checks the outcome: callbacks run, dialogs left open, statistics sent, addresses
 * opened or a quit requested. The theories are tables whose columns are explained above their
 * rows, so a new rule for a button is best added as a row. Labels are read as they were set,
 * before image codes become pictures, except where the drawing itself is tested.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Network;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Client.Tests.ui;

public sealed class StandardDialogsTests : IDisposable
{
    private readonly UITestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    private UIManager Manager => _ui.Manager;

    /// <summary>
    /// Takes the first Text at or below the named object, so the same call reads a plain label and
    /// the caption inside a button.
    /// </summary>
    private static string TextOf(IDialogViewModel dialog, string name) => Shown(dialog.view!.Owner.FindDeep(name)!.GetComponentInChildren<Text>()!);

    // The text as set: a label with images shows its codes as pictures.
    private static string Shown(Text label) => label is TextWithImages images ? images.textWithImages : label.Value;

    public static TheoryData<bool, bool, string, int, bool> MessageCases => new()
    {
        // has an action, same logic for the hide buttons, button pressed, action runs, dialog stays open
        { false, false, "OK button", 0, false },
        { false, false, "Close button", 0, false },
        { true, false, "OK button", 1, true },
        { true, false, "Close button", 0, false },
        { true, false, "Back button", 0, false },
        { true, true, "Close button", 1, true },
        { true, true, "Back button", 1, true },
    };

    [Theory]
    [MemberData(nameof(MessageCases))]
    public void The_message_dialogs_buttons_do_what_its_data_says(bool hasAction, bool sameLogic, string button, int runs, bool staysOpen)
    {
        var calls = 0;
        var dialog = _ui.ShowDialog<MessageDialog>(new MessageDialogData
        {
            title = "Error",
            description = "You have been banned",
            button = "Exit",
            onButtonPressed = hasAction ? () => calls++ : null,
            isSameLogicForHideButton = sameLogic,
        });
        Assert.Equal("Error", TextOf(dialog, "Title"));
        Assert.Equal("Exit", TextOf(dialog, "OK button"));

        _ui.Press(dialog.view!.Owner, button == "Back button" ? "Back button" : button);
        Assert.Equal(runs, calls);
        Assert.Equal(staysOpen, Manager.IsDialogVisible<MessageDialog>());
    }

    public static TheoryData<bool, bool, string, string, bool> ConfirmationCases => new()
    {
        // "no" has an action, hide anyway, button pressed, calls made ("yes", "no"), dialog stays open
        { false, false, "Yes button", "yes", false },
        { false, false, "No button", "", false },
        { true, false, "No button", "no", true },
        { true, true, "No button", "no", false },
        { true, false, "Close button", "", false },
    };

    [Theory]
    [MemberData(nameof(ConfirmationCases))]
    public void The_confirmation_dialog_calls_the_pressed_answer(bool noAction, bool hideAnyway, string button, string calls, bool staysOpen)
    {
        var made = new List<string>();
        var dialog = _ui.ShowDialog<MessageConfirmationDialog>(new MessageConfirmationDialogData
        {
            title = "Leave the room?",
            description = "You will lose your seat :coins:",
            onButtonYesPressed = () => made.Add("yes"),
            onButtonNoPressed = noAction ? () => made.Add("no") : null,
            hideAnyway = hideAnyway,
        });
        _ui.Press(dialog.view!.Owner, button);
        Assert.Equal(calls, string.Join(" ", made));
        Assert.Equal(staysOpen, Manager.IsDialogVisible<MessageConfirmationDialog>());
    }

    [Fact]
    public void The_confirmation_dialog_fills_its_labels_and_reports_its_show_and_hide()
    {
        var dialog = _ui.ShowDialog<MessageConfirmationDialog>(new MessageConfirmationDialogData
        {
            title = "Gift",
            description = "Send :heart:?",
            buttonTextNo = "Later",
            onButtonYesPressed = () => { },
            onShownStatisticKey = "gift_confirm_shown",
        });
        var view = (MessageConfirmationDialogView)dialog.view!;
        Assert.Equal("Send :heart:?", view._description.textWithImages);
        // No text was given for the yes button, so this is the dialog's own default, while "no"
        // shows the text passed in.
        Assert.Equal("Yes", TextOf(dialog, "Yes button"));
        Assert.Equal("Later", TextOf(dialog, "No button"));
        _ui.Press(view.Owner, "Yes button");
        // Order counts here: the general show event comes first, then the caller's own key with an
        // empty value, and the hide event after the press.
        Assert.Equal(new[] { ("popup_show", "MessageConfirmationDialog"), ("gift_confirm_shown", ""), ("popup_hide", "MessageConfirmationDialog") },
            _ui.Statistics.Events);
    }

    [Fact]
    public void A_confirmation_without_a_yes_action_is_not_filled()
    {
        var dialog = _ui.ShowDialog<MessageConfirmationDialog>(new MessageConfirmationDialogData { title = "Nothing to confirm" });
        // Even the title that was passed in is not shown: without a yes action the dialog logs an
        // error and leaves its labels empty.
        Assert.Equal("", TextOf(dialog, "Title"));
        Assert.Contains(_ui.Host.Logged, e => e.Level == LogLevel.Error && e.Message.Contains("yes button has no action"));
        // The template's own wiring still closes it.
        _ui.Press(dialog.view!.Owner, "Close button");
        Assert.False(Manager.IsDialogVisible<MessageConfirmationDialog>());
    }

    [Fact]
    public void A_popup_that_may_not_be_closed_has_no_exit_and_ignores_the_back_key()
    {
        var dialog = _ui.ShowDialog<UniversalDialog>(new PopupSimpleShow
        {
            headerText = "Maintenance", bodyText = "Back soon", buttonText = "OK",
            type = PopupSimpleShow.Types.notClosed,
        });
        var root = dialog.view!.Owner;
        Assert.Equal("Maintenance", TextOf(dialog, "Title"));
        Assert.False(root.FindDeep("Close button")!.ActiveSelf);
        Assert.False(root.FindDeep("Back button")!.GetComponent<Button>()!.Interactable);
        Assert.False(Manager.TryHideDialog());
        Assert.True(Manager.IsDialogVisible<UniversalDialog>());
    }

    [Fact]
    public void A_server_popup_draws_the_image_codes_of_its_title_and_body_as_pictures()
    {
        var dialog = _ui.ShowDialog<UniversalDialog>(new PopupSimpleShow { headerText = "Gifts :heart:", bodyText = "Get 50 :coins: today", buttonText = "OK" });
        _ui.Step(2);
        foreach (var (name, code) in new[] { ("Title", "heart"), ("Description", "coins") })
        {
            // A class derived from TextWithImages passes too, since exactMatch is false.
            var label = Assert.IsType<TextWithImages>(dialog.view!.Owner.FindDeep(name)!.GetComponentInChildren<Text>(), exactMatch: false);
            // Each label holds one code, so a second position would mean that the text was parsed
            // wrongly. The code must also be gone from the displayed text, or it would appear
            // beside its picture.
            Assert.Equal(code, Assert.Single(label.imagePositions).id);
            Assert.True(label.imagePositions[0].image?.Owner.ActiveInHierarchy, name + ": the picture is drawn");
            Assert.DoesNotContain(":" + code + ":", label.displayedText, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_server_popup_without_pictures_draws_no_picture_boxes()
    {
        var dialog = _ui.ShowDialog<UniversalDialog>(new PopupSimpleShow { headerText = "Update", bodyText = "Please update the game.", buttonText = "OK" });
        _ui.StepSeconds(1);
        foreach (var name in new[] { "Header image", "Body image" })
        {
            var picture = dialog.view!.Owner.FindDeep(name)!.GetComponent<RawImage>()!;
            Assert.Null(picture.Texture);
            // A missing texture is not enough: the colour must be fully transparent as well, so
            // that no blank box is painted.
            Assert.Equal(0f, picture.Color.A);
        }
    }

    /// <summary>
    /// The second value is the address expected to be opened, or null when nothing may be. An https
    /// page gets the game's id added as a query; the other two schemes are refused.
    /// </summary>
    public static TheoryData<string, string?> StorePages => new()
    {
        { "https://store.example/apps/details", "https://store.example/apps/details?id=com.norvane.vimo" },
        { "javascript:alert(1)", null },
        { "file:///etc/passwd", null },
    };

    [Theory]
    [MemberData(nameof(StorePages))]
    public void A_store_popup_opens_only_a_web_store_page_and_closes(string storePage, string? opened)
    {
        // The page comes from the GameConfig component and not from the popup, so it has to exist
        // before the button is pressed.
        new SceneObject("Config").AddComponent<GameConfig>().storePageUrl = storePage;
        var dialog = _ui.ShowDialog<UniversalDialog>(new PopupSimpleShow { buttonText = "Update", action = PopupSimpleShow.Actions.store });
        _ui.Press(dialog.view!.Owner, "Action button");
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, _ui.Host.Urls.Opened);
        // The popup closes in every row, also when the address was refused and nothing was opened.
        Assert.False(Manager.IsDialogVisible<UniversalDialog>());
    }

    [Fact]
    public void A_toast_closes_itself_after_its_time_and_one_closed_early_leaves_nothing_pending()
    {
        var first = _ui.ShowDialog<ToastDialog>("Saved");
        Assert.Equal("Saved", TextOf(first, "Description"));
        _ui.StepSeconds(2);
        Assert.False(Manager.IsDialogVisible<ToastDialog>());

        var early = _ui.ShowDialog<ToastDialog>("First");
        // Closed by hand before its time is up. If its timer lived on, it could close the toast
        // that is shown next, so that same instance must still be visible 1.5 s later.
        Manager.HideDialog(early);
        var second = _ui.ShowDialog<ToastDialog>("Second");
        _ui.StepSeconds(1.5);
        Assert.True(Manager.IsDialogVisible<ToastDialog>());
        Assert.Same(second, _ui.Visible<ToastDialog>());
        // Two toasts have been hidden by now, one by its timer and one by hand, and neither may
        // report a hide as other dialogs do.
        Assert.DoesNotContain(_ui.Statistics.Events, e => e.Key == "popup_hide");
    }

    [Fact]
    public void The_quit_dialog_stays_or_quits()
    {
        var dialog = _ui.ShowDialog<QuitDialog>();
        _ui.Press(dialog.view!.Owner, "Stay button");
        Assert.False(Manager.IsDialogVisible<QuitDialog>());
        // Checked before the dialog is shown again, so the quit request found at the end can come
        // only from the quit button.
        Assert.False(_ui.Host.Application.IsQuitRequested);

        _ui.StepSeconds(1.1);
        dialog = _ui.ShowDialog<QuitDialog>();
        _ui.Press(dialog.view!.Owner, "Quit button");
        Assert.True(_ui.Host.Application.IsQuitRequested);
    }

    [Fact]
    public void Every_standard_dialog_is_drawn_in_the_games_frame()
    {
        foreach (var type in new[] { typeof(MessageDialog), typeof(MessageConfirmationDialog), typeof(UniversalDialog), typeof(QuitDialog) })
        {
            // Shown with null as data, since only the frame is checked and not the words.
            Manager.ShowDialog(type, null);
            _ui.StepSeconds(0.3);
            // The manager keeps the newest dialog last in this list.
            var dialog = Manager.visibleDialogs[^1];
            var panel = dialog.view!.Owner.Find("Panel")!;
            Assert.Equal(UIKit.DialogPanelWidth, panel.Rect.RectSize.X, 0.5f);
            // Full scale and full alpha mean that the appear animation is over after the 0.3 s;
            // measuring earlier could catch the panel while it still changes.
            Assert.Equal(Vec2.One, panel.Rect.Scale);
            Assert.Equal(1, dialog.view.GetComponent<Engine.Rendering.CanvasGroup>()!.Alpha);
            Assert.NotNull(panel.FindDeep("Close button")?.GetComponent<Button>());
            // Each dialog is hidden and given time to go before the next, so that one type cannot
            // disturb the measurements of another.
            Manager.HideDialog(dialog);
            _ui.StepSeconds(1.1);
        }
    }
}
