using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Norvane.Socnet;

/// <summary>A photo of an album with its renditions in ascending size.</summary>
public class Photo
{
    private static readonly (uint Size, Func<FacebookPhotoLink, bool> Test)[] FacebookRows =
    {
        (130, l => l.height < 131 || l.width < 131),
        (225, l => l.height == 225 || l.width == 225),
        (320, l => l.height == 320 || l.width == 320),
        (480, l => l.height == 480 || l.width == 480),
        (540, l => l.height == 540 || l.width == 540),
        (960, l => l.height == 960 || l.width == 960),
    };

    public string id;
    public List<PhotodData> photoData = new();

    public Photo(string id)
    {
        this.id = id;
    }

    public Photo(FacebookPhoto photo) : this(photo.id ?? "")
    {
        var images = photo.images ?? new List<FacebookPhotoLink>();
        foreach (var (size, test) in FacebookRows)
        {
            var link = images.FirstOrDefault(test);
            if (link?.source != null)
                photoData.Add(new PhotodData(size, link.source));
        }
    }

    public Photo(OdnoklassnikiPhoto photo) : this(photo.id ?? "")
    {
        Add(128, photo.pic128x128);
        Add(190, photo.pic190x190);
        Add(320, photo.pic320min);
        Add(480, photo.pic640x480);
        Add(768, photo.pic1024x768);
    }

    public Photo(VkontaktePhoto photo) : this(photo.id.ToString(System.Globalization.CultureInfo.InvariantCulture))
    {
        Add(75, photo.photo75);
        Add(130, photo.photo130);
        Add(604, photo.photo604);
        Add(807, photo.photo807);
        Add(1280, photo.photo1280);
    }

    private void Add(uint size, string? link)
    {
        if (link != null)
            photoData.Add(new PhotodData(size, link));
    }

    /// <summary>The first rendition larger than <paramref name="size"/>, else the largest; none without renditions.</summary>
    public string? GetPhotoLinkBySize(uint size)
    {
        if (photoData.Count == 0)
            return null;
        foreach (var data in photoData)
            if (data.size > size)
                return data.link;
        return photoData[^1].link;
    }

    /// <summary>The width of <paramref name="rect"/> on the screen, in pixels.</summary>
    public static uint GetSizeInPixels(RectTransform rect)
    {
        var bounds = rect.WorldBounds;
        var runtime = Runtime.Current;
        var screenWidth = runtime.Services.TryGet<IDeviceInfo>()?.ScreenWidth ?? (int)runtime.CanvasSize.X;
        var scale = runtime.CanvasSize.X > 0 ? screenWidth / runtime.CanvasSize.X : 1;
        return (uint)Math.Abs(bounds.Width * scale);
    }
}
