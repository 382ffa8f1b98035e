namespace Vimo.UI;

public class AlbumScreenView : AScreenView<AlbumScreen>
{
}
