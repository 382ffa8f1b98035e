namespace Vimo.UI.Dialogs;

/// <summary>The five-star rate-us question, with later and never-again in its second state.</summary>
[DialogResource(TemplateName, typeof(RateUsDialogView))]
public class RateUsDialog : ARateUsDialog<RateUsDialogView>
{
    public const string TemplateName = "RateUsDlg";

    public override string place => "kisses_limit";

    protected override string shownValue => "rate_us";

    /// <summary>Asked by the room after a mutual kiss of the player's own pair.</summary>
    public static void CheckDlg() => RateUsRules.Check<RateUsDialog>();

    public static bool CanShow() => RateUsRules.CanShow();

    public static bool IsCooldown() => RateUsRules.IsCooldown();

    public static int GetCooldown() => RateUsRules.GetCooldown();

    public void LaterSelect() => CloseSelect();

    public void CheckRateImmediate()
    {
        if (userStarsReview >= RateUsRules._goodRate)
            ReviewSelect();
    }
}
