namespace Norvane.Socnet;

public class PhotoAlbum
{
    public string id;
    public string title;
    public uint count;
    /// <summary>The cover photo's id; none when the network gives no cover.</summary>
    public string? coverId;
    public Photo? coverPhoto;

    public PhotoAlbum(string id, string title, uint count, string? coverId)
    {
        this.id = id;
        this.title = title;
        this.count = count;
        this.coverId = coverId;
    }

    public void UpdateCoverPhoto(Photo photo) => coverPhoto = photo;
}
