namespace Norvane.Socnet;

public class FacebookPhotoLink
{
    public uint width;
    public uint height;
    public string? source;
}
