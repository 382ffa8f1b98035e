/*
 * Checks how the game's sounds follow the stored sound setting, the player's switch and the list
 * of sound entries. Each test calls Start, which stores the setting and the output device before
 * it builds the sounds and steps a frame. The sounds then play into RecordingOutput, whose voices
 * show the clip and the volume that reached the device. The player, the preferences and the audio
 * all live on the one host.
 */
using Vimo.Audio;
using Vimo.Engine;
using Vimo.Engine.Audio;
using Vimo.Stats;
using Vimo.TestSupport.Engine;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.audio;

public sealed class GameAudioTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingOutput _output = new();
    private readonly PlayerStats _player;

    public GameAudioTests()
    {
        _player = new SceneObject("Player").Add(new PlayerStats());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null soundOff leaves the preference unset, which is a different case from a stored 0. Both
    /// the preference and the output must be in place before Build and the first step, as the
    /// sounds take their starting mute state from the setting.
    /// </summary>
    private GameAudio Start(int? soundOff, bool device = true)
    {
        if (soundOff is { } stored)
            _host.Preferences.SetInt(PreferenceKeys.isSoundOff, stored);
        if (device)
            AudioSettings.Of(_host.Runtime).Output = _output;
        var audio = GameSounds.Build();
        _host.Step();
        return audio;
    }

    /// <summary>
    /// An absent setting and a stored 0 both mean audible; only 1 mutes.
    /// </summary>
    public static TheoryData<int?, bool> StoredSettings => new() { { null, false }, { 0, false }, { 1, true } };

    [Theory]
    [MemberData(nameof(StoredSettings))]
    public void The_sounds_start_muted_only_when_the_stored_setting_is_1(int? soundOff, bool muted)
    {
        var audio = Start(soundOff);
        Assert.All(audio._gameSounds, s => Assert.Equal(muted, s.audioSource!.Mute));

        audio.PlaySound(GameAudio.SoundTypes.beat);
        var voice = _output.Voices.Single();
        Assert.Equal("beat", voice.Clip.Name);
        // A muted sound still gets a voice, at volume zero, so that it can be restored while it
        // plays.
        Assert.Equal(muted, voice.Volume == 0);
    }

    [Fact]
    public void Switching_the_sound_off_in_the_settings_silences_a_sound_that_plays_and_on_again_restores_it()
    {
        var audio = Start(soundOff: 0);
        audio.PlaySound(GameAudio.SoundTypes.bottle);
        audio.PlaySound(GameAudio.SoundTypes.deadline);
        // Voices are recorded in the order of the PlaySound calls, so index 0 is the bottle.
        var (bottle, deadline) = (_output.Voices[0], _output.Voices[1]);

        _player.UpdateMuteSoundsSetting(true);
        Assert.Equal((0f, 0f), (bottle.Volume, deadline.Volume));
        Assert.Equal(1, _host.Preferences.GetInt(PreferenceKeys.isSoundOff));

        _player.UpdateMuteSoundsSetting(false);
        // Each voice returns to its own volume, not to a common one.
        Assert.Equal((0.6f, 0.5f), (bottle.Volume, deadline.Volume));
    }

    [Fact]
    public void Of_two_entries_of_one_kind_the_first_plays_and_an_entry_without_a_source_plays_nothing()
    {
        var audio = Start(soundOff: null);
        // The second bottle source carries the beat clip, so the clip's name tells which entry
        // played.
        var second = audio.Owner.Add(new SceneObject("second bottle")).Add(new AudioSource { Clip = GameSounds.Beat() });
        audio._gameSounds.Add(new GameAudio.Sounds { type = GameAudio.SoundTypes.bottle, audioSource = second });
        // Inserted at the front, this entry without a source is found before the built deadline
        // entry. The lookup stops at it and does not go on to the later one.
        audio._gameSounds.Insert(0, new GameAudio.Sounds { type = GameAudio.SoundTypes.deadline });

        audio.PlaySound(GameAudio.SoundTypes.bottle);
        audio.PlaySound(GameAudio.SoundTypes.deadline);
        // Single also proves that the deadline call made no voice.
        Assert.Equal("bottle", _output.Voices.Single().Clip.Name);
        audio.MuteAll();
        Assert.True(second.Mute);
    }

    [Fact]
    public void Without_an_audio_device_the_sounds_play_silently_for_their_length()
    {
        var audio = Start(soundOff: null, device: false);
        audio.PlaySound(GameAudio.SoundTypes.bottle);
        var source = audio._gameSounds.First(s => s.type == GameAudio.SoundTypes.bottle).audioSource!;
        Assert.True(source.IsPlaying);
        // The clip's seconds times 60 give its frames, cut to a whole number, and two more frames
        // cover the rounding: a clip of 0.5 seconds would get 32 steps.
        _host.Step((int)(source.Clip!.Length * 60) + 2);
        Assert.False(source.IsPlaying);
        Assert.Empty(_host.Problems);
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<Voice> Voices = new();
        public bool IsAvailable => true;

        public IAudioVoice Play(AudioClip clip, float volume, bool loop)
        {
            // The voice object is kept by reference, so later volume changes by the engine show up
            // in the recorded list.
            var voice = new Voice(clip) { Volume = volume };
            Voices.Add(voice);
            return voice;
        }

        public sealed class Voice(AudioClip clip) : IAudioVoice
        {
            public AudioClip Clip { get; } = clip;
            public bool IsPlaying { get; private set; } = true;
            public float Volume { get; set; }
            /// <summary>
            /// Only Stop ends a recorded voice; it does not run out with the clip's length.
            /// </summary>
            public void Stop() => IsPlaying = false;
        }
    }
}
