using System.Collections;
using Norvane.Utils;

namespace Norvane.Socnet;

/// <summary>
/// One account provider behind the facade. A login ends failed when nobody signed in, "canceled" when the
/// user cancelled, and otherwise with <see cref="meUser"/> set (social id and token) and <see cref="isLogged"/> true.
/// </summary>
public abstract class ISocialNetworkImpl
{
    public MeUser? meUser;
    public List<User>? friends;

    public abstract bool isLogged { get; }

    public abstract SocnetType socnetType { get; }

    public virtual IEnumerator Initialize(ProgressState state)
    {
        yield break;
    }

    public abstract IEnumerator LoginAsync(ProgressState state);

    public abstract IEnumerator LogoutAsync(ProgressState state);

    public abstract IEnumerator LoadPhotoAlbumsAsync(ProgressWithResultState<List<PhotoAlbum>> state);

    public abstract IEnumerator LoadPhotosInAlbumAsync(ProgressWithResultState<List<Photo>> state, string albumId);
}
