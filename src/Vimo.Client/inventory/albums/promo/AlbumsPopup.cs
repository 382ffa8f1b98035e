/*
 * Fills a header card with a sticker's picture and name and keeps it visible while a timer routine
 * counts down. Show can be called again while the card is up: it replaces the content and restarts
 * the countdown. The timer's end and OnClosePressed both clear _timerRoutine and set visible to
 * false, and the album button closes the card through OnClosePressed after asking for the screen.
 */
using System.Collections;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A header card telling of a sticker just received, with a button into the album; it closes after its time.</summary>
public class AlbumsPopup : IHeaderPopup
{
    public const float TimerStep = 0.2f;
    public const string FromFirstPopup = "from_first_popup";

    public RemoteRawImage _stickerImage = null!;
    public TextWithImages _description = null!;
    public Button _inAlbumsBtn = null!;
    public Button _closeButton = null!;

    private Routine? _timerRoutine;

    protected override void OnCreated()
    {
        base.OnCreated();
        _inAlbumsBtn.OnClick.AddListener(OnInAlbumBtnPressed);
        _closeButton.OnClick.AddListener(OnClosePressed);
    }

    public void Show(AlbumStickerReceived receivedStickerData, float time)
    {
        ArgumentNullException.ThrowIfNull(receivedStickerData);
        visible = true;
        var id = receivedStickerData.stickerId;
        _stickerImage.Load(GameConfig.instanceIfExists?.albums?.GetStickerIconURL(id, true) ?? "", RemoteRawImage.DefaultAppearTime);
        _description.textWithImages = LocalizationData.instance.GetString("you_got_sticker_first_time", "You got a sticker {name}").Replace("{name}", GetStickerName(id));
        // The previous countdown must go first, or it would hide the new sticker at the old one's
        // time.
        StopRoutine(_timerRoutine);
        _timerRoutine = StartRoutine(TimerLoop(time));
        Statistic.Send(LogKeys.albumsFirstStickerPopupShown);
    }

    /// <summary>
    /// Searches the collections in order and returns the first match's name; a missing config, an
    /// unknown id or a null name gives an empty string.
    /// </summary>
    public static string GetStickerName(int stickerId)
    {
        foreach (var collection in GameConfig.instanceIfExists?.albums?.collections ?? new List<Vimo.Albums.Collection>())
        {
            foreach (var sticker in collection?.stickers ?? new List<Vimo.Albums.Sticker>())
            {
                if (sticker != null && sticker.id == stickerId)
                    return sticker.name ?? "";
            }
        }
        return "";
    }

    /// <summary>
    /// Waits in whole steps, so the time is rounded up: 0.5 goes to 0.3, 0.1 and -0.1, three waits
    /// or 0.6 s. Zero or less closes the card without waiting.
    /// </summary>
    public IEnumerator TimerLoop(float time)
    {
        var left = time;
        // A little slack, so that 1 s is five steps whatever the rounding of the subtractions.
        while (left > TimerStep * 0.01f)
        {
            left -= TimerStep;
            yield return new WaitSeconds(TimerStep);
        }
        _timerRoutine = null;
        visible = false;
    }

    public void OnInAlbumBtnPressed()
    {
        UIManager.instanceIfExists?.ShowScreenWithLoadingScreen<AlbumScreen>(FromFirstPopup);
        OnClosePressed();
    }

    public void OnClosePressed()
    {
        StopAllRoutines();
        _timerRoutine = null;
        visible = false;
    }
}
