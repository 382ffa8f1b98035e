using Vimo.Config;

namespace Vimo.UI.Dialogs;

/// <summary>The VIP promotions' views: the "supervip" content while super VIP is sold, else the plain VIP one; no parameters.</summary>
public abstract class AVipMultiDialogView<T> : AnimatedAppearMultiDialogView<T> where T : IDialogViewModel
{
    public const string SuperVipKey = "supervip";

    public override string GetContentKey() => GameConfig.instanceIfExists?.superVipEnabled == true ? SuperVipKey : DefaultKey;

    public override ADialogContentParams? GetContentParams() => null;
}
