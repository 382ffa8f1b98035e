using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Network;

namespace Norvane.Socnet;

/// <summary>
/// Odnoklassniki sign-in: the client's authorisation, then the player from the client's current-user record; photo
/// albums whose covers come in the same answer, and the photos of one album. A closed authorisation ends as
/// "canceled", like the other networks, so that start-up does not reopen the prompt the player closed.
/// </summary>
public class OdnoklassnikiSocialNetwork : SignInClientNetwork<IOdnoklassnikiSignInClient>
{
    public const string AlbumsMethod = "photos.getAlbums";
    public const string PhotosMethod = "photos.getPhotos";

    public const string AlbumFields = "album.aid, album.title, album.photos_count, album.main_photo, photo.id, photo.pic1024x768, " +
                                      "photo.pic190x190, photo.pic50x50, photo.pic128x128, photo.pic320min, photo.pic640x480, " +
                                      "photo.pic128max, photo.pic240min, photo.pic180min";

    public const string PhotoFields = "photo.id, photo.pic1024x768, photo.pic190x190, photo.pic50x50, photo.pic128x128, photo.pic320min, " +
                                      "photo.pic640x480, photo.pic128max, photo.pic240min, photo.pic180min";

    public const string AlbumPhotosCount = "100";

    public static readonly IReadOnlyList<string> FriendFields = new[] { "pic_1", "name", "uid", "first_name", "last_name", "gender", "age" };

    public override bool isLogged => client?.IsLoggedIn ?? false;

    public override SocnetType socnetType => SocnetType.Odnoklassninki;

    public override IEnumerator Initialize(ProgressState state)
    {
        var ok = client;
        if (ok == null)
            yield break;
        var ready = new WaitCallback();
        ok.Init(OnMainThread<bool>(_ => ready.Continue()));
        yield return ready;
    }

    public override IEnumerator LoginAsync(ProgressState state)
    {
        var ok = ClientOrFail(state);
        if (ok == null)
            yield break;
        if (!ok.IsLoggedIn)
        {
            var done = new WaitCallback();
            var result = OdnoklassnikiAuthorization.Failed;
            ok.Authorize(OnMainThread<OdnoklassnikiAuthorization>(r =>
            {
                result = r;
                done.Continue();
            }));
            yield return done;
            if (result == OdnoklassnikiAuthorization.Closed)
                state.OnCancelled();
            else if (result != OdnoklassnikiAuthorization.Authorized)
                state.OnFailed("Failed to login to odnoklassniki");
            if (state.isFailed)
                yield break;
        }
        yield return RequestProfile(state, RequestMeUser);
    }

    public override IEnumerator LogoutAsync(ProgressState state)
    {
        client?.Logout();
        state.Complete();
        yield break;
    }

    public IEnumerator RequestMeUser(ProgressState state)
    {
        var ok = client ?? throw new InvalidOperationException(NotAvailableError);
        var done = new WaitCallback();
        OdnoklassnikiUser? record = null;
        ok.GetCurrentUser(Array.Empty<string>(), OnMainThread<OdnoklassnikiUser?>(user =>
        {
            record = user;
            done.Continue();
        }));
        yield return done;
        if (record == null)
            throw new InvalidOperationException("Odnoklassniki: no current user");
        var avatar = string.IsNullOrEmpty(record.pic2) ? record.pic1 : record.pic2;
        SignedInAs(new User(record.uid ?? "", record.firstName ?? "", record.lastName ?? "", ConvertGenderName(record.gender), record.age ?? 0,
            avatar ?? ""), ok.AccessToken);
        state.Complete();
    }

    public IEnumerator RequestFriends(ProgressState state)
    {
        var ok = client ?? throw new InvalidOperationException(NotAvailableError);
        var done = new WaitCallback();
        List<string> ids = new();
        ok.Api("friends.get", Array.Empty<KeyValuePair<string, string>>(), true, OnMainThread<OdnoklassnikiResponse>(response =>
        {
            ids = response.items?.ToList() ?? new List<string>();
            done.Continue();
        }));
        yield return done;
        done.Reset();
        if (ids.Count > 0)
        {
            List<OdnoklassnikiUser>? records = null;
            ok.GetUserInfo(ids, FriendFields, false, OnMainThread<List<OdnoklassnikiUser>?>(users =>
            {
                records = users;
                done.Continue();
            }));
            yield return done;
            friends = (records ?? new List<OdnoklassnikiUser>())
                .Select(r => new User(r.uid ?? "", r.firstName ?? "", r.lastName ?? "", ConvertGenderName(r.gender), r.age ?? 0, r.pic1 ?? ""))
                .ToList();
        }
        state.Complete();
    }

    public override IEnumerator LoadPhotoAlbumsAsync(ProgressWithResultState<List<PhotoAlbum>> state)
    {
        if (client == null)
            yield break;
        var answer = new Answer();
        yield return CallApi(AlbumsMethod, new[] { Pair("fields", AlbumFields) }, answer);
        var json = Checked(answer, state, "Receiving OK user photo albums failed: ", "albums",
            "Odnoklassniki: failed to parse user photo albums json: missing albums node");
        if (json == null)
            yield break;
        var albums = new List<PhotoAlbum>();
        foreach (var element in json["albums"]!)
        {
            var cover = (element as JObject)?["main_photo"] is JObject main ? new Photo(main.ToObject<OdnoklassnikiPhoto>()!) : null;
            var album = new PhotoAlbum(ProviderJson.Text(element, "aid"), ProviderJson.Text(element, "title"),
                ProviderJson.UInt(element, "photos_count"), cover?.id);
            if (cover != null)
                album.UpdateCoverPhoto(cover);
            albums.Add(album);
        }
        state.result = albums;
        state.Complete();
    }

    public override IEnumerator LoadPhotosInAlbumAsync(ProgressWithResultState<List<Photo>> state, string albumId)
    {
        if (client == null)
            yield break;
        var answer = new Answer();
        yield return CallApi(PhotosMethod, new[] { Pair("fields", PhotoFields), Pair("aid", albumId), Pair("count", AlbumPhotosCount) }, answer);
        var json = Checked(answer, state, "Receiving OK photos from album with id " + albumId + " failed: ", "photos",
            "Odnoklassniki: failed to parse photos from albums with id " + albumId + " json: missing photos node");
        if (json == null)
            yield break;
        var photos = json["photos"]!.ToObject<List<OdnoklassnikiPhoto>>()!;
        Log.Info("Ok photos count: " + photos.Count);
        var made = photos.Select(p => new Photo(p)).ToList();
        Log.Info("Photos coiunt: " + made.Count);
        state.result = made;
        state.Complete();
    }

    /// <summary>Exactly "female" or "male"; anything else is unknown.</summary>
    public static Gender ConvertGenderName(string? name) => name switch
    {
        "female" => Gender.Female,
        "male" => Gender.Male,
        _ => Gender.Unknown,
    };

    private static KeyValuePair<string, string> Pair(string name, string value) => new(name, value);

    private sealed class Answer
    {
        public OdnoklassnikiResponse? response;
    }

    private IEnumerator CallApi(string method, IReadOnlyList<KeyValuePair<string, string>> parameters, Answer answer)
    {
        var done = new WaitCallback();
        client!.Api(method, parameters, true, OnMainThread<OdnoklassnikiResponse>(response =>
        {
            answer.response = response;
            done.Continue();
        }));
        yield return done;
    }

    // The answer's body when it holds <paramref name="node"/>; otherwise the state gets its error and is completed.
    private static JObject? Checked(Answer answer, ProgressState state, string errorPrefix, string node, string missingNodeLog)
    {
        var response = answer.response;
        JObject? json = null;
        if (!string.IsNullOrEmpty(response?.error))
        {
            state.OnFailed(errorPrefix + response.error);
        }
        else if ((json = ProviderJson.ParseObject(response?.body)) == null)
        {
            state.OnFailed(ProviderJson.ParseError);
        }
        else if (json[node] is not JArray)
        {
            ProviderJson.Unreadable(state, missingNodeLog);
            json = null;
        }
        if (json == null)
            state.Complete();
        return json;
    }
}
