namespace Norvane.Socnet;

public class PhotoAlbum
{
    public string id;
    public string title;
    public uint count;
    public string coverId;
    public Photo? coverPhoto;

    public PhotoAlbum(string id, string title, uint count, string coverId)
    {
        this.id = id;
        this.title = title;
        this.count = count;
        this.coverId = coverId;
    }

    public void UpdateCoverPhoto(Photo photo) => coverPhoto = photo;
}
