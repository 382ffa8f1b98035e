namespace Norvane.Socnet;

/// <summary>A photo of a social network with its renditions in ascending size.</summary>
public class Photo
{
    public string? id;
    public List<PhotodData> photoData = new();

    public Photo(string? id) => this.id = id;

    /// <summary>The first rendition larger than <paramref name="size"/>, else the largest; none without renditions.</summary>
    public string? GetPhotoLinkBySize(uint size)
    {
        if (photoData.Count == 0)
            return null;
        foreach (var data in photoData)
        {
            if (data.size > size)
                return data.link;
        }
        return photoData[^1].link;
    }
}
