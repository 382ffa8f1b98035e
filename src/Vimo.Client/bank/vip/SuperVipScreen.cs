using System.Collections;
using Norvane.Utils;

namespace Vimo.UI;

/// <summary>The super VIP screen, opened from the lobby. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(SuperVipScreenView))]
public class SuperVipScreen : AScreenViewModel<SuperVipScreenView>
{
    public const string SceneName = "SuperVipScreen";

    /// <summary>Where the screen was opened from ("fromMetaBanner" ...).</summary>
    public string source { get; private set; } = "";

    public override bool canGoBack => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        source = parameter as string ?? "";
        yield break;
    }
}
