/*
 * Checks the pictures the local backend serves: drawn photos and items, an uploaded photo, the
 * pictures inside bundles, and how scripted failures, delays and download counts behave. Addresses
 * come from the backend's Content or are written as paths, and a plain HTTP client fetches them.
 * The constructor resets the backend the class shares, so each test starts from the same state.
 * PngSize reads the dimensions out of the served bytes, so no image decoder is needed.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Net;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

public sealed class ContentTests : IClassFixture<LocalBackendFixture>
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly LocalBackendFixture _backend;

    public ContentTests(LocalBackendFixture backend)
    {
        _backend = backend;
        _backend.Reset();
    }

    /// <summary>
    /// In a PNG the 8 signature bytes are followed by a 4-byte length and the chunk type at 12,
    /// then the width at 16 and the height at 20, both big-endian. Anything else fails the asserts,
    /// and an array too short for them throws.
    /// </summary>
    private static (int Width, int Height) PngSize(byte[] png)
    {
        Assert.Equal(PngSignature, png[..8]);
        Assert.Equal("IHDR"u8.ToArray(), png[12..16]);
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    [Fact]
    public async Task Pictures_are_pngs_of_their_size_and_the_same_for_the_same_key()
    {
        using var http = _backend.CreateHttpClient();

        // Without a size a photo comes at 200 by 200; a size given to PhotoUrl sets both sides.
        var photo = await http.GetAsync(_backend.Content.PhotoUrl("anna"));
        var small = await http.GetByteArrayAsync(_backend.Content.PhotoUrl("anna", 100));
        var again = await http.GetByteArrayAsync(_backend.Content.PhotoUrl("anna", 100));
        var other = await http.GetByteArrayAsync(_backend.Content.PhotoUrl("boris", 100));
        var item = await http.GetByteArrayAsync(_backend.Content.ItemUrl("rose"));

        Assert.Equal("image/png", photo.Content.Headers.ContentType?.MediaType);
        Assert.Equal((200, 200), PngSize(await photo.Content.ReadAsByteArrayAsync()));
        Assert.Equal((100, 100), PngSize(small));
        Assert.Equal((128, 128), PngSize(item));
        // Two separate requests must match byte for byte, so drawing may depend on nothing but the
        // key and the size.
        Assert.Equal(small, again);
        Assert.NotEqual(small, other);
    }

    [Fact]
    public async Task An_uploaded_photo_is_what_its_addresses_serve_at_every_size()
    {
        using var http = _backend.CreateHttpClient();
        // Not a whole picture, so it could not be decoded and scaled: getting equal bytes back
        // shows that an upload is kept and served as it came.
        byte[] jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3, 4];
        using var form = new MultipartFormDataContent();
        form.Add(new ByteArrayContent(jpeg), "photo", "photo.jpg");
        var reply = Newtonsoft.Json.Linq.JObject.Parse(await (await http.PostAsync("api/me/update_photo", form)).Content.ReadAsStringAsync());
        var url = (string)reply["response"]!["url"]!;

        var original = await http.GetAsync(url);
        Assert.Equal("image/jpeg", original.Content.Headers.ContentType?.MediaType);
        Assert.Equal(jpeg, await original.Content.ReadAsByteArrayAsync());
        // The returned address carries its size as the segment /1000/; swapping in /100/ asks for
        // a smaller size and still gets the uploaded bytes.
        Assert.Equal(jpeg, await http.GetByteArrayAsync(url.Replace("/1000/", "/100/", StringComparison.Ordinal)));
        // Other players' photos are still drawn.
        Assert.Equal((100, 100), PngSize(await http.GetByteArrayAsync(_backend.Content.PhotoUrl("boris", 100))));
    }

    [Fact]
    public async Task Every_download_of_an_address_is_counted_also_failed_ones()
    {
        var url = _backend.Content.ItemUrl("ring");
        _backend.Content.Script(url, ScriptedReply.Status(500, "broken"));
        // Scripted by path where the line above uses the address from ItemUrl. Both name the same
        // picture, and the replies are used up in order: first the 500, then the dropped
        // connection, then the usual picture.
        _backend.Content.Script("content/item/ring.png", ScriptedReply.Dropped());
        using var http = _backend.CreateHttpClient();

        var failed = await http.GetAsync(url);
        // A dropped connection gives no status, so the client throws.
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(url));
        var served = await http.GetAsync(url);
        await http.GetAsync(_backend.Content.PhotoUrl("vera"));

        Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);
        Assert.Equal(HttpStatusCode.OK, served.StatusCode);
        // The 500, the dropped one and the served one make 3, under either form of the address.
        Assert.Equal(3, _backend.Content.DownloadCount(url));
        Assert.Equal(3, _backend.Content.DownloadCount("content/item/ring.png"));
        Assert.Equal(1, _backend.Content.Downloads["content/photo/vera.png"]);
        Assert.Empty(_backend.Requests); // pictures are no API requests
    }

    [Fact]
    public async Task A_delayed_picture_still_arrives()
    {
        var url = _backend.Content.PhotoUrl("slow");
        // The usual picture after a wait of 100 milliseconds, so its size is the default 200.
        _backend.Content.Script(url, ScriptedReply.Usual().After(TimeSpan.FromMilliseconds(100)));
        using var http = _backend.CreateHttpClient();

        Assert.Equal((200, 200), PngSize(await http.GetByteArrayAsync(url)));
    }

    /// <summary>
    /// Refused are a name with an encoded space, one with an encoded slash, the sizes 5000 and 8,
    /// an unknown kind of content and an extension other than png.
    /// </summary>
    [Theory]
    [InlineData("content/photo/a%20b.png")]
    [InlineData("content/photo/..%2Fsecret.png")]
    [InlineData("content/photo/5000/big.png")]
    [InlineData("content/photo/8/tiny.png")]
    [InlineData("content/video/a.png")]
    [InlineData("content/photo/a.jpg")]
    public async Task An_address_that_names_no_picture_is_not_found(string path)
    {
        using var http = _backend.CreateHttpClient();

        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(path)).StatusCode);
    }

    // A good's picture in a list, at the size its bundle draws it, and the picture in the bundle the avatar wears.
    public static TheoryData<string, string, string> WornForms => new()
    {
        { $"content/item/{BundleGenerator.HatPictureSize}/hat_12_static_all_en_hdpi_0.png", "content/bundles/hats/ETC_hat_12_static_all_en_hdpi", "hat.png" },
        { $"content/item/{BundleGenerator.HatPictureSize}/hat_13_static_all_en_hdpi_0.png", "content/bundles/hats/ETC_hat_13_static_all_en_hdpi", "hat.png" },
        { $"content/item/{BundleGenerator.HatPictureSize}/hat_14_static_all_en_hdpi_0.png", "content/bundles/hats/ETC_hat_14_static_all_en_hdpi", "hat.png" },
        { $"content/item/{BundleGenerator.HatPictureSize}/hat_12_animated_all_en_hdpi_0.png", "content/bundles/hats/ETC_hat_12_animated_all_en_hdpi", "idle/00.png" },
        { $"content/item/{BundleGenerator.FramePictureSize}/frame_7_level-1_all_en_hdpi_0.png", "content/bundles/frames/ETC_frame_7_level-1_all_en_hdpi", "frame.png" },
    };

    /// <summary>
    /// The list address holds the size BundleGenerator draws at, so both pictures have the same
    /// dimensions and can be compared byte for byte. An animated hat is compared by the first
    /// picture of its idle frames.
    /// </summary>
    [Theory]
    [MemberData(nameof(WornForms))]
    public async Task A_worn_good_is_drawn_as_its_picture_in_the_list(string listPicture, string bundle, string picture)
    {
        using var http = _backend.CreateHttpClient();

        var listed = await http.GetByteArrayAsync(listPicture);
        using var zip = new ZipArchive(new MemoryStream(await http.GetByteArrayAsync(bundle)));
        using var worn = new MemoryStream();
        // An entry's stream can only be read forwards, so it is copied to memory to get at its
        // bytes. An entry missing from the bundle fails the test here.
        await using (var entry = zip.GetEntry(picture)!.Open())
            await entry.CopyToAsync(worn);

        Assert.Equal(listed, worn.ToArray());
    }
}
