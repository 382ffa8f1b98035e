using System.Collections;
using System.Security.Cryptography;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Utils;

namespace Norvane.Socnet;

/// <summary>
/// The device account: the device's identifier as the social id and a random token, made once per installation
/// and kept in the secrets file, as the access token. Its login never fails.
/// </summary>
public class MobileDeviceNetwork : ISocialNetworkImpl
{
    private bool _isLogged;

    public override bool isLogged => _isLogged;

    public override SocnetType socnetType => SocnetType.MobileDevice;

    public override IEnumerator LoginAsync(ProgressState state)
    {
        var token = DeviceToken();
        var services = Runtime.Current.Services;
        var deviceId = services.TryGet<IDeviceInfo>()?.DeviceUniqueId ?? "";
        meUser = new MeUser(deviceId, token, "", "", Gender.Male, 0, "");
        _isLogged = true;
        yield return null;
        state.Complete();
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
