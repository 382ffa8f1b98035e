namespace Norvane.Socnet;

/// <summary>One rendition of a photo: its nominal size in pixels and its URL.</summary>
public class PhotodData
{
    public uint size;
    public string link;

    public PhotodData(uint size, string link)
    {
        this.size = size;
        this.link = link;
    }
}
