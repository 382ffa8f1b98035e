/*
 * Builds the settings scene in code and puts each control the view needs into a
 * ProfileSettingsScreenView, which joins the tree last. Rows are placed by their distance from the
 * form's top: the first three at multiples of Step, the switches by a running offset that
 * SwitchRow advances, and the two button rows below by their own height. Some rows are found again
 * by name to fill the list of elements the tutorial hides, so those names must match.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The settings screen's scene, top to bottom: the header with back, the name, gender and age fields, the switches,
/// logout or the account link, feedback, the version line, and the tutorial's bar.
/// </summary>
public static class ProfileSettingsScreenScene
{
    public const float HeaderHeight = 160;
    /// <summary>
    /// One row and the gap below it: 112 + 8 = 120.
    /// </summary>
    public const float Step = ProfileFormKit.RowHeight + 8;

    public static void Build(Scene scene)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.ScreenRoot(ProfileSettingsScreen.SceneName);
        var back = ProfileFormKit.ScreenHeader(root, texts.GetString("settings", "Settings"), HeaderHeight);

        // The form begins 24 below the header. Its width shrinks by four safe margins in total,
        // which the centred pivot splits into two on each side.
        var form = root.Add(new SceneObject("Form")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -(Palette.SafeMargin + HeaderHeight + 24)), SizeDelta = (-4 * Palette.SafeMargin, 1500) },
        });
        var view = new ProfileSettingsScreenView { _backButton = back };

        var nameRow = ProfileFormKit.Row(form, "Name", 0);
        ProfileFormKit.Caption(nameRow, texts.GetString("name", "Name"));
        // No character limit is passed here; the view's ValidateField checks the length once
        // editing ends.
        view._nameInputField = ProfileFormKit.Input(nameRow, texts.GetString("name", "Name"), out _);
        view._warningIconName = ProfileFormKit.WarningIcon(nameRow);
        view._warningLineName = ProfileFormKit.Underline(nameRow);

        var genderRow = ProfileFormKit.Row(form, "Gender", Step);
        ProfileFormKit.Caption(genderRow, texts.GetString("gender", "Gender"));
        view._genderDropdown = ProfileFormKit.DropdownField(genderRow, out _);

        var ageRow = ProfileFormKit.Row(form, "Age", 2 * Step);
        ProfileFormKit.Caption(ageRow, texts.GetString("age", "Age"));
        var ageField = ageRow.Add(new SceneObject("Age field") { Rect = { AnchorMin = (0.45f, 0.1f), AnchorMax = (1, 0.9f), SizeDelta = (0, 0) } });
        var ageBack = ageField.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        view._ageButtonTitleText = UIKit.Label(UIKit.Fill(ageField, "Text"), TypeScale.Body, Palette.Text, TextAlignment.Center);
        view._ageButton = ageField.Add(new Button { TargetGraphic = ageBack, PressedScale = 1 });
        // The whole field rather than its label, because the view passes this object's screen
        // rectangle to the date picker.
        view._ageText = ageField;
        view._warningIconAge = ProfileFormKit.WarningIcon(ageRow);
        view._warningLineAge = ProfileFormKit.Underline(ageRow);

        // Runs on from the three rows above: the five switches land at 360, 480, 600, 720 and 840
        // and leave top at 960, so the account row starts at 984.
        var top = 3 * Step;
        view._hideAgeSwitch = SwitchRow(form, "Hide age", texts.GetString("hide_age", "Hide my age"), ref top);
        view._hideCitySwitch = SwitchRow(form, "Hide city", texts.GetString("hide_city", "Hide my city"), ref top);
        view._soundSwitch = SwitchRow(form, "Sound", texts.GetString("sound_off", "Sounds off"), ref top);
        view._guestNotificationSwitch = SwitchRow(form, "Guest notifications", texts.GetString("push_guests", "Notify me of guests"), ref top);
        view._leaguesNotificationsSwitch = SwitchRow(form, "League notifications", texts.GetString("push_leagues", "Notify me of leagues"), ref top);
        // The names looked up here must equal those given to SwitchRow; a row renamed in one place
        // only would not be found.
        view._tutorialDisableElements.Add(form.Find("Sound")!);
        view._tutorialDisableElements.Add(form.Find("Guest notifications")!);
        view._tutorialDisableElements.Add(form.Find("League notifications")!);

        top += 24;
        var account = ProfileFormKit.Row(form, "Account", top, Palette.ButtonHeight);
        // The logout and the link panel fill the same row and overlap. The view's OnShow activates
        // exactly one of them, depending on the current network.
        var logout = UIKit.Fill(account, "Logout panel");
        view._logoutButton = ProfileFormKit.WideButton(logout, "Logout button", 0, UIKit.DangerPill, texts.GetString("logout", "Log out"));
        var auth = UIKit.Fill(account, "Auth panel");
        view._authButton = ProfileFormKit.WideButton(auth, "Auth button", 0, UIKit.SecondaryPill, texts.GetString("link_account", "Link an account"));
        top += Palette.ButtonHeight + 24;
        var feedback = ProfileFormKit.Row(form, "Feedback panel", top, Palette.ButtonHeight);
        view._feedbackButton = ProfileFormKit.WideButton(feedback, "Feedback button", 0, UIKit.SecondaryPill, texts.GetString("feedback", "Support"));
        view._logoutPanel = logout;
        view._authPanel = auth;
        // The row is listed, not its two panels, so the tutorial hides whichever panel is active
        // without disturbing the choice between them.
        view._tutorialDisableElements.Add(account);
        view._tutorialDisableElements.Add(feedback);
        // With this one listed too, the tutorial leaves the name, gender, age and hide-age rows of
        // the form.
        view._tutorialDisableElements.Add(form.Find("Hide city")!);

        // Placed above the footer strip's band so that a message does not cover it: it spans 120 +
        // 24 = 144 to 192 from the bottom.
        var version = root.Add(new SceneObject("Version")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, FooterInfoMessageKit.Height + 24), SizeDelta = (0, 48) },
        });
        view._versionText = UIKit.Label(version, TypeScale.Small, Palette.TextMuted, TextAlignment.Center);

        // The first room's tutorial: a bar over the bottom with its one button.
        var tutorial = root.Add(new SceneObject("Tutorial")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, FooterInfoMessageKit.Height + 96), SizeDelta = (-2 * Palette.SafeMargin, 360) },
        });
        // The bar's lower edge is at 120 + 96 = 216, which leaves 24 above the version line's top
        // at 192.
        tutorial.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        view._tutorialTitle = UIKit.Label(tutorial.Add(new SceneObject("Title") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -24), SizeDelta = (-48, 64) } }),
            TypeScale.Header, Palette.Text, TextAlignment.Center);
        view._tutorialDescription = UIKit.Label(tutorial.Add(new SceneObject("Description") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -96), SizeDelta = (-48, 80) } }),
            TypeScale.Body, Palette.TextMuted, TextAlignment.Center);
        var tutorialButton = tutorial.Add(new SceneObject("Tutorial button")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 32), SizeDelta = (480, Palette.ButtonHeight) },
        });
        // The label starts empty, as do the title and description; the view's ShowTutorial fills
        // in all three texts.
        view._tutorialButton = UIKit.PillButton(tutorialButton, UIKit.AccentPill, "", out var tutorialLabel);
        view._tutorialButtonText = tutorialLabel;
        view._tutorial = tutorial;
        // Added only now, with its fields filled, because the view's OnCreated attaches the button
        // handlers and hides the tutorial bar, and silently skips whatever is null.
        root.Add(view);
    }

    /// <summary>
    /// Adds one switch row at top and moves top on by Step, so the order of the calls is the order
    /// on screen. The caption may take 80 percent of the width because the switch is narrow. The
    /// underline is a plain divider here and is not kept for error marking.
    /// </summary>
    private static Toggle SwitchRow(SceneObject form, string name, string caption, ref float top)
    {
        var row = ProfileFormKit.Row(form, name, top);
        ProfileFormKit.Caption(row, caption, 0.8f);
        ProfileFormKit.Underline(row);
        top += Step;
        return ProfileFormKit.SwitchField(row);
    }
}
