using System.Globalization;
using Vimo.Audio;
using Vimo.Engine;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// Writes down what the room screen shows, frame by frame: a line "time key=value" each time one of the round's
/// widgets changes (the caption and countdown, the chance button, the answer buttons, the bottle, the waiting icon,
/// the selected seat, the seats at the answer places, the answers shown, the answer zone, the exit lock, the sounds).
/// </summary>
public sealed class RoundScreenRecorder
{
    private readonly RoomScreenView _view;
    private readonly RoomScreen _model;
    private readonly Dictionary<string, string> _last = new(StringComparer.Ordinal);
    private readonly List<(double Time, string Key, string Value)> _lines = new();
    private double _origin;

    public RoundScreenRecorder(RoomScreen model)
    {
        _model = model;
        _view = (RoomScreenView)model.view!;
    }

    public IReadOnlyList<(double Time, string Key, string Value)> Lines => _lines;

    /// <summary>Times from now on count from this moment.</summary>
    public void StartAt(double now)
    {
        _origin = now;
        _lines.Clear();
        _last.Clear();
    }

    public void Sample(double now)
    {
        var t = now - _origin;
        Note(t, "caption", _view.roundTimer.Owner.ActiveInHierarchy && _view.roundTimer.animator!.GetBool("visible") ? _view.roundTimer.caption.Replace("\n", " ") : "");
        Note(t, "countdown", _view.roundTimer.Owner.ActiveInHierarchy && _view.roundTimer.animator!.GetBool("counterVisible") ? _view.roundTimer.countdown : "");
        var chance = _view.increaseChanceButton;
        Note(t, "chance", chance.Owner.ActiveInHierarchy && chance.animator!.GetBool("visible") ? (chance.isCoins ? "coins " : "items ") + chance.amount : "");
        Note(t, "buttons", _view.answerButtons.animator!.GetBool("visible") ? "shown" : "");
        var bottle = _view.bottle;
        Note(t, "bottle", bottle.animator!.GetBool("visible") ? "shown" : "");
        Note(t, "waiting", _view.waitingIcon.isVisible ? "shown" : "");
        Note(t, "selected", string.Join(",", Enumerable.Range(0, _view.playerSlots.Count).Where(i => _view.playerSlots[i].isSelected)));
        Note(t, "pair", string.Join(",", Enumerable.Range(0, _view.playerSlots.Count).Where(i => _view.playerSlots[i].moveToAnswerPlaceCoef >= 1)));
        Note(t, "places", _view.answerSpinnedPlace.animator!.CurrentState + "/" + _view.answerSpinnedToPlace.animator!.CurrentState);
        Note(t, "zone", _view._answerPlayersZone.AnchoredPosition.Y.ToString(CultureInfo.InvariantCulture));
        Note(t, "exit", _model.canExitRoom ? "open" : "locked");
        Note(t, "myChance", _view.FindPlayerSlot(Vimo.Stats.PlayerStats.instance.profile.userId)?.chanceCaption is { } c && c != "x1" ? c : "");
        foreach (var sound in GameAudio.instance._gameSounds)
            Note(t, "sound " + sound.type, sound.audioSource?.IsPlaying == true ? "playing" : "");
    }

    private void Note(double t, string key, string value)
    {
        value = System.Text.RegularExpressions.Regex.Replace(value, @"\s+", " ");
        if (_last.TryGetValue(key, out var last) && last == value)
            return;
        _last[key] = value;
        _lines.Add((t, key, value));
    }

    /// <summary>The first line of <paramref name="key"/> with <paramref name="value"/> at or after <paramref name="from"/>, or none.</summary>
    public double? When(string key, string value, double from = 0)
    {
        foreach (var (time, k, v) in _lines)
            if (time >= from - 1e-6 && k == key && v == value)
                return time;
        return null;
    }

    public override string ToString() =>
        string.Join("\n", _lines.Select(l => l.Time.ToString("0.00", CultureInfo.InvariantCulture) + " " + l.Key + "=" + l.Value));
}
