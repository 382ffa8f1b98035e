/*
 * Covers a device player whose secrets file is unreadable or cannot be written. Both tests use the
 * callback given to StartSignedIn to reach the client's own data folder, where one plants a broken
 * file and the other swaps in a store over a failing disk. They then check what the player reads
 * on screen and what is left in the folder.
 */
using Norvane.Socnet;
using Vimo.Engine.UI;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Engine;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.startup;

/// <summary>A device player whose stored account is damaged or cannot be stored: told, never swapped in silence.</summary>
public sealed class StoredIdentityTests : LocalBackendGameTests
{
    public StoredIdentityTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Counts only text on active objects, so a message present in a hidden dialog does not pass.
    /// </summary>
    private static bool Shows(GameClient client, string text) =>
        client.Runtime.FindAll<Text>().Any(t => t.Owner.ActiveInHierarchy && t.Value.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void A_damaged_secrets_file_is_kept_and_the_player_told_in_the_lobby()
    {
        string? secrets = null;
        var client = StartSignedIn("MobileDeviceNetwork", more: c =>
        {
            // The path is known only once the client exists, so it is captured here for the checks
            // after the start.
            secrets = Path.Combine(c.Host.Paths.PersistentDataPath, SecretsFile.FileName);
            File.WriteAllText(secrets, "{\"mobileDeviceToken\": \"half");
        });

        client.StepUntilScreen<LobbyScreen>();
        client.StepUntil(() => Shows(client, "could not be read, so a new one was started"), "the player told");

        // Exactly one copy is kept, its path is shown to the player, and its content is the same
        // cut-off JSON.
        var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(secrets)!, SecretsFile.FileName + ".damaged-*"));
        Assert.True(Shows(client, kept));
        Assert.Equal("{\"mobileDeviceToken\": \"half", File.ReadAllText(kept));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_fails_the_sign_in_with_its_message_until_it_can()
    {
        var disk = new FailingFiles(FailingFiles.Disk.ReadOnly);
        string? folder = null;
        var client = StartSignedIn("MobileDeviceNetwork", retryDelays: new[] { 1 }, more: c =>
        {
            folder = c.Host.Paths.PersistentDataPath;
            c.Runtime.Services.Set<ISecretStore>(new SecretsFile(folder, disk));
        });

        client.StepUntil(() => client.IsVisible<SocnetConnectionErrorDialog>(), "the sign-in error dialog");
        Assert.True(Shows(client, "the data folder cannot be written"), "the player reads why (a release build)");
        // The sign-in fails before a session is requested, so the backend never sees this player.
        Assert.DoesNotContain(_backend.Requests, r => r.Path == "api/session");

        // Nothing is pressed after this: the sign-in's own retry gets through once writes succeed.
        disk.Mended = true;
        client.StepUntilScreen<LobbyScreen>();
        // A fresh store without the failing disk reads the folder, proving that the token was
        // really written.
        Assert.True(new SecretsFile(folder!).HasKey("mobileDeviceToken"));
        Assert.Empty(Directory.GetFiles(folder!, "*.tmp"));
    }
}
