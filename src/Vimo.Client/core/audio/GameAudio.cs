using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Audio;
using Vimo.Engine.Platform;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.Audio;

/// <summary>
/// The client's few sound effects, played by kind, and muted or unmuted all at once as the player's "sound off"
/// setting says. A muted sound still starts; it is only silent.
/// </summary>
public class GameAudio : SingletonComponent<GameAudio>
{
    public enum SoundTypes
    {
        /// <summary>A player is kicked from the room.</summary>
        beat = 0,

        /// <summary>The round's two players move to their answer places.</summary>
        bottle = 1,

        /// <summary>Right after <see cref="bottle"/>.</summary>
        deadline = 2,
    }

    /// <summary>One sound of the scene: its kind and the source that plays it (with its clip and volume).</summary>
    public class Sounds
    {
        public SoundTypes type;
        public AudioSource? audioSource;
    }

    /// <summary>The sounds, set up in the scene; the first entry of a kind is the one played.</summary>
    public List<Sounds> _gameSounds = new();

    protected override void Start()
    {
        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        var soundOff = preferences != null && preferences.HasKey(PreferenceKeys.isSoundOff) && preferences.GetInt(PreferenceKeys.isSoundOff) == 1;
        MuteByState(soundOff);
        // For the whole run: every later change of the setting mutes or unmutes at once.
        if (PlayerStats.instanceIfExists != null)
            PlayerStats.readOnly.changedMuteSettings += MuteByState;
    }

    /// <summary>Plays the first sound of <paramref name="type"/> from its start; nothing without one.</summary>
    public void PlaySound(SoundTypes type)
    {
        var sound = _gameSounds.Find(s => s != null && s.type == type);
        sound?.audioSource?.Play();
    }

    public void MuteAll() => SetMute(true);

    public void UnmuteAll() => SetMute(false);

    public void MuteByState(bool state) => SetMute(state);

    private void SetMute(bool mute)
    {
        foreach (var sound in _gameSounds)
        {
            if (sound?.audioSource != null)
                sound.audioSource.Mute = mute;
        }
    }
}
