/*
 * Turns a SettingsErrorType into a message and a kind that says whether it is good or bad news. Of
 * looks up each text by key with an English default, then fills the {value}, {min} and {max} marks
 * with limits from the game configuration. The kind steers the caller: ValidateInfoPanel shows a
 * text only when it is negative.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The text and kind of each profile-editing outcome, shared by the footer strip and the field hints.</summary>
public static class SettingsErrorTexts
{
    /// <summary>The smallest age a player may give.</summary>
    public const int PhysicallyMinAge = 4;

    public static (FooterInfoType kind, string text) Of(SettingsErrorType errorType)
    {
        var texts = LocalizationData.instance;
        // The configuration may not exist yet; the limits are then 17 years and 20 characters, so
        // a text can still be built.
        var config = GameConfig.instanceIfExists;
        var adultAge = config?.adultAge ?? 17;
        var maxNameLength = config?.maxNameLength ?? 20;
        // With an adultAge of 17, cantOlder reads "less than 4 or more than 16 years", since its
        // maximum is adultAge - 1, while cantYounger names 17 itself. A value with no arm of its
        // own gives an empty positive text, which ValidateInfoPanel ignores.
        return errorType switch
        {
            SettingsErrorType.none => (FooterInfoType.positive, texts.GetString("settings_save_ok", "Save successfull")),
            SettingsErrorType.nameLength => (FooterInfoType.negative, texts.GetString("unity_settings_incorrect_name_length",
                "The name can not be longer than {value} characters").Replace("{value}", Number(maxNameLength), StringComparison.Ordinal)),
            SettingsErrorType.nameOther => (FooterInfoType.negative, texts.GetString("settings_incorrect_name", "Incorrectly entered name!")),
            SettingsErrorType.cantOlder => (FooterInfoType.negative, texts.GetString("unity_settings_incorrect_age_extended",
                    "You can not set an age less than {min} or more than {max} years")
                .Replace("{min}", Number(PhysicallyMinAge), StringComparison.Ordinal).Replace("{max}", Number(adultAge - 1), StringComparison.Ordinal)),
            SettingsErrorType.cantYounger => (FooterInfoType.negative, AgeText(adultAge)),
            SettingsErrorType.cantBaby => (FooterInfoType.negative, AgeText(PhysicallyMinAge)),
            SettingsErrorType.photoReject => (FooterInfoType.negative, texts.GetString("unity_photo_incorrect", "Invalid photo, try again")),
            SettingsErrorType.photoLimit => (FooterInfoType.negative, texts.GetString("unity_photo_limit",
                "You have reached all available photo upload attempts")),
            SettingsErrorType.photoSuccess => (FooterInfoType.positive, texts.GetString("unity_photo_success", "Photo successfully updated")),
            SettingsErrorType.other => (FooterInfoType.negative, texts.GetString("unity_settings_incorrect_other", "Saving profile error, please try later")),
            _ => (FooterInfoType.positive, ""),
        };
    }

    /// <summary>
    /// A translation must keep {value} exactly as written: the match is ordinal, and a text without
    /// it comes out with no number.
    /// </summary>
    private static string AgeText(int value) =>
        LocalizationData.instance.GetString("unity_settings_incorrect_age", "You can not set an age less than {value} years")
            .Replace("{value}", Number(value), StringComparison.Ordinal);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
