using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Platform;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The own photo from the gallery, for the profile screen and the profile dialogs: pick, scale and encode the
/// picture, upload it, and after a success reload the player so every view sees the new photo.
/// </summary>
public static class GalleryPhotoUpload
{
    private static readonly IBackgroundWork SharedWork = new ThreadPoolWork();

    /// <summary>
    /// Opens the gallery; a picture that reads is handed over prepared, one that does not reports <c>photoReject</c>.
    /// <paramref name="showLoader"/> is on from the pick while the picture is prepared, and off again when it fails.
    /// </summary>
    public static void Pick(Game game, float allowPhotoSize, Action<byte[]> onPrepared, Action<SettingsErrorType> onError, Action<bool>? showLoader = null)
    {
        var picker = Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IGalleryPicker>() : null;
        if (picker == null)
        {
            Log.Warning("No gallery picker on this platform");
            return;
        }
        if (picker.CheckPermission() == GalleryPermission.Denied)
        {
            Log.Info("You must get permission to photo album!");
            game.vimoDialogs?.ShowGalleryPetitionDialog();
            picker.RequestPermission();
        }
        picker.PickImage("", "image/*", -1, path =>
        {
            if (string.IsNullOrEmpty(path))
                return;
            showLoader?.Invoke(true);
            PrepareOffFrame(path, allowPhotoSize, onPrepared, error =>
            {
                Log.Warning("The picked picture could not be read: " + error);
                showLoader?.Invoke(false);
                // The picture, not the saving, failed: the player is told to pick another.
                onError(SettingsErrorType.photoReject);
            });
        });
    }

    /// <summary>
    /// Scales and encodes the picture on a worker (a large one takes far longer than a frame); the bytes, or the
    /// reason there are none, come back on the main thread.
    /// </summary>
    public static void PrepareOffFrame(string path, float shortSide, Action<byte[]> onPrepared, Action<string?> onFailed)
    {
        var main = Runtime.Current.MainThread;
        var work = Runtime.Current.Services.TryGet<IBackgroundWork>() ?? SharedWork;
        work.Run(() =>
        {
            byte[]? bytes;
            string? error;
            try
            {
                bytes = GalleryPhoto.Prepare(path, shortSide, out error);
            }
            catch (Exception e)
            {
                (bytes, error) = (null, e.Message);
            }
            main.Post(() =>
            {
                if (bytes != null)
                    onPrepared(bytes);
                else
                    onFailed(error);
            });
        });
    }

    /// <summary>
    /// Uploads the picture between <paramref name="showLoader"/> true and false, reports the outcome, and after a
    /// success reloads the player and calls <paramref name="onReloaded"/>.
    /// </summary>
    public static IEnumerator Send(Game game, byte[] photoData, Action<bool> showLoader, Action<SettingsErrorType> showOutcome, Action? onReloaded)
    {
        var backend = game.backendConnection;
        showLoader(true);
        var reply = new ProgressWithResultState<PhotoUpdateResponse>();
        if (backend != null)
            yield return reply.SafeContinue(backend.SendServerRequestAsync(reply, new PhotoUpdateRequest { photo = photoData }));
        else
            reply.OnFailed("no backend connection");
        showLoader(false);

        var outcome = PhotoOutcome(reply);
        showOutcome(outcome);
        if (outcome != SettingsErrorType.photoSuccess || backend == null)
            yield break;

        var me = new ProgressWithResultState<Newtonsoft.Json.Linq.JObject>();
        yield return me.SafeContinue(backend.SendServerRequestAsync(me, new MeGetRequest()));
        if (me.isFailed || me.result == null)
            yield break;
        game.playerStats.Load(me.result);
        game.roomState?.UpdateUserProfile();
        onReloaded?.Invoke();
    }

    /// <summary>The outcome of an upload; the answer word is compared exactly.</summary>
    public static SettingsErrorType PhotoOutcome(ProgressWithResultState<PhotoUpdateResponse> reply) =>
        reply.isFailed ? SettingsErrorType.other : reply.result?.error switch
        {
            null or "" => SettingsErrorType.photoSuccess,
            "rejected" => SettingsErrorType.photoReject,
            "limit" => SettingsErrorType.photoLimit,
            _ => SettingsErrorType.other,
        };
}
