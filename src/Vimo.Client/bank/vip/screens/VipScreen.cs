/*
 * Binds the plain VIP screen to the shared purchase logic; its view is filled at each showing.
 */
namespace Vimo.UI.Vip;

/// <summary>The plain VIP screen.</summary>
[ScreenResource(SceneName, typeof(VipScreenView))]
public class VipScreen : VipScreenBase<VipScreenView>
{
    public const string SceneName = "VipScreen";

    protected override void InitializeView() => _view?.Initialize();

    /// <summary>
    /// Empty because the plain screen has no sale marks to take down.
    /// </summary>
    protected override void CheckDiscount()
    {
    }
}
