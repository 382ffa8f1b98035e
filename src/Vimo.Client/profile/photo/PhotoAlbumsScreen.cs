using Norvane.Utils;

namespace Vimo.UI;

/// <summary>The albums of the player's social network, for a new profile photo.</summary>
[ScreenResource(SceneName, typeof(PhotoAlbumsScreenView))]
public class PhotoAlbumsScreen : AScreenViewModel<PhotoAlbumsScreenView>
{
    public const string SceneName = "PhotoAlbumsScreen";

    public override bool canGoBack => true;
}
