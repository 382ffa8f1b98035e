/*
 * Posts the links of a player's new photo in a range of sizes to "api/me/editPhoto". The
 * constructor that takes a Photo asks it for one link per size, from 100 to 1000 in steps of 100,
 * and the fields are then sent as they stand.
 */
using Newtonsoft.Json;
using Norvane.Socnet;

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

    /// <summary>
    /// Leaves each link null, for a caller that fills the fields itself.
    /// </summary>
    public MeEditPhoto()
    {
    }

    /// <summary>Every link by the photo's link-by-size rule; the original is the 1000 link.</summary>
    public MeEditPhoto(Photo photo)
    {
        // Stops a null photo here, before any link is read.
        ArgumentNullException.ThrowIfNull(photo);
        // The two smallest sizes go under names instead of numbers: 100 is the small link and 200
        // the medium one, so the numbered fields begin at 300.
        smallUrl = photo.GetPhotoLinkBySize(100);
        mediumUrl = photo.GetPhotoLinkBySize(200);
        photo300 = photo.GetPhotoLinkBySize(300);
        photo400 = photo.GetPhotoLinkBySize(400);
        photo500 = photo.GetPhotoLinkBySize(500);
        photo600 = photo.GetPhotoLinkBySize(600);
        photo700 = photo.GetPhotoLinkBySize(700);
        photo800 = photo.GetPhotoLinkBySize(800);
        photo900 = photo.GetPhotoLinkBySize(900);
        photo1000 = photo.GetPhotoLinkBySize(1000);
        originalUrl = photo.GetPhotoLinkBySize(1000);
    }

    public override string requestName => "api/me/editPhoto";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
