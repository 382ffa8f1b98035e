/*
 * Runs the sign-in, profile, album and photo code of four networks against one scripted client,
 * which returns prepared answers and notes the requests made. Helpers start a coroutine on the
 * SocialNetwork facade and step the headless host until it is done; tests then compare the state,
 * the exact request strings and the log. Theory data holds the variations as set-up actions on the
 * client. Album tests first sign in through SignedInTo, which clears the noted calls. The last
 * test has the client answer from another thread and checks when the result is applied.
 */
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Engine;
using static Vimo.TestSupport.Client.ScriptedSignInClient;

namespace Vimo.Client.Tests.accounts;

/// <summary>The four networks behind the facade, each over the scripted client in its network's own form.</summary>
public sealed class SignInNetworksTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SocialNetwork _social;
    /// <summary>
    /// "10" is the player's id, which comes back in the tests below as the logged "UserId: 10" and
    /// as the owner in VKontakte photo ids such as 10_1.
    /// </summary>
    private readonly ScriptedSignInClient _client = new("10");

    /// <summary>
    /// The same client object is registered for the four interfaces, so its Calls and SignInTimes
    /// add up across networks within a test.
    /// </summary>
    public SignInNetworksTests()
    {
        var s = _host.Runtime.Services;
        s.Set<IGoogleSignInClient>(_client);
        s.Set<IFacebookSignInClient>(_client);
        s.Set<IVkontakteSignInClient>(_client);
        s.Set<IOdnoklassnikiSignInClient>(_client);
        _social = new SceneObject("Social").AddComponent<SocialNetwork>();
    }

    public void Dispose() => _host.Dispose();

    private ISocialNetworkImpl Network(SocnetType type) => _social.networks.First(n => n.socnetType == type);

    /// <summary>
    /// Returns the state it was given without asserting success, so that callers can check an
    /// expected error as well. The limit of 30 applies to the wait, and the text names the wait.
    /// </summary>
    private T Run<T>(Func<T, System.Collections.IEnumerator> routine, T state, string what) where T : ProgressState
    {
        var running = RoutinesHost.StartRoutine(routine(state));
        _host.StepUntil(() => running.IsDone, what, 30);
        return state;
    }

    private ProgressState SignIn(SocnetType type) => Run(s => _social.LoginAsync(type, s), new ProgressState(), "login " + type);

    private ProgressWithResultState<List<PhotoAlbum>> Albums() =>
        Run(s => _social.LoadPhotoAlbumsAsync(s), new ProgressWithResultState<List<PhotoAlbum>>(), "albums");

    private ProgressWithResultState<List<Photo>> Photos(string albumId) =>
        Run(s => _social.LoadPhotosInAlbumAsync(s, albumId), new ProgressWithResultState<List<Photo>>(), "photos");

    /// <summary>
    /// With a session held, the login opens no dialog. Clearing Calls removes the profile request,
    /// so a test can compare the whole list with its own album and photo requests.
    /// </summary>
    private void SignedInTo(SocnetType type)
    {
        _client.HasSession = true;
        Assert.True(SignIn(type).isSuccess);
        _client.Calls.Clear();
    }

    // ---- Login

    public static TheoryData<SocnetType, string, Action<ScriptedSignInClient>, string, int, string[]> Logins => new()
    {
        { SocnetType.Google, "signs in", _ => { }, "", 1, [] },
        { SocnetType.Google, "cancelled", c => c.Then(Login.Canceled), "canceled", 1, [] },
        { SocnetType.Google, "a client error", c => c.Then(Login.Failed("provider down")), "canceled", 1, [] },
        { SocnetType.Facebook, "a session held", c => c.HasSession = true, "", 0, [FacebookSocialNetwork.MePath] },
        { SocnetType.Facebook, "no session", _ => { }, "", 1, [FacebookSocialNetwork.MePath] },
        { SocnetType.Facebook, "cancelled", c => c.Then(Login.Canceled), "canceled", 1, [] },
        { SocnetType.Facebook, "a client error", c => c.Then(Login.Failed("provider down")), "Failed to login to facebook: provider down", 1, [] },
        {
            SocnetType.Facebook, "a refused token", c => c.RefuseToken("Invalid OAuth access token.").HasSession = true,
            "Failed to request me user:Invalid OAuth access token.", 0, [FacebookSocialNetwork.MePath]
        },
        { SocnetType.VKontakte, "a session held", c => c.HasSession = true, "", 0, [VkontakteSocialNetwork.MeMethod] },
        { SocnetType.VKontakte, "no session", _ => { }, "", 1, [VkontakteSocialNetwork.MeMethod] },
        { SocnetType.VKontakte, "cancelled", c => c.Then(Login.Canceled), "canceled", 1, [] },
        {
            SocnetType.VKontakte, "an invalid session, recovered by a new login",
            c => c.RefuseToken("User authorization failed: invalid session.").HasSession = true,
            "", 1, [VkontakteSocialNetwork.MeMethod, VkontakteSocialNetwork.MeMethod]
        },
        {
            SocnetType.VKontakte, "another profile error", c => c.RefuseToken("Too many requests per second").HasSession = true,
            "Receiving VK Me profile failed:Too many requests per second", 0, [VkontakteSocialNetwork.MeMethod]
        },
        { SocnetType.Odnoklassninki, "a session held", c => c.HasSession = true, "", 0, ["users.getCurrentUser"] },
        { SocnetType.Odnoklassninki, "no session", _ => { }, "", 1, ["users.getCurrentUser"] },
        { SocnetType.Odnoklassninki, "the authorisation closed", c => c.Then(Login.Canceled), "canceled", 1, [] },
        { SocnetType.Odnoklassninki, "the authorisation refused", c => c.Then(Login.Failed("x")), "Failed to login to odnoklassniki", 1, [] },
        {
            SocnetType.Odnoklassninki, "no current user", c => c.Errors["users.getCurrentUser"] = "session expired",
            "Exception: *", 1, ["users.getCurrentUser"]
        },
    };

    /// <summary>
    /// After the network and a description, a row gives the set-up, the expected error, the number
    /// of sign-in dialogs and the requests. A held session means 0 dialogs but still a profile
    /// request. In the invalid VKontakte session, the first profile request fails, one dialog
    /// follows, and the request is repeated: 1 dialog, 2 calls.
    /// </summary>
    [Theory]
    [MemberData(nameof(Logins))]
    public void A_login_ends_as_its_network_says(SocnetType type, string how, Action<ScriptedSignInClient> setup, string error, int signIns,
        string[] calls)
    {
        setup(_client);

        var state = SignIn(type);

        // A trailing * asks for a prefix match: "Exception: *" accepts any text after "Exception:
        // ". Other values must match in full, and an empty one stands for success.
        Assert.True(error.EndsWith('*') ? state.error.StartsWith(error[..^1], StringComparison.Ordinal) : state.error == error,
            $"{type}, {how}: \"{state.error}\"");
        Assert.Equal(signIns, _client.SignInTimes.Count);
        Assert.Equal(calls, _client.Calls);
        var network = Network(type);
        if (error.Length == 0)
        {
            Assert.Equal((type, true), (_social.currentSocnet, network.isLogged));
            Assert.Equal((_client.SocialId, _client.Token), (network.meUser!.socialId, network.meUser.tokenId));
            // The preference holds the name of the implementing class, so renaming a network class
            // changes what is stored.
            Assert.Equal(network.GetType().Name, _host.Preferences.GetString("lastUsedNetwork"));
        }
        else
        {
            Assert.Equal(SocnetType.Disconnected, _social.currentSocnet);
            // A cancelled login has its own line without the "failed login" text. Google reports a
            // client error as "canceled" too, so that case expects the short line as well.
            Assert.Contains(_host.Logged, e => e.Message == (error == "canceled" ? "Social networks: canceled" : "Social networks: failed login: " + state.error));
        }
        // Checked after failures as well as successes: neither a token nor the player's email may
        // appear in a logged message.
        Assert.DoesNotContain(_host.Logged, e => e.Message.Contains("token-", StringComparison.Ordinal) ||
                                                 e.Message.Contains(_client.Email, StringComparison.Ordinal));
    }

    [Fact]
    public void The_failures_say_what_happened_in_the_log()
    {
        // The two outcomes are used up in order, by the Google login and then the VKontakte one.
        _client.Then(Login.Failed("provider down"), Login.Canceled);
        SignIn(SocnetType.Google);
        // The state of this login says just "canceled", so the log is where the provider's own
        // reason can be found.
        Assert.Contains(_host.Logged, e => e is { Level: LogLevel.Error, Message: "Got Error: NetworkError provider down" });

        SignIn(SocnetType.VKontakte);
        Assert.Contains(_host.Logged, e => e.Message == "VK Access denied: User denied your request\n{\"error\":\"access_denied\"}");

        _client.Then(Login.SignedIn);
        SignIn(SocnetType.Google);
        Assert.Contains(_host.Logged, e => e is { Level: LogLevel.Warning, Message: "UserId: 10" });
        Assert.DoesNotContain(_host.Logged, e => e.Message.Contains(_client.Email, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_client_a_network_is_not_available_and_has_no_albums()
    {
        // Uses a host of its own because the fixture's host has the clients registered.
        using var host = new HeadlessHost();
        var social = new SceneObject("Social").AddComponent<SocialNetwork>();
        foreach (var type in new[] { SocnetType.Google, SocnetType.Facebook, SocnetType.VKontakte, SocnetType.Odnoklassninki })
        {
            var network = social.networks.First(n => n.socnetType == type);
            var state = new ProgressState();
            var running = RoutinesHost.StartRoutine(network.LoginAsync(state));
            host.StepUntil(() => running.IsDone, "login", 5);
            // The text starts with the name of the SocnetType value, so the spelling of the enum
            // reaches the message.
            Assert.Equal(type + " sign-in is not available on this device", state.error);

            var albums = new ProgressWithResultState<List<PhotoAlbum>>();
            running = RoutinesHost.StartRoutine(network.LoadPhotoAlbumsAsync(albums));
            host.StepUntil(() => running.IsDone, "albums", 5);
            // Missing albums are not an error here: the load succeeds with a null result, and a
            // caller has to expect null as well as an empty list.
            Assert.Equal((true, null), (albums.isSuccess, albums.result));
        }
    }

    // ---- The player's own profile

    public static TheoryData<SocnetType, Action<ScriptedSignInClient>, string, string, Gender, int, string> MeUsers => new()
    {
        { SocnetType.Google, c => c.GenderName = "female", "Kim Lee", "Lee", Gender.Male, 20, "http://127.0.0.1/content/photo/kim.png" },
        { SocnetType.Facebook, _ => { }, "Kim", "Lee", Gender.Female, 35, "http://127.0.0.1/content/photo/kim.png" },
        { SocnetType.Facebook, c => c.Birthday = null, "Kim", "Lee", Gender.Female, 0, "http://127.0.0.1/content/photo/kim.png" },
        { SocnetType.VKontakte, c => c.VkSex = 2, "Kim", "Lee", Gender.Male, 35, "http://127.0.0.1/content/photo/kim.png" },
        { SocnetType.Odnoklassninki, _ => { }, "Kim", "Lee", Gender.Female, 25, "http://127.0.0.1/content/photo/480/kim.png" },
        { SocnetType.Odnoklassninki, c => c.OkPic2 = "", "Kim", "Lee", Gender.Female, 25, "http://127.0.0.1/content/photo/128/kim.png" },
    };

    /// <summary>
    /// Google's row sets a female gender and still expects Male, so the scripted gender does not
    /// reach its user; its name also holds the full "Kim Lee", where the others hold the first
    /// name. A Facebook profile without a birthday signs in with age 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(MeUsers))]
    public void The_profile_becomes_the_signed_in_user(SocnetType type, Action<ScriptedSignInClient> setup, string name, string surname,
        Gender sex, int age, string avatar)
    {
        setup(_client);

        Assert.True(SignIn(type).isSuccess);

        var me = _social.meUser!;
        Assert.Equal((name, surname, sex, age, avatar), (me.name, me.surname, me.sex, me.age, me.avatarUrl));
    }

    // ---- Birthdays and genders, on the host's fixed clock (15 January 2026, UTC)

    public static TheoryData<SocnetType, string?, string, int> Birthdays => new()
    {
        { SocnetType.Facebook, "07/15/1990", "2026-01-15", 35 },
        { SocnetType.Facebook, "07/15/1990", "2026-07-15", 36 },
        { SocnetType.Facebook, "07/15", "2026-01-15", 0 },
        { SocnetType.Facebook, "1990", "2026-01-15", 0 },
        { SocnetType.Facebook, null, "2026-01-15", 0 },
        { SocnetType.Facebook, "01/01/2000", "2000-12-31", 0 },
        { SocnetType.Facebook, "02/29/2000", "2026-02-28", 25 },
        { SocnetType.Facebook, "02/29/2000", "2026-03-01", 26 },
        { SocnetType.Facebook, "02/30/2000", "2026-03-01", 0 },
        { SocnetType.Facebook, "01/01/2030", "2026-01-15", 0 },
        { SocnetType.Facebook, "ab/cd/efgh", "2026-01-15", 0 },
        { SocnetType.VKontakte, "15.7.1990", "2026-01-15", 35 },
        { SocnetType.VKontakte, "15.7", "2026-01-15", 0 },
        { SocnetType.VKontakte, "1.1.2000", "2000-12-31", 0 },
        { SocnetType.VKontakte, "29.2.2000", "2026-02-28", 25 },
        { SocnetType.VKontakte, "16.1.2026", "2026-01-15", 0 },
        { SocnetType.VKontakte, "-1.x.1990", "2026-01-15", 0 },
    };

    /// <summary>
    /// Facebook puts the month first and VKontakte the day. Born 07/15/1990 and seen on 2026-01-15,
    /// the years differ by 36 but the birthday is still ahead, so the age is 35. Someone born on 29
    /// February turns a year older on 1 March in a common year: 25 on 2026-02-28 and 26 the day
    /// after. A missing year, an impossible date or one in the future gives 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Birthdays))]
    public void An_age_is_whole_years_and_a_bad_birthday_gives_0(SocnetType type, string? birthday, string today, int age)
    {
        // Noon keeps the clock well inside the day under test, away from midnight at either end.
        _host.Clock.UtcNow = DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture).AddHours(12);
        Assert.Equal(age, type == SocnetType.Facebook ? FacebookSocialNetwork.GetAge(birthday) : VkontakteSocialNetwork.GetAge(birthday));
    }

    [Fact]
    public void A_future_or_unreadable_birthday_never_fails_the_sign_in()
    {
        // One future date and one unreadable date, each in the field its network reads. The age at
        // the end is that of the VKontakte user, who signed in last.
        _client.Birthday = "12/31/2099";
        _client.VkBirthDate = "x.y.z";
        Assert.True(SignIn(SocnetType.Facebook).isSuccess);
        Assert.True(SignIn(SocnetType.VKontakte).isSuccess);
        Assert.Equal(0, _social.meUser!.age);
    }

    [Fact]
    public void Genders_are_read_exactly()
    {
        // The comparison is case-sensitive: "Female" gives Unknown, as do a custom value and null.
        Assert.Equal(new[] { Gender.Female, Gender.Male, Gender.Unknown, Gender.Unknown, Gender.Unknown },
            new[] { "female", "male", "Female", "custom", null }.Select(FacebookSocialNetwork.ConvertGenderName));
        Assert.Equal(new[] { Gender.Female, Gender.Male, Gender.Unknown },
            new[] { "female", "male", "" }.Select(OdnoklassnikiSocialNetwork.ConvertGenderName));
        Assert.Equal(new[] { Gender.Unknown, Gender.Female, Gender.Male, Gender.Unknown }, new[] { 0, 1, 2, 3 }.Select(VkontakteSocialNetwork.ConvertGenderId));
    }

    // ---- Albums and photos: the exact requests and what they make

    [Fact]
    public void Facebook_albums_ask_for_every_cover_at_once_and_keep_the_albums_whose_cover_failed()
    {
        SignedInTo(SocnetType.Facebook);
        // Covers three shapes: a1 has everything, a2 has no cover, and a3 has neither a name nor a
        // count and shares the cover p1 with a1.
        _client.Bodies[FacebookSocialNetwork.AlbumsPath] =
            """{"data":[{"id":"a1","name":"Summer","count":2,"cover_photo":{"id":"p1"}},{"id":"a2","name":"Drafts","count":0},{"id":"a3","cover_photo":{"id":"p1"}}]}""";
        _client.Bodies["p1?fields=id,images"] = """{"id":"p1","images":[{"width":960,"height":720,"source":"big"},{"width":130,"height":98,"source":"small"}]}""";

        var albums = Albums();

        Assert.True(albums.isSuccess, albums.error);
        // One cover request goes out per album, with no merging: p1 is asked for twice, and a2,
        // which has no cover id, sends a request without one. That request is not scripted and
        // fails, yet its album stays in the list.
        Assert.Equal(new[] { "/me/albums?fields=id,name,count,cover_photo", "p1?fields=id,images", "?fields=id,images", "p1?fields=id,images" },
            _client.Calls);
        Assert.Equal(new (string, string, uint, string?)[] { ("a1", "Summer", 2u, "p1"), ("a2", "Drafts", 0u, ""), ("a3", "", 0u, "p1") },
            albums.result!.Select(a => (a.id, a.title, a.count, a.coverId)));
        // The shared cover photo ends up at a1 alone; a3 keeps its cover id but has no photo. For
        // a size of 100, the 130 wide rendition is the first that is larger, hence "small".
        Assert.Equal(new[] { "small", null, null }, albums.result!.Select(a => a.coverPhoto?.GetPhotoLinkBySize(100)));
        Assert.Contains(_host.Logged, e => e.Message == "Loaded 3 albums");

        var photos = Photos("a1");
        Assert.Equal("/a1/photos?fields=id,images", _client.Calls[^1]);
        // No body was scripted for this path, so the client's own error text comes back behind the
        // network's prefix.
        Assert.Equal("Failed to request photos in album:not scripted: /a1/photos?fields=id,images", photos.error);
    }

    public static TheoryData<string, string> FacebookAnswersWithoutData => new()
    {
        { FacebookSocialNetwork.AlbumsPath, "Facebook: failed to parse user photo albums json: missing data node" },
        { "/a1/photos?fields=id,images", "Facebook: failed to parse photos for album with id a1 json: missing data node" },
    };

    /// <summary>
    /// The answer is valid JSON but lacks the "data" node. The state gets the same general error
    /// for both lists, and the logged line tells which of them failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(FacebookAnswersWithoutData))]
    public void A_facebook_list_without_data_fails_to_parse(string path, string logged)
    {
        SignedInTo(SocnetType.Facebook);
        _client.Bodies[path] = """{"paging":{}}""";

        // The cast gives the two branches a common type, as their result states differ.
        var state = path == FacebookSocialNetwork.AlbumsPath ? (ProgressState)Albums() : Photos("a1");

        Assert.Equal("Failed to parse json", state.error);
        Assert.Contains(_host.Logged, e => e is { Level: LogLevel.Error } && e.Message == logged);
    }

    [Fact]
    public void Vk_albums_take_their_covers_in_one_call_and_keep_system_albums()
    {
        SignedInTo(SocnetType.VKontakte);
        // The third album has no thumb_id, which is read as 0 and still sent, so the cover request
        // below ends in 10_0.
        _client.Bodies[VkontakteSocialNetwork.AlbumsMethod] =
            """{"response":{"count":3,"items":[{"id":1,"title":"Travel","size":2,"thumb_id":1},{"id":-6,"title":"Profile","size":1,"thumb_id":2},{"id":7,"title":"Empty"}]}}""";
        // The covers come back in another order than asked for, and without 10_0, so they must be
        // matched to the albums by id and not by position.
        _client.Bodies["photos.getById?photos=10_1,10_2,10_0"] = """{"response":[{"id":2,"photo_75":"p75","photo_604":"p604"},{"id":1,"photo_130":"p130"}]}""";

        var albums = Albums();

        Assert.True(albums.isSuccess, albums.error);
        Assert.Equal(new[] { VkontakteSocialNetwork.AlbumsMethod, "photos.getById?photos=10_1,10_2,10_0" }, _client.Calls);
        // With a wanted size of 100, photo 1 has a rendition of 130 and gives p130, while photo 2
        // has 75 and 604 and gives p604. Album 7 has no matching photo and keeps a null cover.
        Assert.Equal(new (string, string, uint, string?, string?)[] { ("1", "Travel", 2u, "1", "p130"), ("-6", "Profile", 1u, "2", "p604"), ("7", "Empty", 0u, "0", null) },
            albums.result!.Select(a => (a.id, a.title, a.count, a.coverId, a.coverPhoto?.GetPhotoLinkBySize(100))));

        // The negative id of a system album goes into the request unchanged.
        _client.Bodies["photos.get?album_id=-6&count=1000"] = """{"response":{"count":1,"items":[{"id":2,"photo_75":"p75"}]}}""";
        var photos = Photos("-6");
        Assert.Equal("photos.get?album_id=-6&count=1000", _client.Calls[^1]);
        Assert.Equal("2", Assert.Single(photos.result!).id);

        // An answer without "items" is an empty album and not a failure.
        _client.Bodies["photos.get?album_id=7&count=1000"] = """{"response":{"count":0}}""";
        Assert.Empty(Photos("7").result!);
    }

    /// <summary>
    /// Here one request brings the covers of the whole list, so its failure fails the load, unlike
    /// Facebook, where an album outlives its failed cover.
    /// </summary>
    [Fact]
    public void Vk_albums_whose_covers_do_not_load_fail()
    {
        SignedInTo(SocnetType.VKontakte);
        _client.Bodies[VkontakteSocialNetwork.AlbumsMethod] = """{"response":{"items":[{"id":1,"thumb_id":1}]}}""";
        // Holds an "error" node and no "response", which is the absence that the logged line
        // reports.
        _client.Bodies["photos.getById?photos=10_1"] = """{"error":{"error_code":6}}""";

        var albums = Albums();

        Assert.StartsWith("Exception: ", albums.error);
        Assert.Null(albums.result);
        Assert.Contains(_host.Logged, e => e.Message == "Vkontakte: failed to parse photos by id json: missing response node");
    }

    [Fact]
    public void Odnoklassniki_albums_carry_their_covers_and_photos_are_asked_for_a_hundred_at_a_time()
    {
        SignedInTo(SocnetType.Odnoklassninki);
        // The cover comes inside the album answer, so no cover request follows: the two calls
        // expected below are the albums and the photos.
        _client.Bodies[OdnoklassnikiSocialNetwork.AlbumsMethod] =
            """{"albums":[{"aid":"a1","title":"Family","photos_count":2,"main_photo":{"id":"p1","pic128x128":"small","pic640x480":"big"}},{"aid":"a2","title":"Old"}]}""";
        // p2 has no picture of any size and is still kept and counted.
        _client.Bodies[OdnoklassnikiSocialNetwork.PhotosMethod] = """{"photos":[{"id":"p1","pic190x190":"mid"},{"id":"p2"}]}""";

        var albums = Albums();
        var photos = Photos("a1");

        Assert.Equal(new[]
        {
            "photos.getAlbums?fields=" + OdnoklassnikiSocialNetwork.AlbumFields,
            "photos.getPhotos?fields=" + OdnoklassnikiSocialNetwork.PhotoFields + "&aid=a1&count=100",
        }, _client.Calls);
        // The cover has the sizes 128 and 480, so a wanted size of 200 gives "big". Without a main
        // photo the cover id is null, where Facebook gives an empty text.
        Assert.Equal(new[] { ("a1", "Family", 2u, "p1", "big"), ("a2", "Old", 0u, null, null) },
            albums.result!.Select(a => (a.id, a.title, a.count, a.coverId, a.coverPhoto?.GetPhotoLinkBySize(200))));
        Assert.Equal(new[] { "p1", "p2" }, photos.result!.Select(p => p.id));
        Assert.Contains(_host.Logged, e => e.Message == "Ok photos count: 2");
        // The message is compared as a whole, spelling included, so the logged text and this line
        // have to change together.
        Assert.Contains(_host.Logged, e => e.Message == "Photos coiunt: 2");
    }

    public static TheoryData<string?, string?, string, bool> OdnoklassnikiBadAlbums => new()
    {
        { "quota", null, "Receiving OK user photo albums failed: quota", false },
        { null, "not json", "Failed to parse json", false },
        { null, """{"photos":[]}""", "Failed to parse json", true },
    };

    /// <summary>
    /// A row scripts either an error or a body. Text that is not JSON and JSON without "albums" end
    /// in the same error; the logged line about the missing node sets them apart and is expected
    /// for the last row alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(OdnoklassnikiBadAlbums))]
    public void An_odnoklassniki_albums_answer_it_cannot_use_fails(string? error, string? body, string expected, bool logged)
    {
        SignedInTo(SocnetType.Odnoklassninki);
        if (error != null)
            _client.Errors[OdnoklassnikiSocialNetwork.AlbumsMethod] = error;
        if (body != null)
            _client.Bodies[OdnoklassnikiSocialNetwork.AlbumsMethod] = body;

        var albums = Albums();

        // Progress must reach 1 on failure too, so that whoever waits on it sees the load finish.
        Assert.Equal((expected, 1f), (albums.error, albums.progress));
        Assert.Equal(logged, _host.Logged.Any(e => e.Message == "Odnoklassniki: failed to parse user photo albums json: missing albums node"));
    }

    // ---- Answers from other threads

    [Fact]
    public void An_answer_from_another_thread_is_applied_on_the_main_thread()
    {
        // Holds answers back until ReleaseOnOtherThread, which lets the test choose the moment
        // between two steps of the host.
        _client.AnswerLater = true;
        var state = new ProgressState();
        var login = RoutinesHost.StartRoutine(_social.LoginAsync(SocnetType.Google, state));
        // Steps a little to show that the login really waits for its answer and does not finish
        // without it.
        _host.Step(3);
        Assert.False(login.IsDone);

        _client.ReleaseOnOtherThread();

        var google = Network(SocnetType.Google);
        // The answer has arrived but the host has not stepped since, so nothing may have changed
        // yet; the stepping below is what applies it.
        Assert.Equal((false, null), (google.isLogged, google.meUser));
        _host.StepUntil(() => login.IsDone, "the Google login", 5);
        Assert.True(state.isSuccess, state.error);
        Assert.Equal("10", google.meUser!.socialId);

        // The Facebook login and its profile call answer late as well.
        var facebook = new ProgressState();
        login = RoutinesHost.StartRoutine(_social.LoginAsync(SocnetType.Facebook, facebook));
        // The count is 2 because the Google sign-in above was the first. The test waits for the
        // dialog before releasing, so that there is an answer to release.
        _host.StepUntil(() => _client.SignInTimes.Count == 2, "the Facebook login dialog", 5);
        _client.ReleaseOnOtherThread();
        // Google's login noted no call, so the first one is Facebook's profile request. It is a
        // second held answer and needs a release of its own.
        _host.StepUntil(() => _client.Calls.Count == 1, "the profile request", 5);
        _client.ReleaseOnOtherThread();
        _host.StepUntil(() => login.IsDone, "the Facebook login", 5);
        Assert.True(facebook.isSuccess, facebook.error);
        Assert.Equal(SocnetType.Facebook, _social.currentSocnet);
    }
}
