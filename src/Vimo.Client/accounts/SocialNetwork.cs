/*
 * Routes account calls to one current provider and remembers which provider logged in last.
 * LoginAsync picks the provider by type, logs the current one out, makes the new one current and
 * then runs its login, undoing the choice if that fails. The user, the friends and both photo
 * routines read from whichever provider is current. The preferences service is optional: without
 * it logins still work, but nothing is remembered.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Utils;

namespace Norvane.Socnet;

/// <summary>
/// The facade over the account providers: one implementation per network, at most one current, the last one
/// used remembered under "lastUsedNetwork" by its class name. Its routines report through the state they are
/// given and never complete it.
/// </summary>
public class SocialNetwork : SingletonComponent<SocialNetwork>
{
    /// <summary>Every login fails with "test" without asking the provider. Off in a normal build.</summary>
    public bool testLoginFail;

    private List<ISocialNetworkImpl>? _networksData;
    private ISocialNetworkImpl? _currentSocnet;
    private MeUser? _meUserDbg;
    private List<User>? _friendsDbg;

    /// <summary>
    /// Built on first read and then reused, because the providers hold login state such as meUser.
    /// Their constructors run at that moment, and the Google one configures its client there, so
    /// the runtime's services should be registered before anything reads this list.
    /// </summary>
    public List<ISocialNetworkImpl> networks => _networksData ??= new List<ISocialNetworkImpl>
    {
        new VkontakteSocialNetwork(),
        new FacebookSocialNetwork(),
        new OdnoklassnikiSocialNetwork(),
        new GoogleSocialNetwork(),
        new MobileDeviceNetwork(),
    };

    public SocnetType currentSocnet => _currentSocnet?.socnetType ?? SocnetType.Disconnected;

    public string currentPlatformId => PlatformId(currentSocnet);

    public MeUser? meUser => _currentSocnet?.meUser;

    public List<User>? friends => _currentSocnet?.friends;

    /// <summary>The platform code of a network: "vk", "ok", "fb", "gg", "md"; "" for none.</summary>
    public static string PlatformId(SocnetType type) => type switch
    {
        SocnetType.VKontakte => "vk",
        SocnetType.Odnoklassninki => "ok",
        SocnetType.Facebook => "fb",
        SocnetType.Google => "gg",
        SocnetType.MobileDevice => "md",
        _ => "",
    };

    public IEnumerator Initialize(ProgressState state)
    {
        Log.Info("Social networks: initializing...");
        // The providers initialize side by side, and together they account for 0.7 of the caller's
        // progress.
        var parallel = new ParallelTasks(networks.Select(n => (AsyncTask)new FunctionalTask(n.Initialize)).ToList());
        yield return state.SafeContinue(parallel.ProcessTask(state.SubProgress(0.7f)));
        Log.Info("Social networks: Initialized!");
    }

    public SocnetType GetLastLoggedNetwork()
    {
        var name = Preferences?.GetString(PreferenceKeys.lastUsedSocnetPrefsKey) ?? "";
        // The stored text is compared with the providers' class names, so renaming a provider
        // class makes an existing installation forget its last network. A name that matches none
        // gives Disconnected.
        return networks.FirstOrDefault(n => n.GetType().Name == name)?.socnetType ?? SocnetType.Disconnected;
    }

    public IEnumerator LoginAsync(SocnetType socnetType, ProgressState state)
    {
        Log.Info("Social networks: starting logging into " + socnetType + "...");
        var found = networks.FirstOrDefault(n => n.socnetType == socnetType);
        if (found == _currentSocnet)
            yield break;
        if (found == null)
        {
            Log.Error("Social network doesn't implemented: " + socnetType);
            yield break;
        }
        // The old provider is logged out first. LogoutAsync also overwrites the remembered name,
        // so when the new login then fails, the earlier network is neither current nor remembered.
        if (_currentSocnet != null)
            yield return state.SafeContinue(LogoutAsync(state));
        // Set before the provider answers, so currentSocnet already names the new network while
        // its login is still running; the failure branch below takes it back.
        _currentSocnet = found;
        if (testLoginFail)
            state.error = "test";
        else
            yield return state.SafeContinue(found.LoginAsync(state));

        if (state.isFailed)
        {
            _currentSocnet = null;
            Log.Info(state.error == ProgressState.CanceledError ? "Social networks: canceled" : "Social networks: failed login: " + state.error);
            yield break;
        }
        // Reached only after a successful login, so a failed or cancelled attempt does not itself
        // change the remembered name.
        SetLastUsed(found.GetType().Name);
        _meUserDbg = found.meUser;
        _friendsDbg = found.friends;
        Log.Info("Social networks: logged in!");
    }

    public IEnumerator LogoutAsync(ProgressState state)
    {
        var current = _currentSocnet;
        if (current == null)
            yield break;
        Log.Info("Social networks: logging out from " + current.socnetType + "...");
        yield return state.SafeContinue(current.LogoutAsync(state));
        SetLastUsed("");
        _currentSocnet = null;
        Log.Info("Social networks: logged out!");
    }

    /// <summary>
    /// With no current provider this ends without a result and without an error, so a caller has to
    /// accept a missing result.
    /// </summary>
    public IEnumerator LoadPhotoAlbumsAsync(ProgressWithResultState<List<PhotoAlbum>> state)
    {
        var current = _currentSocnet;
        if (current == null)
            yield break;
        Log.Info("Social networks: getting photo albums from: " + current.socnetType + "...");
        yield return state.SafeContinue(current.LoadPhotoAlbumsAsync(state));
        Log.Info("Social networks: got photo albums!");
    }

    /// <summary>
    /// The album id goes to the current provider unchanged, so it must come from that provider's
    /// own albums.
    /// </summary>
    public IEnumerator LoadPhotosInAlbumAsync(ProgressWithResultState<List<Photo>> state, string albumId)
    {
        var current = _currentSocnet;
        if (current == null)
            yield break;
        Log.Info("Social networks: getting photos from album album with id " + albumId + " from: " + current.socnetType + "...");
        yield return state.SafeContinue(current.LoadPhotosInAlbumAsync(state, albumId));
        Log.Info("Social networks: got photos from album with id " + albumId + "!");
    }

    private static IPreferences? Preferences => Runtime.Current.Services.TryGet<IPreferences>();

    private static void SetLastUsed(string className)
    {
        var preferences = Preferences;
        if (preferences == null)
            return;
        preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, className);
        preferences.Save();
    }
}
