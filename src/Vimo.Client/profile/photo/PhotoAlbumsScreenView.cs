namespace Vimo.UI;

public class PhotoAlbumsScreenView : AScreenView<PhotoAlbumsScreen>
{
}
