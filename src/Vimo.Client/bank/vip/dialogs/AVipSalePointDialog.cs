namespace Vimo.UI.Dialogs;

/// <summary>The VIP offers shown in place of a locked feature (a VIP gift, the guests): they lead to the VIP screen.</summary>
public abstract class AVipSalePointDialog<TView> : AMultiDialogWithStatistics<TView> where TView : IDialogView
{
    public const string Place = "fromPoints";

    /// <summary>The statistic's reference: the locked feature.</summary>
    protected abstract string reference { get; }

    /// <summary>What the super VIP screen is told it was opened from.</summary>
    protected abstract string superVipSource { get; }

    public void GoToVipScreen() => VipScreens.Open(_game, Place, reference, superVipSource, alwaysProgress: true);
}
