/*
 * Ties each dialog's template name to the static method that builds it, through
 * ClientResources.Dialog on the given runtime. Register is the single entry point, and the class
 * holds no state.
 */
using Vimo.Engine;
using Vimo.UI.Dialogs;

namespace Vimo.UI;

/// <summary>Registers the templates of the own profile's dialogs: personal data, name, age, photo, rate-us and troubles.</summary>
public static class ProfileDialogTemplates
{
    public static void Register(Runtime runtime)
    {
        ClientResources.Dialog(runtime, PersonalDataDialogTemplate.TemplateName, PersonalDataDialogTemplate.Build);
        ClientResources.Dialog(runtime, ChangeNameDialog.TemplateName, ChangeNameAgeDialogTemplates.BuildName);
        ClientResources.Dialog(runtime, ChangeAgeDialog.TemplateName, ChangeNameAgeDialogTemplates.BuildAge);
        ClientResources.Dialog(runtime, ChangePhotoDialogTemplate.TemplateName, ChangePhotoDialogTemplate.Build);
        // The rating dialogs are four separate templates, for stars, emotions, the review and the
        // thanks, with their builders together in RateUsDialogTemplates. Names come from the
        // dialog classes' own constants, so registration follows a rename.
        ClientResources.Dialog(runtime, RateUsDialog.TemplateName, RateUsDialogTemplates.BuildStars);
        ClientResources.Dialog(runtime, RateUsSexyDialog.TemplateName, RateUsDialogTemplates.BuildEmotions);
        ClientResources.Dialog(runtime, SendReviewDialog.TemplateName, RateUsDialogTemplates.BuildReview);
        ClientResources.Dialog(runtime, ThanksForReviewDialog.TemplateName, RateUsDialogTemplates.BuildThanks);
        ClientResources.Dialog(runtime, TroublesDialogTemplate.TemplateName, TroublesDialogTemplate.Build);
    }
}
