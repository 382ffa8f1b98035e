using Newtonsoft.Json;
using Norvane.Socnet;
using Vimo.Basic;

namespace Vimo.Client.Tests.model.player;

public sealed class UserPhotoTests
{
    private static UserPhoto Numbered() => new()
    {
        x100 = "1", x200 = "2", x300 = "3", x400 = "4", x500 = "5", x600 = "6", x700 = "7", x800 = "8", x900 = "9",
        x1000 = "10", original = "orig",
    };

    [Theory]
    [InlineData(-5, "1")]
    [InlineData(0, "1")]
    [InlineData(99, "1")]
    [InlineData(100, "2")]
    [InlineData(450, "5")]
    [InlineData(899, "9")]
    [InlineData(999, "10")]
    [InlineData(1000, "orig")]
    [InlineData(5000, "orig")]
    public void A_size_takes_the_smallest_image_above_it(int size, string expected) => Assert.Equal(expected, Numbered().GetPhoto(size));

    [Fact]
    public void Equality_ignores_the_original_and_the_hash_follows_it()
    {
        var a = Numbered();
        var b = Numbered();
        b.original = "another";

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Single(new HashSet<UserPhoto> { a, b });

        b.x700 = "other";
        Assert.NotEqual(a, b);
        Assert.False(a.Equals(null));
        Assert.False(a.Equals(new DerivedPhoto()));
        Assert.Equal(new UserPhoto().GetHashCode(), new UserPhoto().GetHashCode());
    }

    [Fact]
    public void Only_the_sent_keys_are_set()
    {
        var photo = JsonConvert.DeserializeObject<UserPhoto>("""{ "100": "small", "orig": "big" }""")!;

        Assert.Equal(("small", "big"), (photo.x100, photo.original));
        Assert.All(new[] { photo.x200, photo.x300, photo.x400, photo.x500, photo.x600, photo.x700, photo.x800, photo.x900, photo.x1000 },
            Assert.Null);
    }

    [Fact]
    public void A_social_photo_gives_its_renditions_by_size()
    {
        var social = new Photo("p");
        social.photoData.Add(new PhotodData(130, "s"));
        social.photoData.Add(new PhotodData(604, "m"));

        var photo = new UserPhoto(social);

        Assert.Equal(("s", "m", "m", "m"), (photo.x100, photo.x200, photo.x1000, photo.original));
        Assert.Equal("one", new UserPhoto("one").GetPhoto(1200));
    }

    private sealed class DerivedPhoto : UserPhoto
    {
    }
}
