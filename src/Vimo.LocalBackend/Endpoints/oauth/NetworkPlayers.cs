/*
 * Holds one fixed player for each network and the photo albums of three of them, and shapes both
 * into the JSON that the network would send. The album arrays are shared, and NetworkApis searches
 * them to decide which album and photo ids exist. The methods build a new JSON object on each call
 * and turn photo ids into picture addresses through Photo, so an id is both a lookup key and part
 * of a file name.
 */
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The player each network signs in, with photo albums whose pictures come from the content host. Each answer is
/// written in the network's own form.
/// </summary>
internal static class NetworkPlayers
{
    /// <summary>
    /// Text, since its 21 digits do not fit a 64-bit integer.
    /// </summary>
    public const string GoogleId = "108000000000000000001";
    public const string FacebookId = "100200300";
    /// <summary>
    /// Sent as a JSON number; NetworkApis also compares its text with the owner part of ids such as
    /// "10_1".
    /// </summary>
    public const long VkontakteId = 10;
    public const string OdnoklassnikiId = "575001";

    /// <summary>
    /// Nothing is put between the base address and "content", so baseUrl must end with a slash.
    /// Size 480 and key "fb-maya" give "content/photo/480/fb-maya.png" under it.
    /// </summary>
    private static string Photo(string baseUrl, string key, int size) => $"{baseUrl}content/photo/{size}/{key}.png";

    // ---- Google: the ID token's claims

    public static JObject GoogleClaims(string baseUrl) => new()
    {
        ["sub"] = GoogleId,
        ["name"] = "Sam Green",
        ["given_name"] = "Sam",
        ["family_name"] = "Green",
        ["email"] = "sam.green@example.com",
        ["picture"] = Photo(baseUrl, "gg-sam", 200),
    };

    // ---- Facebook: Graph objects

    public static JObject FacebookMe(string baseUrl) => new()
    {
        ["id"] = FacebookId,
        ["first_name"] = "Maya",
        ["last_name"] = "Lind",
        ["gender"] = "female",
        ["birthday"] = "07/15/1990",
        ["picture"] = new JObject { ["data"] = new JObject { ["url"] = Photo(baseUrl, "fb-maya", 480) } },
    };

    /// <summary>Albums: id, name, photo ids (the first is the cover; an album without photos has no cover).</summary>
    public static readonly (string Id, string Name, string[] Photos)[] FacebookAlbums =
    {
        ("fb-album-1", "Summer", new[] { "fb-photo-11", "fb-photo-12", "fb-photo-13" }),
        ("fb-album-2", "Friends", Enumerable.Range(21, 7).Select(n => "fb-photo-" + n).ToArray()),
        ("fb-album-3", "Drafts", Array.Empty<string>()),
    };

    /// <summary>
    /// "fb-album-2" is listed with count 7 and cover "fb-photo-21"; "fb-album-3" has count 0 and no
    /// "cover_photo", as there is no first photo to name.
    /// </summary>
    public static JObject FacebookAlbumList() => new()
    {
        ["data"] = new JArray(FacebookAlbums.Select(a =>
        {
            var album = new JObject { ["id"] = a.Id, ["name"] = a.Name, ["count"] = a.Photos.Length };
            if (a.Photos.Length > 0)
                album["cover_photo"] = new JObject { ["id"] = a.Photos[0] };
            return album;
        })),
    };

    /// <summary>
    /// Offers the picture in four widths, largest first. The height is three quarters in integer
    /// arithmetic, so 960 gives 720 and 130 gives 97. The id is not checked here; NetworkApis
    /// passes only ids found in the albums.
    /// </summary>
    public static JObject FacebookPhoto(string baseUrl, string id) => new()
    {
        ["id"] = id,
        ["images"] = new JArray(new[] { 960, 480, 320, 130 }.Select(size => new JObject
        {
            ["width"] = size,
            ["height"] = size * 3 / 4,
            ["source"] = Photo(baseUrl, id, size),
        })),
    };

    // ---- VK: API records

    public static JObject VkontakteMe(string baseUrl) => new()
    {
        ["id"] = VkontakteId,
        ["first_name"] = "Ivan",
        ["last_name"] = "Petrov",
        ["sex"] = 2,
        ["bdate"] = "15.7.1990",
        ["photo_max_orig"] = Photo(baseUrl, "vk-ivan", 400),
    };

    /// <summary>Albums: id (system albums are negative), title, photo ids (the first is the cover).</summary>
    public static readonly (long Id, string Title, ulong[] Photos)[] VkontakteAlbums =
    {
        (1, "Travel", new ulong[] { 1, 3 }),
        (-6, "Profile photos", new ulong[] { 2 }),
        (7, "Empty", Array.Empty<ulong>()),
    };

    public static JObject VkontakteAlbum((long Id, string Title, ulong[] Photos) album)
    {
        var json = new JObject { ["id"] = album.Id, ["title"] = album.Title, ["size"] = album.Photos.Length };
        // The first photo serves as the thumbnail, so reordering an album's photos changes it; an
        // empty album gets no "thumb_id".
        if (album.Photos.Length > 0)
            json["thumb_id"] = album.Photos[0];
        return json;
    }

    /// <summary>
    /// The ids are bare numbers, so "vk-" is added to form the picture's key: photo 3 at 604 is
    /// "content/photo/604/vk-3.png". The "id" field stays the plain number.
    /// </summary>
    public static JObject VkontaktePhoto(string baseUrl, ulong id) => new()
    {
        ["id"] = id,
        ["owner_id"] = VkontakteId,
        ["photo_75"] = Photo(baseUrl, "vk-" + id, 75),
        ["photo_130"] = Photo(baseUrl, "vk-" + id, 130),
        ["photo_604"] = Photo(baseUrl, "vk-" + id, 604),
    };

    // ---- Odnoklassniki: REST records

    public static JObject OdnoklassnikiMe(string baseUrl) => new()
    {
        ["uid"] = OdnoklassnikiId,
        ["name"] = "Olga Smirnova",
        ["first_name"] = "Olga",
        ["last_name"] = "Smirnova",
        ["gender"] = "female",
        ["age"] = 31,
        ["pic_1"] = Photo(baseUrl, "ok-olga", 128),
        ["pic_2"] = "",
    };

    /// <summary>
    /// The first photo is the album's main photo. An Id must not be null, because NetworkApis reads
    /// a null Id as no such album.
    /// </summary>
    public static readonly (string Id, string Title, string[] Photos)[] OdnoklassnikiAlbums =
    {
        ("ok-album-1", "Family", new[] { "ok-photo-1", "ok-photo-2" }),
        ("ok-album-2", "Old times", Array.Empty<string>()),
    };

    /// <summary>
    /// The ids already begin with "ok-" and serve as picture keys unchanged. Only the width goes
    /// into the address, so "pic640x480" asks for size 640.
    /// </summary>
    public static JObject OdnoklassnikiPhoto(string baseUrl, string id) => new()
    {
        ["id"] = id,
        ["pic128x128"] = Photo(baseUrl, id, 128),
        ["pic190x190"] = Photo(baseUrl, id, 190),
        ["pic640x480"] = Photo(baseUrl, id, 640),
    };
}
