/*
 * Signs a player in through the Facebook client and reads the profile, friends, albums and photos
 * from the Graph API. Login opens the client's dialog only without a session, then RequestMeUser
 * turns the profile into meUser. The data requests go through Graph, which waits for the client's
 * callback and leaves either a parsed body in the reply or an error on the state. Callers
 * therefore check state.isFailed before they touch the reply. Albums take a second round of
 * requests, one for each cover photo.
 */
using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Network;

namespace Norvane.Socnet;

/// <summary>
/// Facebook sign-in: the client's login with read permissions, then the player's own profile from the Graph API;
/// photo albums with their covers, and the photos of one album. A session the client already holds skips the login
/// dialog: the profile request alone decides.
/// </summary>
public class FacebookSocialNetwork : SignInClientNetwork<IFacebookSignInClient>
{
    /// <summary>
    /// The fields named here are the ones ReadUser picks out of the answer, so a new profile value
    /// needs a change in both places, and in FriendsPath if friends should have it too.
    /// </summary>
    public const string MePath = "/me?fields=id,birthday,first_name,gender,last_name,picture.width(480)";
    public const string FriendsPath = "/me/friends?fields=id,picture,birthday,first_name,gender,last_name";
    public const string AlbumsPath = "/me/albums?fields=id,name,count,cover_photo";

    /// <summary>
    /// Sent only when the login dialog is opened. A session the client already holds skips that
    /// step, so a permission added here is not requested for it.
    /// </summary>
    public static readonly IReadOnlyList<string> ReadPermissions =
        new[] { "public_profile", "user_friends", "user_birthday", "user_photos", "user_gender", "user_location" };

    /// <summary>
    /// Asks the client each time instead of keeping a flag, so it can be true from an earlier
    /// session while meUser is still null.
    /// </summary>
    public override bool isLogged => client?.IsLoggedIn ?? false;

    public override SocnetType socnetType => SocnetType.Facebook;

    public override IEnumerator Initialize(ProgressState state)
    {
        var fb = client;
        if (fb == null)
            yield break;
        var ready = new WaitCallback();
        // The routine stays at the yield until the client reports ready; the callback is moved to
        // the main thread before it releases the wait.
        fb.Init(OnMainThread(ready.Continue));
        yield return ready;
    }

    public override IEnumerator LoginAsync(ProgressState state)
    {
        var fb = ClientOrFail(state);
        if (fb == null)
            yield break;
        if (!fb.IsLoggedIn)
        {
            var done = new WaitCallback();
            FacebookLoginResult? result = null;
            fb.LogInWithReadPermissions(ReadPermissions, OnMainThread<FacebookLoginResult>(r =>
            {
                // Stored before the wait is released, since the code after the yield reads result
                // as non-null.
                result = r;
                done.Continue();
            }));
            yield return done;
            if (!string.IsNullOrEmpty(result!.Error))
                state.OnFailed("Failed to login to facebook: " + result.Error);
            if (result.Cancelled)
                state.OnCancelled();
            // Stops both a login error and a cancellation here, before a profile is requested.
            if (state.isFailed)
                yield break;
        }
        yield return RequestProfile(state, RequestMeUser);
    }

    public override IEnumerator LogoutAsync(ProgressState state)
    {
        client?.LogOut();
        state.Complete();
        yield break;
    }

    public IEnumerator RequestMeUser(ProgressState state)
    {
        var reply = new GraphReply();
        yield return Graph(MePath, "Failed to request me user:", state, reply);
        if (state.isFailed)
            yield break;
        // The token is read only now, after the profile has arrived, so it is the client's current
        // one at that point.
        SignedInAs(ReadUser(reply.json!), client?.AccessToken);
        state.Complete();
    }

    public IEnumerator RequestFriends(ProgressState state)
    {
        // Replaced before the request, so a failed request leaves an empty list and not the
        // previous friends.
        friends = new List<User>();
        var reply = new GraphReply();
        yield return Graph(FriendsPath, "Failed to request friends:", state, reply);
        if (state.isFailed)
            yield break;
        if (reply.json!["data"] is not JArray data)
        {
            Log.Error("Facebook: failed to parse friends json: missing data node");
            yield break;
        }
        foreach (var element in data)
            friends.Add(ReadUser(element));
        state.Complete();
    }

    public override IEnumerator LoadPhotoAlbumsAsync(ProgressWithResultState<List<PhotoAlbum>> state)
    {
        // Checked here because Graph would put an error on the state; without a client the albums
        // are simply absent, not failed.
        if (client == null)
            yield break;
        var reply = new GraphReply();
        yield return Graph(AlbumsPath, "Failed to request albums:", state, reply);
        if (state.isFailed)
            yield break;
        if (reply.json!["data"] is not JArray data)
        {
            ProviderJson.Unreadable(state, "Facebook: failed to parse user photo albums json: missing data node");
            yield break;
        }
        var albums = new List<PhotoAlbum>();
        var coverIds = new List<string>();
        foreach (var element in data)
        {
            var album = new PhotoAlbum(ProviderJson.Text(element, "id"), ProviderJson.Text(element, "name"),
                ProviderJson.UInt(element, "count"), ProviderJson.Text((element as JObject)?["cover_photo"], "id"));
            albums.Add(album);
            coverIds.Add(album.coverId ?? "");
        }
        // The covers need a state of their own because their result is a list of photos, while the
        // caller's state carries the albums. They count for 0.5 of its progress.
        var covers = state.SubProgressWithResult<List<Photo>>(0.5f);
        yield return covers.SafeContinue(LoadPhotos(covers, coverIds));
        if (covers.isFailed)
            yield break;
        // Matched by id and not by position, because LoadPhotos leaves out photos that failed.
        // With covers 7, 8 and 9 where 8 failed, the list holds 7 and 9, and the album with cover
        // 8 gets no update.
        foreach (var photo in covers.result ?? new List<Photo>())
            albums.FirstOrDefault(a => a.coverId == photo.id)?.UpdateCoverPhoto(photo);
        Log.Info("Loaded " + albums.Count + " albums");
        state.result = albums;
        state.Complete();
    }

    /// <summary>The photos of <paramref name="photoIds"/>, asked for all at once; a photo that fails is left out.</summary>
    public IEnumerator LoadPhotos(ProgressWithResultState<List<Photo>> state, List<string> photoIds)
    {
        // The list is made once here because the same task objects are run and later asked for
        // their results; a lazy query would create fresh, unrun tasks on the second pass.
        var tasks = photoIds.Select(id => new FunctionalTaskWithResultAndParameter<Photo, string>(LoadPhotoInfo, id)).ToList();
        var parallel = new ParallelTasks(tasks.Cast<AsyncTask>().ToList());
        yield return state.SafeContinue(parallel.ProcessTask(state.SeparateSubProgress(0.9f)));
        state.result = tasks.Where(t => t.result != null).Select(t => t.result!).ToList();
        state.Complete();
    }

    /// <summary>
    /// On failure the result stays unset, and that is how LoadPhotos recognises a photo to leave
    /// out.
    /// </summary>
    public IEnumerator LoadPhotoInfo(ProgressWithResultState<Photo> state, string photoId)
    {
        var reply = new GraphReply();
        yield return Graph(photoId + "?fields=id,images", "Failed to request photo info:", state, reply);
        if (state.isFailed)
            yield break;
        state.result = new Photo(reply.json!.ToObject<FacebookPhoto>()!);
        state.Complete();
    }

    public override IEnumerator LoadPhotosInAlbumAsync(ProgressWithResultState<List<Photo>> state, string albumId)
    {
        if (client == null)
            yield break;
        var reply = new GraphReply();
        yield return Graph("/" + albumId + "/photos?fields=id,images", "Failed to request photos in album:", state, reply);
        if (state.isFailed)
            yield break;
        if (reply.json!["data"] is not JArray data)
        {
            ProviderJson.Unreadable(state, "Facebook: failed to parse photos for album with id " + albumId + " json: missing data node");
            yield break;
        }
        // The renditions are requested along with the photos, so no further request per photo is
        // needed, unlike for album covers.
        state.result = data.ToObject<List<FacebookPhoto>>()!.Select(p => new Photo(p)).ToList();
        state.Complete();
    }

    /// <summary>Exactly "female" or "male"; anything else is unknown.</summary>
    public static Gender ConvertGenderName(string? name) => name switch
    {
        "female" => Gender.Female,
        "male" => Gender.Male,
        _ => Gender.Unknown,
    };

    /// <summary>The age from Facebook's month/day/year birthday on the device's clock; 0 when it cannot be read.</summary>
    public static int GetAge(string? birthday) => BirthdayAge.Parse(birthday, '/', "mdy", Time.Device.LocalNow);

    /// <summary>
    /// Missing values do not fail the user. An answer with only id and first_name gives an empty
    /// surname and avatar address, an Unknown gender and age 0. The avatar address sits two levels
    /// down, under picture and then data.
    /// </summary>
    private static User ReadUser(JToken json) => new(
        ProviderJson.Text(json, "id"),
        ProviderJson.Text(json, "first_name"),
        ProviderJson.Text(json, "last_name"),
        ConvertGenderName(ProviderJson.Text(json, "gender")),
        GetAge(ProviderJson.Text(json, "birthday")),
        ProviderJson.Text((json["picture"] as JObject)?["data"], "url"));

    /// <summary>
    /// An iterator method cannot have ref or out parameters, so Graph hands the parsed body back
    /// through this object.
    /// </summary>
    private sealed class GraphReply
    {
        public JObject? json;
    }

    // One Graph request: the body parsed into the reply, or the request's prefix and the client's error on the state.
    private IEnumerator Graph(string query, string errorPrefix, ProgressState state, GraphReply reply)
    {
        var fb = ClientOrFail(state);
        if (fb == null)
            yield break;
        var done = new WaitCallback();
        fb.API(query, OnMainThread<FacebookGraphResult>(result =>
        {
            if (string.IsNullOrEmpty(result.Error))
            {
                // Valid JSON that is not an object also counts as unreadable: a body of [1] gives
                // null and so the parse error. This is what lets callers use reply.json without a
                // null check once the state has not failed.
                reply.json = ProviderJson.ParseObject(result.RawResult);
                if (reply.json == null)
                    state.OnFailed(ProviderJson.ParseError);
            }
            else
            {
                state.OnFailed(errorPrefix + result.Error);
            }
            // Runs after either outcome and only once the reply or the error is in place; a path
            // that skipped it would leave the caller waiting at the yield.
            done.Continue();
        }));
        yield return done;
    }
}
