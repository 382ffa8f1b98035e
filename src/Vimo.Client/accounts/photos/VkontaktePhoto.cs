namespace Norvane.Socnet;

public class VkontaktePhoto
{
    public ulong id;
    public string? photo75;
    public string? photo130;
    public string? photo604;
    public string? photo807;
    public string? photo1280;
}
