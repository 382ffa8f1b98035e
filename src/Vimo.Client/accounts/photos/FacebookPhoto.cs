namespace Norvane.Socnet;

public class FacebookPhoto
{
    public string? id;
    public List<FacebookPhotoLink>? images;
}
