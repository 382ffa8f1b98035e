using Newtonsoft.Json;
using Norvane.Socnet;

namespace Vimo.Basic;

/// <summary>The addresses of one player photo in the sizes the content server offers.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class UserPhoto
{
    [JsonProperty("100")] public string? x100 { get; set; }
    [JsonProperty("200")] public string? x200 { get; set; }
    [JsonProperty("300")] public string? x300 { get; set; }
    [JsonProperty("400")] public string? x400 { get; set; }
    [JsonProperty("500")] public string? x500 { get; set; }
    [JsonProperty("600")] public string? x600 { get; set; }
    [JsonProperty("700")] public string? x700 { get; set; }
    [JsonProperty("800")] public string? x800 { get; set; }
    [JsonProperty("900")] public string? x900 { get; set; }
    [JsonProperty("1000")] public string? x1000 { get; set; }

    /// <summary>The image as uploaded.</summary>
    [JsonProperty("orig")] public string? original { get; set; }

    public UserPhoto()
    {
    }

    /// <summary>One address for every size (a social network's single avatar).</summary>
    public UserPhoto(string? url)
    {
        x100 = x200 = x300 = x400 = x500 = x600 = x700 = x800 = x900 = x1000 = original = url;
    }

    public UserPhoto(Photo socnetPhoto)
    {
        ArgumentNullException.ThrowIfNull(socnetPhoto);
        x100 = socnetPhoto.GetPhotoLinkBySize(100);
        x200 = socnetPhoto.GetPhotoLinkBySize(200);
        x300 = socnetPhoto.GetPhotoLinkBySize(300);
        x400 = socnetPhoto.GetPhotoLinkBySize(400);
        x500 = socnetPhoto.GetPhotoLinkBySize(500);
        x600 = socnetPhoto.GetPhotoLinkBySize(600);
        x700 = socnetPhoto.GetPhotoLinkBySize(700);
        x800 = socnetPhoto.GetPhotoLinkBySize(800);
        x900 = socnetPhoto.GetPhotoLinkBySize(900);
        x1000 = socnetPhoto.GetPhotoLinkBySize(1000);
        original = x1000;
    }

    /// <summary>The smallest image larger than <paramref name="size"/> pixels (a size on a hundred takes the next one).</summary>
    public string? GetPhoto(int size) => size switch
    {
        < 100 => x100,
        < 200 => x200,
        < 300 => x300,
        < 400 => x400,
        < 500 => x500,
        < 600 => x600,
        < 700 => x700,
        < 800 => x800,
        < 900 => x900,
        < 1000 => x1000,
        _ => original,
    };

    /// <summary>Equal when of exactly this type with the same ten sized addresses; the original is not compared.</summary>
    public override bool Equals(object? obj)
    {
        if (obj is not UserPhoto other || other.GetType() != GetType())
            return false;
        for (var i = 0; i < 10; i++)
        {
            if (!string.Equals(Sized(i), other.Sized(i), StringComparison.Ordinal))
                return false;
        }
        return true;
    }

    // Built from the same ten addresses as Equals, so equal photos land in the same hash bucket.
    public override int GetHashCode()
    {
        var hash = new HashCode();
        for (var i = 0; i < 10; i++)
            hash.Add(Sized(i), StringComparer.Ordinal);
        return hash.ToHashCode();
    }

    private string? Sized(int index) => index switch
    {
        0 => x100,
        1 => x200,
        2 => x300,
        3 => x400,
        4 => x500,
        5 => x600,
        6 => x700,
        7 => x800,
        8 => x900,
        _ => x1000,
    };
}
