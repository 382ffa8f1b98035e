using System.Collections;
using System.Security.Cryptography;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Engine.Platform;
using Vimo.UI;
using Vimo.Utils;

namespace Norvane.Socnet;

/// <summary>
/// The device account: the device's identifier as the social id and a random token, made once per installation
/// and kept in the secrets file, as the access token. Its login fails only when the two cannot be stored (a full
/// or read-only data folder) or the stored token cannot be read: an account the next run could not find again is
/// never used, and one that may still be on disk is never replaced. When the stored ones
/// were damaged, the new account's player is told where the damaged files were kept.
/// </summary>
public class MobileDeviceNetwork : ISocialNetworkImpl
{
    private bool _isLogged;
    private bool _damageTold;

    public override bool isLogged => _isLogged;

    public override SocnetType socnetType => SocnetType.MobileDevice;

    public override IEnumerator LoginAsync(ProgressState state)
    {
        var services = Runtime.Current.Services;
        var device = services.TryGet<IDeviceInfo>();
        var notStored = device?.EnsureDeviceIdStored();
        string? token = null;
        SecretsUnreadableException? unreadable = null;
        if (notStored == null)
        {
            try
            {
                token = DeviceToken();
            }
            catch (SecretsUnreadableException e)
            {
                unreadable = e;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                notStored = e.Message;
            }
        }
        if (token == null)
        {
            var folder = services.TryGet<IDataPaths>()?.PersistentDataPath ?? "";
            var error = unreadable != null
                ? DataFolderError.Unreadable(unreadable.FilePath, unreadable.Reason)
                : DataFolderError.Message(folder, notStored ?? "");
            Log.Error("Device account: " + error);
            state.OnFailed(error);
            yield break;
        }
        meUser = new MeUser(device?.DeviceUniqueId ?? "", token, "", "", Gender.Male, 0, "");
        _isLogged = true;
        TellAboutDamagedAccount(device);
        yield return null;
        state.Complete();
    }

    private void TellAboutDamagedAccount(IDeviceInfo? device)
    {
        if (_damageTold)
            return;
        var kept = new[] { device?.DeviceIdMovedAsidePath, SecretsFile.ForRuntime().MovedAsidePath }.OfType<string>().ToList();
        if (kept.Count == 0)
            return;
        _damageTold = true;
        Log.Warning("Device account: the stored account was damaged, a new one was started; kept " + string.Join(", ", kept));
        VimoUI.instanceIfExists?.ShowStoredAccountDamagedDialog(kept);
    }

    public override IEnumerator LogoutAsync(ProgressState state)
    {
        _isLogged = false;
        yield return null;
    }

    public override IEnumerator LoadPhotoAlbumsAsync(ProgressWithResultState<List<PhotoAlbum>> state)
    {
        yield break;
    }

    public override IEnumerator LoadPhotosInAlbumAsync(ProgressWithResultState<List<Photo>> state, string albumId)
    {
        yield break;
    }

    /// <summary>The stored token, whatever it holds; made and stored at the first login.</summary>
    private static string DeviceToken()
    {
        var secrets = SecretsFile.ForRuntime();
        var key = PreferenceKeys.mobileDeviceToken;
        if (!secrets.HasKey(key))
        {
            // An installation that kept the token among the plain preferences moves it over.
            var preferences = Runtime.Current.Services.TryGet<IPreferences>();
            if (preferences != null && preferences.HasKey(key))
            {
                secrets.SetString(key, preferences.GetString(key));
                preferences.DeleteKey(key);
                preferences.Save();
            }
            else
            {
                secrets.SetString(key, GenerateAuthToken(64));
            }
        }
        var token = secrets.GetString(key);
        LogMask.AddSecret(token);
        return token;
    }

    /// <summary>Base64 of <paramref name="length"/> random bytes with "+", "/" and "=" written as 2b, 2f and 3d.</summary>
    public static string GenerateAuthToken(int length)
    {
        if (length < 1)
            return "";
        var bytes = new byte[length];
        RandomNumberGenerator.Fill(bytes);
        var text = Convert.ToBase64String(bytes);
        return text.Replace("+", "2b", StringComparison.Ordinal)
            .Replace("/", "2f", StringComparison.Ordinal)
            .Replace("=", "3d", StringComparison.Ordinal);
    }
}
