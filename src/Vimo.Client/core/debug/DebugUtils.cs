/*
 * Runs the server choice, the frame-rate figure and a table of test commands.
 * ShowSelectServerDialog fills the dialog from the backend settings and stored preferences; picks
 * and header edits are applied to those settings and saved at once, so StartWithSelectedServer
 * only has to close the dialog and tell the game initializer. Update smooths the frame time into a
 * whole number. Start registers the commands in development builds, and OnDestroyed removes those
 * same names.
 */
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.Animation;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Network;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Utils;

/// <summary>
/// Development aids of the start-up scene: the server selection dialog shown before start-up when the server settings
/// ask for it, the frame-rate counter, and, in development builds only, the console commands that switch the test
/// failures and a few operations for debug controls.
/// </summary>
public class DebugUtils : SingletonComponent<DebugUtils>
{
    /// <summary>
    /// The one preference that ClearPreferences carries over the wipe.
    /// </summary>
    public const string AuthUrlKey = "auth_url";

    // Scene settings.
    public bool enableFps;
    public SceneObject? selectServersDialog;
    /// <summary>
    /// The four fields marked DontValidate are optional, and the code tests each for null before
    /// use.
    /// </summary>
    [DontValidate] public Text? fps;
    [DontValidate] public ServerOptionList? serversDropdown;
    [DontValidate] public InputField? requestHeaderKey;
    [DontValidate] public InputField? requestHeaderValue;
    public GameInitializer? gameInitializer;

    /// <summary>
    /// Zero means that no frame has been measured yet; the first positive frame time is then taken
    /// whole.
    /// </summary>
    private float _smoothedFrameTime;
    /// <summary>
    /// Starts at -1, which no computed rate equals, so the first figure is written even if it is 0.
    /// </summary>
    private int _shownFps = -1;
    /// <summary>
    /// Names registered by this instance, and so exactly what OnDestroyed takes back; empty outside
    /// development builds.
    /// </summary>
    private readonly List<string> _registered = new();

    private static bool IsDevelopmentBuild => Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false;

    /// <summary>The console commands, registered in development builds only (name, description, what it does).</summary>
    public static IReadOnlyList<(string name, string description, Action<string> run)> CommandTable { get; } = new (string, string, Action<string>)[]
    {
        ("ClearPreferences", "Clearing preferences", _ => ClearPreferences()),
        ("EnableSocnetLoginFailTest", "Enable Socnet Login Fail Test", _ => SocialNetwork.instance.testLoginFail = true),
        ("DisableSocnetLoginFailTest", "Disable Socnet Login Fail Test", _ => SocialNetwork.instance.testLoginFail = false),
        ("EnableBackentTestConnectionFail", "Enable Backent Test Connection Fail", _ => BackendConnectionSettings.instance.testConnectionFail = true),
        ("DisableBackentTestConnectionFail", "", _ => BackendConnectionSettings.instance.testConnectionFail = false),
        ("EnableTestSocketMessageFail", "Enable Test Socket Message Fail", _ => BackendConnectionSettings.instance.testSocketMessageFail = true),
        ("DisableTestSocketMessageFail", "Disable Test Socket Message Fail", _ => BackendConnectionSettings.instance.testSocketMessageFail = false),
        ("EnableBackendTestCommandsFail", "Enable Backend Test Commands Fail", _ => BackendConnectionSettings.instance.testCommandsFail = true),
        ("DisableBackendTestCommandsFail", "Disable Backend Test Commands Fail", _ => BackendConnectionSettings.instance.testCommandsFail = false),
        ("EnableGiftsFailTest", "Enable gifts sending request failing", _ => GiftsController.testGiftsFail = true),
        ("GiftsPool1", "Sets gifts pool delay to 1s", _ => GameConfig.instance.giftsPoolDelay = 1),
        ("GiftsPool05", "Sets gifts pool delay to 0.5s", _ => GameConfig.instance.giftsPoolDelay = 0.5f),
    };

    protected override void OnCreated()
    {
        base.OnCreated();
        fps?.Owner.SetActive(enableFps);
        // Each header field is tied to its own preference key and settings property, so an edit of
        // one leaves the other as it was.
        OnHeaderEdited(requestHeaderKey, PreferenceKeys.serversRequestHeaderKey, text => BackendConnectionSettings.instance.requestsAdditionalHeaderKey = text);
        OnHeaderEdited(requestHeaderValue, PreferenceKeys.serversRequestHeaderValue,
            text => BackendConnectionSettings.instance.requestsAdditionalHeaderValue = text);
    }

    // Before the first frame, so that the platform's build kind is settled.
    protected override void Start()
    {
        if (IsDevelopmentBuild)
        {
            var console = DebugConsole.Current;
            foreach (var (name, description, run) in CommandTable)
            {
                console.RegisterCommand(name, description, run);
                _registered.Add(name);
            }
        }
    }

    protected override void OnDestroyed()
    {
        // Looking up the console needs a current runtime; during a teardown without one, only the
        // list is cleared.
        var console = Runtime.HasCurrent ? DebugConsole.Current : null;
        foreach (var name in _registered)
            console?.UnregisterCommand(name);
        _registered.Clear();
        base.OnDestroyed();
    }

    protected override void Update()
    {
        if (fps == null)
            return;
        // The flag is read on each update, so switching it at run time needs no further call.
        if (fps.Owner.ActiveSelf != enableFps)
            fps.Owner.SetActive(enableFps);
        // A resting window's frames are no measure of its rate: the figure holds until it moves again.
        if (!enableFps || FrameActivity.Find(Runtime.Current) is { IsResting: true })
            return;
        // Unscaled time keeps slow motion or a paused time scale from distorting the rate.
        var frame = Time.UnscaledDeltaTime;
        // A zero frame time carries no rate, and taken as the first sample it would lead to a
        // division by zero below.
        if (frame <= 0)
            return;
        // Each frame moves the average a tenth of the way, which steadies the figure. From 0.016
        // s, a frame of 0.032 s gives 0.016 + 0.016 * 0.1 = 0.0176 s, shown as 56, where the raw
        // frame would give 31.
        _smoothedFrameTime = _smoothedFrameTime <= 0 ? frame : _smoothedFrameTime + (frame - _smoothedFrameTime) * 0.1f;
        var shown = (int)MathF.Floor(1 / _smoothedFrameTime);
        // The text is rewritten only when the whole number changes, which spares building a string
        // on other frames.
        if (shown == _shownFps)
            return;
        _shownFps = shown;
        fps.Value = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- Server selection

    /// <summary>Shows the server selection: the build's entries, the stored choice and the extra request header.</summary>
    public void ShowSelectServerDialog()
    {
        var settings = BackendConnectionSettings.instance;
        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        selectServersDialog?.SetActive(true);
        if (serversDropdown != null)
        {
            // Options go in before the value, because the list clamps the index to the rows it
            // has: a stored 5 with three servers selects 2. With nothing stored to read, the first
            // entry is chosen.
            serversDropdown.SetOptions(settings.serversSettings.Select(s => s.name).ToList());
            serversDropdown.SetValueWithoutNotify(preferences?.GetInt(PreferenceKeys.lastSelectedServer) ?? 0);
            // Removing the handler before adding it keeps a single subscription however often the
            // dialog is shown.
            serversDropdown.ValueChanged -= OnServerPicked;
            serversDropdown.ValueChanged += OnServerPicked;
            // The silent selection above raises no event, so the current server is set here, from
            // the clamped value. An empty server list has no entry to index and leaves the setting
            // alone.
            if (settings.serversSettings.Count > 0)
                settings.CurrentServer = settings.serversSettings[serversDropdown.value].name;
        }
        requestHeaderKey?.SetValueWithoutNotify(preferences?.GetString(PreferenceKeys.serversRequestHeaderKey) ?? "");
        requestHeaderValue?.SetValueWithoutNotify(preferences?.GetString(PreferenceKeys.serversRequestHeaderValue) ?? "");
    }

    public void HideSelectServerDialog() => selectServersDialog?.SetActive(false);

    /// <summary>The dialog's confirm control: the game starts with the chosen server.</summary>
    public void StartWithSelectedServer()
    {
        // No choice is passed on: the settings already hold the server, set when the dialog opened
        // or when another row was picked.
        HideSelectServerDialog();
        gameInitializer?.OnServerSelected();
    }

    /// <summary>
    /// The index counts rows built from serversSettings, so it is valid only while that list keeps
    /// the entries the dialog was filled with.
    /// </summary>
    private void OnServerPicked(int index)
    {
        var settings = BackendConnectionSettings.instance;
        settings.CurrentServer = settings.serversSettings[index].name;
        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        // Saved as a position, the form in which ShowSelectServerDialog reads it back.
        preferences?.SetInt(PreferenceKeys.lastSelectedServer, index);
        preferences?.Save();
    }

    // A finished edit of a header field goes to the settings and is stored.
    private static void OnHeaderEdited(InputField? field, string key, Action<string> apply)
    {
        if (field == null)
            return;
        // The handler keeps the key and the setter it was given, but looks the preferences up at
        // each edit. The setting is applied even when no preferences service exists.
        field.EndEdit += text =>
        {
            apply(text);
            var preferences = Runtime.Current.Services.TryGet<IPreferences>();
            preferences?.SetString(key, text);
            preferences?.Save();
        };
    }

    // ---- Operations for debug controls

    public void ShowConsole() => DebugConsole.Current.Show();

    public void ShowVipPromoDialog() => UIManager.instance.ShowDialog<VipPromoDialog>(null);

    public void ShowTestDialog() => UIManager.instance.ShowDialog<BackendConnectionErrorDialog>(null);

    /// <summary>
    /// Affects the animators found at the time of the call; those created later start as they
    /// normally would.
    /// </summary>
    public void DisableAllAnimators()
    {
        foreach (var animator in Runtime.Current.FindAll<Animator>())
            animator.Enabled = false;
    }

    /// <summary>Deletes every stored preference but "auth_url".</summary>
    public static void ClearPreferences()
    {
        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        if (preferences == null)
            return;
        // Read before DeleteAll, which would erase it. Null marks an absent key, so that no entry
        // is created for it afterwards.
        var kept = preferences.HasKey(AuthUrlKey) ? preferences.GetString(AuthUrlKey) : null;
        preferences.DeleteAll();
        if (kept != null)
            preferences.SetString(AuthUrlKey, kept);
        // Saved once, after the kept value is back, so the stored result includes it.
        preferences.Save();
        Log.Info("Clear preferences");
    }
}
