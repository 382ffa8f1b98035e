using System.Collections;
using Norvane.Utils;

namespace Vimo.UI;

/// <summary>The sticker album, opened with the statistic place it came from; a placeholder until the album is drawn.</summary>
[ScreenResource(SceneName, typeof(AlbumScreenView))]
public class AlbumScreen : AScreenViewModel<AlbumScreenView>
{
    public const string SceneName = "AlbumScreen";

    /// <summary>Where the album was opened from ("from_first_popup" from the sticker toast); empty without a parameter.</summary>
    public string placeFrom { get; private set; } = "";

    public override bool canGoBack => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        placeFrom = parameter as string ?? "";
        yield break;
    }
}
