using System.Globalization;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>How many coins are missing. The offered coin pack and the video offer come with the bank's catalogue.</summary>
public class NotEnoughMoneyDialogView : AnimatedAppearDialogView<NotEnoughMoneyDialog>
{
    internal Text _description = null!;

    public override void OnShow()
    {
        base.OnShow();
        _description.Value = GetRequiredMoneyString(_model?.requiredMoney ?? 0);
    }

    public static string GetRequiredMoneyString(ulong amount) =>
        LocalizationData.instance.GetString("not_enought_money", "You are short of {amount} Coins", (long)amount)
            .Replace("{amount}", amount.ToString(CultureInfo.InvariantCulture));
}
