/*
 * Checks two plain data steps behind the photos screen, without a scene: splitting photos into
 * rows, and copying a photo's links into the save request and the user's stored photo.
 */
using Norvane.Socnet;
using Vimo.UI;

namespace Vimo.Client.Tests.profile.photo;

public sealed class PhotosScreenTests
{
    public static TheoryData<int, int[]> Groupings => new()
    {
        // Photos given, the sizes of the rows made.
        { 0, [] },
        { 1, [1] },
        { 3, [3] },
        { 4, [3, 1] },
        { 7, [3, 3, 1] },
    };

    [Theory]
    [MemberData(nameof(Groupings))]
    public void Photos_are_grouped_in_order_into_rows_of_three_with_nothing_chosen(int count, int[] sizes)
    {
        // Each photo gets its own id, so comparing the flattened rows with this list also proves
        // the order.
        var photos = Enumerable.Range(0, count).Select(i => new Photo("p" + i)).ToList();

        var rows = PhotosScreen.GenerateRowData(photos);

        Assert.Equal(sizes, rows.Select(r => r.photoItemsData.Count));
        Assert.Equal(photos, rows.SelectMany(r => r.photoItemsData).Select(p => p.photo));
        // An index of -1 means that no photo in the row is chosen.
        Assert.All(rows, r => Assert.Equal(-1, r.GetChosenPhotoIndex()));
    }

    [Fact]
    public void A_photo_without_links_saves_no_link_at_all()
    {
        var request = new Vimo.Network.MeEditPhoto(new Photo("bare"));
        var photo = new Vimo.Basic.UserPhoto(new Photo("bare"));

        // Links that the photo lacks must come out as null in both objects, not as empty strings.
        Assert.All(new[] { request.smallUrl, request.mediumUrl, request.photo300, request.photo1000, request.originalUrl, photo.x100, photo.original }, Assert.Null);
    }
}
