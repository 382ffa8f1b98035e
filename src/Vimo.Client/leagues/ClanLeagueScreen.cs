using System.Collections;
using Norvane.Utils;

namespace Vimo.UI;

/// <summary>The club league; its parameter is where it was opened from. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(ClanLeagueScreenView))]
public class ClanLeagueScreen : AScreenViewModel<ClanLeagueScreenView>
{
    public const string SceneName = "ClanLeaguesScreen";

    /// <summary>Where the screen was opened from.</summary>
    public string source { get; private set; } = "";

    public override bool canGoBack => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        source = parameter as string ?? "";
        yield break;
    }
}
