/*
 * Answers the API calls of Facebook Graph, VK and Odnoklassniki from the fixed data in
 * NetworkPlayers. Each public method takes a bare path or method name and the caller's verdict on
 * the token, tests that verdict first, and then picks the answer by name. Small helpers wrap
 * errors, and VK successes too, in the network's own JSON shape. The networks signal failure
 * differently: VK errors travel with HTTP 200 and show only in the body, while the other two use a
 * 4xx status. The class keeps no state between calls.
 */
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The networks' APIs as far as the client uses them, each answering in the network's own form, errors included. A
/// call without a valid token of the network is refused the way that network refuses it.
/// </summary>
internal static class NetworkApis
{
    // ---- Facebook Graph: "me", "me/friends", "me/albums", "ALBUM/photos", "PHOTO"

    public static ServerReply Graph(RecordedRequest request, EndpointContext backend, string path, bool signedIn)
    {
        // Tested before the path is looked at, so a caller without a valid token gets 401 even for
        // a path that does not exist.
        if (!signedIn)
            return GraphError(401, 190, "Invalid OAuth access token.");
        var baseUrl = backend.BaseUrl;
        switch (path)
        {
            case "me":
                return OAuthEndpoint.Json(200, NetworkPlayers.FacebookMe(baseUrl));
            case "me/friends":
                return OAuthEndpoint.Json(200, new JObject { ["data"] = new JArray() });
            case "me/albums":
                return OAuthEndpoint.Json(200, NetworkPlayers.FacebookAlbumList());
            // Without this case an empty path would run on to the last line and be answered as an
            // unknown object with 404.
            case "":
                return GraphError(400, 100, "Unsupported get request.");
        }
        // The array holds value tuples, so a miss gives a tuple with null fields, not null; hence
        // the test of Id below. "fb-album-3/photos" does match and answers an empty "data" list.
        var album = NetworkPlayers.FacebookAlbums.FirstOrDefault(a => path == a.Id + "/photos");
        if (album.Id != null)
            return OAuthEndpoint.Json(200, new JObject { ["data"] = new JArray(album.Photos.Select(p => NetworkPlayers.FacebookPhoto(baseUrl, p))) });
        // A path that is a photo id in one of the albums, such as "fb-photo-21", answers that
        // photo. An album id alone, such as "fb-album-1", matches neither test and ends in the
        // 404.
        if (NetworkPlayers.FacebookAlbums.Any(a => a.Photos.Contains(path)))
            return OAuthEndpoint.Json(200, NetworkPlayers.FacebookPhoto(baseUrl, path));
        return GraphError(404, 803, "Unknown object: " + path);
    }

    private static ServerReply GraphError(int status, int code, string message) =>
        OAuthEndpoint.Json(status, new JObject { ["error"] = new JObject { ["message"] = message, ["type"] = "OAuthException", ["code"] = code } });

    // ---- VK methods: "users.get", "friends.get", "photos.getAlbums", "photos.getById", "photos.get"

    public static ServerReply Vkontakte(RecordedRequest request, EndpointContext backend, string method, bool signedIn)
    {
        if (!signedIn)
            return VkError(5, "User authorization failed: invalid session.");
        var baseUrl = backend.BaseUrl;
        switch (method)
        {
            case "users.get":
                return VkResponse(new JArray(NetworkPlayers.VkontakteMe(baseUrl)));
            case "friends.get":
                return VkResponse(new JObject { ["count"] = 0, ["items"] = new JArray() });
            case "photos.getAlbums":
                // Made into an array first because its length is sent as "count"; the album
                // without photos is listed and counted too.
                var albums = NetworkPlayers.VkontakteAlbums.Select(NetworkPlayers.VkontakteAlbum).ToArray();
                return VkResponse(new JObject { ["count"] = albums.Length, ["items"] = new JArray(albums.Cast<object>().ToArray()) });
            case "photos.getById":
                // "OWNER_ID,OWNER_ID": only the player's own photos exist.
                var known = NetworkPlayers.VkontakteAlbums.SelectMany(a => a.Photos).ToHashSet();
                // Pairs that are malformed, name another owner or an unknown photo are dropped
                // without an error: "10_1,11_1,10_99" answers photo 1 only, and a missing
                // parameter answers an empty list. Parse sees only ids that TryParse has accepted.
                var photos = (request.QueryValue("photos") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries)
                    .Select(p => p.Split('_'))
                    .Where(p => p.Length == 2 && p[0] == NetworkPlayers.VkontakteId.ToString(System.Globalization.CultureInfo.InvariantCulture) &&
                                ulong.TryParse(p[1], out var id) && known.Contains(id))
                    .Select(p => NetworkPlayers.VkontaktePhoto(baseUrl, ulong.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)));
                return VkResponse(new JArray(photos.Cast<object>().ToArray()));
            case "photos.get":
                // Signed, because album ids can be negative, as -6 is. A missing album_id fails to
                // parse and gets error 100, unlike a well-formed id of no album, which gets 200.
                if (!long.TryParse(request.QueryValue("album_id"), out var albumId))
                    return VkError(100, "One of the parameters specified was missing or invalid: album_id is undefined");
                var album = NetworkPlayers.VkontakteAlbums.FirstOrDefault(a => a.Id == albumId);
                // Id is a number and cannot be null, so the null Title tells a miss from a match.
                // Album 7 is found and answers count 0.
                if (album.Title == null)
                    return VkError(200, "Access denied");
                var items = album.Photos.Select(p => NetworkPlayers.VkontaktePhoto(baseUrl, p)).ToArray();
                return VkResponse(new JObject { ["count"] = items.Length, ["items"] = new JArray(items.Cast<object>().ToArray()) });
            default:
                return VkError(3, "Unknown method passed");
        }
    }

    /// <summary>
    /// Successes sit under "response" and errors under "error"; with the status 200 in both cases,
    /// that key is what tells them apart.
    /// </summary>
    private static ServerReply VkResponse(JToken response) => OAuthEndpoint.Json(200, new JObject { ["response"] = response });

    private static ServerReply VkError(int code, string message) =>
        OAuthEndpoint.Json(200, new JObject { ["error"] = new JObject { ["error_code"] = code, ["error_msg"] = message } });

    // ---- Odnoklassniki REST: "users/getCurrentUser", "users/getInfo", "friends/get", "photos/getAlbums", "photos/getPhotos"

    public static ServerReply Odnoklassniki(RecordedRequest request, EndpointContext backend, string method, bool signedIn)
    {
        if (!signedIn)
            return OkError(401, 102, "PARAM_SESSION_EXPIRED: Session expired");
        var baseUrl = backend.BaseUrl;
        switch (method)
        {
            case "users/getCurrentUser":
                return OAuthEndpoint.Json(200, NetworkPlayers.OdnoklassnikiMe(baseUrl));
            // Lists of this network are sent as a bare array, with no object around them, here and
            // for friends.
            case "users/getInfo":
                return OAuthEndpoint.Json(200, new JArray());
            case "friends/get":
                return OAuthEndpoint.Json(200, new JArray());
            case "photos/getAlbums":
                return OAuthEndpoint.Json(200, new JObject
                {
                    ["albums"] = new JArray(NetworkPlayers.OdnoklassnikiAlbums.Select(a =>
                    {
                        var album = new JObject { ["aid"] = a.Id, ["title"] = a.Title, ["photos_count"] = a.Photos.Length };
                        // An album without photos has no first element to read, so "main_photo" is
                        // left out and "photos_count" is 0.
                        if (a.Photos.Length > 0)
                            album["main_photo"] = NetworkPlayers.OdnoklassnikiPhoto(baseUrl, a.Photos[0]);
                        return album;
                    })),
                });
            case "photos/getPhotos":
                // A missing "aid" is null, which equals no album's Id, so it ends in the same
                // error as an unknown album.
                var found = NetworkPlayers.OdnoklassnikiAlbums.FirstOrDefault(a => a.Id == request.QueryValue("aid"));
                if (found.Id == null)
                    return OkError(400, 160, "PARAM_ALBUM_ID: no such album");
                // A missing or unreadable count means 100. With count=1 "ok-album-1" answers only
                // "ok-photo-1"; zero or a negative count answers an empty list, as Take does.
                var count = int.TryParse(request.QueryValue("count"), out var n) ? n : 100;
                return OAuthEndpoint.Json(200, new JObject
                {
                    ["photos"] = new JArray(found.Photos.Take(count).Select(p => NetworkPlayers.OdnoklassnikiPhoto(baseUrl, p))),
                });
            default:
                return OkError(404, 3, "METHOD: unknown method");
        }
    }

    /// <summary>
    /// The code and message stand at the top level of the body, not inside an "error" object as
    /// with the other two networks.
    /// </summary>
    private static ServerReply OkError(int status, int code, string message) =>
        OAuthEndpoint.Json(status, new JObject { ["error_code"] = code, ["error_msg"] = message });
}
