using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>A dialog opened with the statistic place it came from, which it keeps; the base of the lobby's placeholder dialogs.</summary>
public abstract class APlaceDialog : IDialogViewModel
{
    public string place { get; private set; } = "";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        place = parameter as string ?? "";
        return base.OnShow(state, parameter);
    }
}
