namespace Vimo.UI.Vip;

/// <summary>The super VIP screen; its parameter, when a text, is where it was opened from.</summary>
[ScreenResource(SceneName, typeof(SuperVipScreenView))]
public class SuperVipScreen : VipScreenBase<SuperVipScreenView>
{
    public const string SceneName = "SuperVipScreen";

    protected override void InitializeView() => _view?.Initialize();

    protected override void CheckDiscount() => _view?.HideDiscount();
}
