using Newtonsoft.Json;

namespace Vimo.Network;

public class MeEditPhoto : ServerRequestBase
{
    public string? smallUrl;
    public string? mediumUrl;
    public string? originalUrl;
    public string? photo300;
    public string? photo400;
    public string? photo500;
    public string? photo600;
    public string? photo700;
    public string? photo800;
    public string? photo900;
    public string? photo1000;

    public MeEditPhoto()
    {
    }

    /// <summary>Fills every link from a photo's link-by-size rule (the link to show at a size in pixels).</summary>
    public MeEditPhoto(Func<uint, string?> linkBySize)
    {
        ArgumentNullException.ThrowIfNull(linkBySize);
        smallUrl = linkBySize(100);
        mediumUrl = linkBySize(200);
        photo300 = linkBySize(300);
        photo400 = linkBySize(400);
        photo500 = linkBySize(500);
        photo600 = linkBySize(600);
        photo700 = linkBySize(700);
        photo800 = linkBySize(800);
        photo900 = linkBySize(900);
        photo1000 = linkBySize(1000);
        originalUrl = linkBySize(1000);
    }

    public override string requestName => "api/me/editPhoto";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
