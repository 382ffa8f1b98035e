using System.Collections;
using Norvane.Utils;

namespace Vimo.UI;

/// <summary>The season pass screen. Until the season pass draws it, it only knows where it was opened from.</summary>
[ScreenResource(SceneName, typeof(VimoPassScreenView))]
public class VimoPassScreen : AScreenViewModel<VimoPassScreenView>
{
    public const string SceneName = "VimoPassScreen";

    /// <summary>Where the screen was opened from ("from_bank_promo" ...).</summary>
    public string source { get; private set; } = "";

    public override bool canGoBack => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        source = parameter as string ?? "";
        yield break;
    }
}
