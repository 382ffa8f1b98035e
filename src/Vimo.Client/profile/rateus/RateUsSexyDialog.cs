namespace Vimo.UI.Dialogs;

/// <summary>The emotions rate-us question: one tap on a rating decides.</summary>
[DialogResource(TemplateName, typeof(RateUsSexyDialogView))]
public class RateUsSexyDialog : ARateUsDialog<RateUsSexyDialogView>
{
    public const string TemplateName = "RateUsSexyDlg";

    public override string place => "rate_us_emotions";

    protected override string shownValue => "rate_us_emotions";

    /// <summary>Asked by the room after a mutual kiss of the player's own pair.</summary>
    public static void CheckDlg() => RateUsRules.Check<RateUsSexyDialog>();

    public static bool CanShow() => RateUsRules.CanShow();

    public static bool IsCooldown() => RateUsRules.IsCooldown();

    public static int GetCooldown() => RateUsRules.GetCooldown();

    public void CheckRateImmediate() => ReviewSelect();
}
