/*
 * Checks how the photo formats of three networks become one list of sizes and links, and how a
 * link is picked from that list for a wanted size.
 */
using Norvane.Socnet;

namespace Vimo.Client.Tests.accounts;

public sealed class PhotoTests
{
    [Theory]
    [InlineData(130u, "l604")]
    [InlineData(10u, "l75")]
    [InlineData(2000u, "l604")]
    public void The_first_larger_rendition_is_picked_else_the_largest(uint size, string link)
    {
        // Larger means strictly larger: 130 skips the rendition of 130 and gives l604. For 2000
        // none is larger, so the last and largest is used.
        var photo = new Photo("p") { photoData = { new(75, "l75"), new(130, "l130"), new(604, "l604") } };

        Assert.Equal(link, photo.GetPhotoLinkBySize(size));
        Assert.Null(new Photo("empty").GetPhotoLinkBySize(size));
    }

    [Fact]
    public void A_facebook_image_may_serve_several_renditions()
    {
        var photo = new Photo(new FacebookPhoto { id = "f", images = new() { new() { width = 100, height = 225, source = "s" } } });

        Assert.Equal(new[] { (130u, "s"), (225u, "s") }, photo.photoData.Select(d => (d.size, d.link)));
    }

    [Fact]
    public void Vk_and_ok_renditions_come_in_ascending_order_without_the_absent_ones()
    {
        var vk = new Photo(new VkontaktePhoto { id = 77, photo75 = "a", photo604 = "c", photo1280 = "e" });
        // pic1024x768 counts as 768, its second number, and pic240min makes no entry although it
        // is set.
        var ok = new Photo(new OdnoklassnikiPhoto { id = "o", pic128x128 = "x", pic1024x768 = "y", pic240min = "unused" });

        Assert.Equal("77", vk.id);
        Assert.Equal(new uint[] { 75, 604, 1280 }, vk.photoData.Select(d => d.size));
        Assert.Equal(new uint[] { 128, 768 }, ok.photoData.Select(d => d.size));
    }
}
