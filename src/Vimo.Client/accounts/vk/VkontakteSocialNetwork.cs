/*
 * Signs a player in through the VK client and loads the profile, friends, albums and photos as
 * coroutines. LoginAsync waits for a client event, then runs RequestMeUser, which records the user
 * and the token. The friend and photo requests build on that user's id, so they belong after a
 * login. Every API call goes through CallMethod, which suspends the coroutine until the answer
 * arrives and hands it back in a Call object. Client events may come on any thread, so they are
 * brought to the main thread before a coroutine continues.
 */
using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Network;

namespace Norvane.Socnet;

/// <summary>
/// VK sign-in: the client's login, then the player's profile from "users.get". A profile call that reports an invalid
/// session logs out and runs the whole login again. Photo albums (system albums included) with their covers, and the
/// photos of one album.
/// </summary>
public class VkontakteSocialNetwork : SignInClientNetwork<IVkontakteSignInClient>
{
    public const string MeMethod = "users.get?fields=photo_max_orig,sex,bdate";
    public const string AlbumsMethod = "photos.getAlbums?need_system=true";
    /// <summary>
    /// Sent as the count of the single photos.get call made per album, so at most this many photos
    /// are requested.
    /// </summary>
    public const int AlbumPhotosCount = 1000;

    public override bool isLogged => client?.IsLoggedIn ?? false;

    public override SocnetType socnetType => SocnetType.VKontakte;

    /// <summary>
    /// A client that is already logged in skips the event wait and goes straight to the profile,
    /// which is also how a stale token is noticed.
    /// </summary>
    public override IEnumerator LoginAsync(ProgressState state)
    {
        var vk = ClientOrFail(state);
        if (vk == null)
            yield break;
        if (!vk.IsLoggedIn)
        {
            var done = new WaitCallback();
            // The wrapped handlers are kept in variables because the same delegates must be
            // removed after the wait.
            var loggedIn = OnMainThread(done.Continue);
            var denied = OnMainThread<VkontakteError>(error =>
            {
                Log.Info("VK Access denied: " + error.message + "\n" + error.fullJson);
                // The state is marked before the wait is released, so the check after the wait
                // already sees the refusal.
                state.OnCancelled();
                done.Continue();
            });
            // Adapts the two-argument event to the wrapped one-argument handler; the sender is not
            // needed.
            void OnDenied(object sender, VkontakteError error) => denied(error);
            // Subscribing comes before Login, so an event raised straight away is not missed.
            vk.LoggedIn += loggedIn;
            vk.AccessDenied += OnDenied;
            vk.Login();
            yield return done;
            vk.LoggedIn -= loggedIn;
            vk.AccessDenied -= OnDenied;
            if (state.isFailed)
                yield break;
        }
        yield return RequestProfile(state, RequestMeUser);
        if (!state.isFailed)
            yield break;
        // The match is case-sensitive: an error containing "invalid session" leads to a new login,
        // while "Invalid session" or any other failure stays in the state for the caller.
        if (!state.error.Contains("invalid session", StringComparison.Ordinal))
            yield break;

        // A token the client still holds but VK no longer accepts: sign out and log in afresh.
        var logout = new ProgressState();
        // The logout runs on its own state, keeping its outcome apart from the login's.
        yield return state.SafeContinue(LogoutAsync(logout));
        if (logout.isFailed)
            yield break;
        // Clears the first attempt's error, since the second login reports into the same state.
        state.error = "";
        yield return state.SafeContinue(LoginAsync(state));
    }

    /// <summary>
    /// Returns at once without a client; otherwise it ends only when LoggedOut arrives, so a login
    /// that follows starts from a signed-out client.
    /// </summary>
    public override IEnumerator LogoutAsync(ProgressState state)
    {
        var vk = client;
        if (vk == null)
            yield break;
        var done = new WaitCallback();
        var loggedOut = OnMainThread(done.Continue);
        vk.LoggedOut += loggedOut;
        vk.Logout();
        yield return done;
        vk.LoggedOut -= loggedOut;
    }

    /// <summary>
    /// The answer is an array even for one user, so the first element is the player. A missing or
    /// non-array response node is reported as unreadable and nobody is signed in.
    /// </summary>
    public IEnumerator RequestMeUser(ProgressState state)
    {
        var call = new Call();
        yield return CallMethod(MeMethod, "Receiving VK Me profile failed:", state, call);
        if (call.failed)
            yield break;
        var json = JObject.Parse(call.request!.response ?? "");
        var response = json["response"];
        if (response == null)
        {
            ProviderJson.Unreadable(state, "Vkontakte: failed to parse me user json: missing response node");
            yield break;
        }
        if (response is not JArray users)
        {
            ProviderJson.Unreadable(state, "Vkontakte: failed to parse me user json: response node isn't array");
            yield break;
        }
        // The token is read from the client here, after the profile call, so user and token are
        // recorded together.
        SignedInAs(ReadUser(users[0]), client?.AccessToken);
        state.Complete();
    }

    /// <summary>Fills <see cref="ISocialNetworkImpl.friends"/>; needs the signed-in user.</summary>
    public IEnumerator RequestFriends(ProgressState state)
    {
        var call = new Call();
        yield return CallMethod("friends.get?user_id=" + meUser?.socialId + "&fields=sex,bdate,photo_max_orig", "Receiving VK friend failed:",
            state, call);
        if (call.failed)
            yield break;
        var response = JObject.Parse(call.request!.response ?? "")["response"];
        if (response == null)
        {
            ProviderJson.Unreadable(state, "Vkontakte: failed to parse friends json: missing response node");
            yield break;
        }
        if (response["items"] is not JArray items)
        {
            ProviderJson.Unreadable(state, "Vkontakte: failed to parse friends json: missing items node in response");
            yield break;
        }
        // The list is replaced as a whole, and only once the answer has proved readable; earlier
        // exits leave the previous friends in place.
        friends = items.Select(ReadUser).ToList();
        state.Complete();
    }

    /// <summary>
    /// Takes two calls: one for the albums, then one for all their covers together. The result is
    /// set only after both have been read.
    /// </summary>
    public override IEnumerator LoadPhotoAlbumsAsync(ProgressWithResultState<List<PhotoAlbum>> state)
    {
        if (client == null)
            yield break;
        var call = new Call();
        yield return CallMethod(AlbumsMethod, "Receiving VK user photo albums failed: ", state, call);
        if (call.failed)
            yield break;
        var response = JObject.Parse(call.request!.response ?? "")["response"];
        if (response == null)
        {
            ProviderJson.Unreadable(state, "Vkontakte: failed to parse user photo albums json: missing response node");
            yield break;
        }
        var items = response["items"] as JArray ?? throw new InvalidOperationException("VK albums: \"items\" is missing or not an array");
        var albums = new List<PhotoAlbum>();
        var coverIds = new List<string>();
        foreach (var element in items)
        {
            // The id is read as signed because VK's system albums have negative ids. A missing
            // thumb_id reads as 0 and gives the cover id "0".
            var album = new PhotoAlbum(Number<long>(element, "id").ToString(CultureInfo.InvariantCulture), ProviderJson.Text(element, "title"),
                ProviderJson.UInt(element, "size"), Number<ulong>(element, "thumb_id").ToString(CultureInfo.InvariantCulture));
            albums.Add(album);
            coverIds.Add(album.coverId!);
        }
        // The covers load on a separate sub-progress, so their result does not mix with the album
        // list that this state carries.
        var covers = state.SeparateSubProgressWithResult<List<Photo>>(0.2f);
        yield return covers.SafeContinue(GetPhotosDetails(coverIds, covers));
        if (covers.result == null)
            throw new InvalidOperationException("VK albums: the covers did not load: " + covers.error);
        // Covers are matched by id and not by position, so the answer may come in another order or
        // leave some out; an album without a match keeps only its cover id.
        foreach (var photo in covers.result)
            albums.FirstOrDefault(a => a.coverId == photo.id)?.UpdateCoverPhoto(photo);
        state.result = albums;
    }

    /// <summary>The photos of the signed-in user with the given ids, in one call.</summary>
    public IEnumerator GetPhotosDetails(List<string> photoIds, ProgressWithResultState<List<Photo>> state)
    {
        // VK names a photo by owner and id: for user 12 and photos 5 and 7 the list is
        // "12_5,12_7".
        var list = string.Join(",", photoIds.Select(id => meUser?.socialId + "_" + id));
        var call = new Call();
        yield return CallMethod("photos.getById?photos=" + list, null, state, call);
        var response = JObject.Parse(call.request!.response ?? "")["response"];
        if (response == null)
        {
            ProviderJson.Unreadable(state, "Vkontakte: failed to parse photos by id json: missing response node");
            state.Complete();
            yield break;
        }
        state.result = response.ToObject<List<VkontaktePhoto>>()!.Select(p => new Photo(p)).ToList();
        state.Complete();
    }

    /// <summary>
    /// A missing response node is unreadable and leaves no result, whereas a response without items
    /// is a valid empty album and gives an empty list.
    /// </summary>
    public override IEnumerator LoadPhotosInAlbumAsync(ProgressWithResultState<List<Photo>> state, string albumId)
    {
        if (client == null)
            yield break;
        var call = new Call();
        yield return CallMethod("photos.get?album_id=" + albumId + "&count=" + AlbumPhotosCount,
            "Receiving VK photos from album with id" + albumId + " failed: ", state, call);
        if (call.failed)
            yield break;
        var response = JObject.Parse(call.request!.response ?? "")["response"];
        if (response == null)
        {
            ProviderJson.Unreadable(state, "Vkontakte: failed to parse photos from album with id" + albumId + " json: missing response node");
            state.Complete();
            yield break;
        }
        var items = response["items"];
        state.result = items == null ? new List<Photo>() : items.ToObject<List<VkontaktePhoto>>()!.Select(p => new Photo(p)).ToList();
        state.Complete();
    }

    /// <summary>1 is female, 2 male, anything else unknown.</summary>
    public static Gender ConvertGenderId(int id) => id switch
    {
        1 => Gender.Female,
        2 => Gender.Male,
        _ => Gender.Unknown,
    };

    /// <summary>The age from VK's day.month.year birth date on the device's clock; 0 when it cannot be read.</summary>
    public static int GetAge(string? birthDate) => BirthdayAge.Parse(birthDate, '.', "dmy", Time.Device.LocalNow);

    /// <summary>
    /// Shared by the profile and the friends, so both requests ask for the same fields. An absent
    /// sex reads as 0 and becomes Gender.Unknown.
    /// </summary>
    private static User ReadUser(JToken json) => new(
        ProviderJson.Text(json, "id"),
        ProviderJson.Text(json, "first_name"),
        ProviderJson.Text(json, "last_name"),
        ConvertGenderId(ProviderJson.Int(json, "sex", missing: 0)),
        GetAge(ProviderJson.Text(json, "bdate")),
        ProviderJson.Text(json, "photo_max_orig"));

    /// <summary>
    /// Gives zero when the token is not an object, the key is absent or its value is null; only a
    /// present value is converted.
    /// </summary>
    private static T Number<T>(JToken json, string key) where T : struct =>
        json is JObject o && o[key] is { Type: not JTokenType.Null } value ? value.Value<T>() : default;

    /// <summary>
    /// Carries the outcome out of CallMethod, since an iterator cannot have out parameters. The
    /// request is null only if there was no client.
    /// </summary>
    private sealed class Call
    {
        public VkontakteRequest? request;
        public bool failed;
    }

    // One API call; with an error prefix a failed call writes the prefix and the message and completes the state.
    private IEnumerator CallMethod(string methodUrl, string? errorPrefix, ProgressState state, Call call)
    {
        // A missing client fails the state even when no error prefix was given.
        var vk = client;
        if (vk == null)
        {
            state.OnFailed(NotAvailableError);
            call.failed = true;
            yield break;
        }
        var done = new WaitCallback();
        // The callback only releases the wait; the answer is read from the request object, which
        // the client has filled by then.
        var answered = OnMainThread<VkontakteRequest>(_ => done.Continue());
        call.request = new VkontakteRequest(methodUrl, request => answered(request));
        vk.Call(call.request);
        yield return done;
        // With a null prefix the error stays on the request, and neither the state nor the failed
        // flag is touched.
        if (errorPrefix != null && call.request.error != null)
        {
            state.OnFailed(errorPrefix + call.request.error.message);
            state.Complete();
            call.failed = true;
        }
    }
}
