/*
 * Tests the sign-in that needs no network account: the device's own id with a generated token kept
 * in a secrets file. Login and logout are coroutines, so a test starts one and steps the headless
 * host until it is done, then looks at the progress state, the files in the host's data folder and
 * the logged lines. The later tests put damaged files or failing file layers in place before the
 * sign-in, and check that it either starts a new account and keeps the damaged file, or fails
 * without leaving a token behind.
 */
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.TestSupport.Engine;

namespace Vimo.Client.Tests.accounts;

public sealed class MobileDeviceNetworkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the cases share neither a
    /// host nor a signed-in device.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly MobileDeviceNetwork _device = new();

    public void Dispose() => _host.Dispose();

    private string SecretsPath => Path.Combine(_host.Paths.PersistentDataPath, SecretsFile.FileName);

    /// <summary>
    /// Signs in and requires success, so tests that expect a failure start the routine themselves
    /// and read state.error.
    /// </summary>
    private MeUser Login()
    {
        var state = new ProgressState();
        var routine = RoutinesHost.StartRoutine(_device.LoginAsync(state));
        _host.StepUntil(() => routine.IsDone, "device login", 5);
        Assert.True(state.isSuccess);
        Assert.Equal(1f, state.progress);
        return _device.meUser!;
    }

    private void Logout()
    {
        var routine = RoutinesHost.StartRoutine(_device.LogoutAsync(new ProgressState()));
        _host.StepUntil(() => routine.IsDone, "device logout", 5);
    }

    [Fact]
    public void A_token_is_letters_and_digits_with_the_escaped_ending()
    {
        // The tokens are random, so a single one may hold no "+" or "/" and leave their escaping
        // untested; fifty draws make that very unlikely.
        for (var i = 0; i < 50; i++)
        {
            var token = MobileDeviceNetwork.GenerateAuthToken(64);
            Assert.Matches("^[A-Za-z0-9]+$", token);
            Assert.EndsWith("3d3d", token);
            // 88 Base64 characters, the two "=" written as 3d, one more character per "+" or "/".
            Assert.InRange(token.Length, 90, 90 + 86);
        }
        // Three bytes make exactly four Base64 characters with no "=", so the escaped ending is
        // not expected here, unlike for 64 bytes, which leave one byte over and need two.
        Assert.Matches("^[A-Za-z0-9]+$", MobileDeviceNetwork.GenerateAuthToken(3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void No_length_gives_no_token(int length) => Assert.Equal("", MobileDeviceNetwork.GenerateAuthToken(length));

    /// <summary>
    /// Signs in three times: twice on one device object with a logout between, then on a new object
    /// over a newly made store, which has just the folder to read the token from.
    /// </summary>
    [Fact]
    public void The_device_account_keeps_its_token_across_logouts_and_restarts()
    {
        var first = Login();
        Assert.Equal((_host.Device.DeviceUniqueId, Gender.Male, 0, ""), (first.socialId, first.sex, first.age, first.name));
        Logout();
        Assert.False(_device.isLogged);
        var second = Login();
        var afterRestart = new MobileDeviceNetwork();
        _host.Runtime.Services.Set<ISecretStore>(new SecretsFile(_host.Paths.PersistentDataPath));
        var state = new ProgressState();
        var routine = RoutinesHost.StartRoutine(afterRestart.LoginAsync(state));
        _host.StepUntil(() => routine.IsDone, "login after restart", 5);

        Assert.Equal(first.tokenId, second.tokenId);
        Assert.Equal(first.tokenId, afterRestart.meUser!.tokenId);
    }

    [Fact]
    public void The_token_lives_in_a_user_only_secrets_file_and_never_in_the_log()
    {
        var token = Login().tokenId;

        // The token must be missing from the plain preferences and present in the secrets file;
        // checking one place alone would miss a token written to both.
        Assert.False(_host.Preferences.HasKey("mobileDeviceToken"));
        Assert.Contains(token, File.ReadAllText(SecretsPath));
        // Unix file modes are not supported on Windows, where the call would throw.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SecretsPath));
        Assert.DoesNotContain(_host.Logged, e => e.Message.Contains(token));
        // Login must have made the token known to the log mask, so that a line which did contain
        // it would show *** instead.
        Assert.Equal("x=***", Vimo.Engine.Diagnostics.LogMask.Apply("x=" + token));
    }

    [Fact]
    public void A_deleted_secret_gives_a_new_token()
    {
        var first = Login().tokenId;

        // There is no logout before the second login, so this also shows that signing in reads the
        // store again and does not reuse the token held in memory.
        SecretsFile.ForRuntime().DeleteKey("mobileDeviceToken");
        var second = Login().tokenId;

        Assert.NotEqual(first, second);
    }

    [Fact]
    public void A_token_kept_among_the_plain_preferences_moves_to_the_secrets_file()
    {
        _host.Preferences.SetString("mobileDeviceToken", "");

        Assert.Equal("", Login().tokenId);
        Assert.False(_host.Preferences.HasKey("mobileDeviceToken"));
        // Asked through a new SecretsFile over the same folder, so the key must have reached the
        // disk and not just the memory of the store in use.
        Assert.True(new SecretsFile(_host.Paths.PersistentDataPath).HasKey("mobileDeviceToken"));
    }

    private string Folder => _host.Paths.PersistentDataPath;

    private string DeviceIdPath => Path.Combine(Folder, DesktopDeviceInfo.DeviceIdFileName);

    /// <summary>What is on the disk before the sign-in, and how the disk behaves.</summary>
    private void Arrange(string stored)
    {
        // The names must match those in StoredIdentities: an unknown one arranges nothing, and the
        // sign-in would run on a healthy folder.
        switch (stored)
        {
            case "damaged secrets":
                // Cut off inside the string, so the file is not valid JSON, yet it holds a
                // recognisable text to look for in the log afterwards.
                File.WriteAllText(SecretsPath, "{\"mobileDeviceToken\": \"half-written-secret");
                break;
            case "damaged device id":
                File.WriteAllText(DeviceIdPath, "half-written-id");
                // Registered after the damaged file is written, so that the new device info meets
                // it when it looks for the id.
                _host.Runtime.Services.Set<IDeviceInfo>(new DesktopDeviceInfo(_host.Paths, isDevelopmentBuild: false));
                break;
            case "read-only folder":
                // The failure comes from the file layer handed to the store; the real folder keeps
                // its permissions, so the test can still list it.
                _host.Runtime.Services.Set<ISecretStore>(new SecretsFile(Folder, new FailingFiles(FailingFiles.Disk.ReadOnly)));
                break;
            case "full folder":
                _host.Runtime.Services.Set<ISecretStore>(new SecretsFile(Folder, new FailingFiles(FailingFiles.Disk.Full)));
                break;
            case "device id not writable":
                _host.Runtime.Services.Set<IDeviceInfo>(new DesktopDeviceInfo(_host.Paths, false, files: new FailingFiles(FailingFiles.Disk.Full)));
                break;
        }
    }

    public static TheoryData<string, string?> StoredIdentities => new()
    {
        // What was stored, and the content of the damaged file that must be kept (none: the sign-in fails).
        { "damaged secrets", "{\"mobileDeviceToken\": \"half-written-secret" },
        { "damaged device id", "half-written-id" },
        { "read-only folder", null },
        { "full folder", null },
        { "device id not writable", null },
    };

    [Theory]
    [MemberData(nameof(StoredIdentities))]
    public void An_identity_is_never_lost_in_silence(string stored, string? kept)
    {
        Arrange(stored);
        var state = new ProgressState();
        var routine = RoutinesHost.StartRoutine(_device.LoginAsync(state));
        _host.StepUntil(() => routine.IsDone, "device login", 5);

        // Holds for both outcomes: neither a finished write nor a failed one may leave its
        // temporary file behind.
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
        if (kept != null)
        {
            // A new account, the damaged file kept beside it, and a line saying so (never its content).
            Assert.True(state.isSuccess, state.error);
            var aside = Assert.Single(Directory.GetFiles(Folder, "*.damaged-*"));
            Assert.Equal(kept, File.ReadAllText(aside));
            // The line has to name the path of the kept file, so that it can be found again.
            Assert.Contains(_host.Logged, e => e.Message.Contains("new one was started") && e.Message.Contains(aside));
            Assert.DoesNotContain(_host.Logged, e => e.Message.Contains("half-written"));
            // The generated ending shows that the token is new and was not salvaged from the
            // damaged text.
            Assert.EndsWith("3d3d", _device.meUser!.tokenId);
        }
        else
        {
            // No account that the next run could not find again.
            Assert.StartsWith(DataFolderError.Prefix + Folder, state.error);
            Assert.False(_device.isLogged);
            // Looked up in the store and then on the disk, since a token held in memory alone
            // would be lost at the next start.
            Assert.False(SecretsFile.ForRuntime().HasKey("mobileDeviceToken"));
            Assert.False(File.Exists(SecretsPath));
        }
    }

    /// <summary>
    /// Unlike a damaged file, one that cannot be read may still hold a good token, so it must be
    /// neither set aside nor replaced by a new account.
    /// </summary>
    [Fact]
    public void An_unreadable_secrets_file_fails_the_sign_in_as_unreadable_and_stays_as_it_is()
    {
        const string stored = "{\"mobileDeviceToken\": \"the-players-own-token\"}";
        File.WriteAllText(SecretsPath, stored);
        _host.Runtime.Services.Set<ISecretStore>(new SecretsFile(Folder, new FailingFiles(FailingFiles.Disk.Unreadable)));

        var state = new ProgressState();
        var routine = RoutinesHost.StartRoutine(_device.LoginAsync(state));
        _host.StepUntil(() => routine.IsDone, "device login", 5);

        // The message starts with the path of the file, where a failed write above starts with
        // that of the folder.
        Assert.StartsWith(DataFolderError.UnreadablePrefix + SecretsPath, state.error);
        Assert.Contains("cannot be read", DataFolderError.PlayerText(state.error));
        Assert.False(_device.isLogged);
        // Reads the real file directly, past the failing layer that the store was given.
        Assert.Equal(stored, File.ReadAllText(SecretsPath));
        Assert.Empty(Directory.GetFiles(Folder, "*.damaged-*"));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
        Assert.DoesNotContain(_host.Logged, e => e.Message.Contains("new one was started"));
    }
}
