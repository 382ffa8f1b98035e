namespace Vimo.Engine.Audio;

/// <summary>
/// Plays a clip on the runtime's output: once or looping, at a volume, muted by itself or by
/// <see cref="AudioSettings.Muted"/>. Stops when its object is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1;
    private bool _mute;
    private IAudioVoice? _voice;
    private List<IAudioVoice> _oneShots = new();
    private AudioSettings? _settings;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Start playing whenever the object becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            UpdateVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            UpdateVolume();
        }
    }

    public bool IsPlaying => _voice is { IsPlaying: true };

    private AudioSettings Settings => _settings ??= AudioSettings.Of(Runtime.Current);

    private float Effective(float volume) => _mute || Settings.Muted ? 0 : volume * Settings.MasterVolume;

    public void Play()
    {
        Stop();
        if (Clip == null || Owner == null || !IsActiveAndEnabled)
            return;
        _voice = Start(Clip, _volume, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once alongside whatever this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1)
    {
        if (Owner == null || !IsActiveAndEnabled)
            return;
        _oneShots.RemoveAll(static v => !v.IsPlaying);
        var v = Start(clip, _volume * Math.Clamp(volumeScale, 0, 1), loop: false);
        if (v != null)
            _oneShots.Add(v);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    private IAudioVoice? Start(AudioClip clip, float volume, bool loop)
    {
        try
        {
            return Settings.Output.Play(clip, Effective(volume), loop);
        }
        catch (Exception e)
        {
            // A broken device must not break the game: fall back to silence.
            Log.Warning($"Sound '{clip.Name}' could not be played: {e.Message}", this);
            Settings.Output = SilentAudioOutput.Instance;
            return Settings.Output.Play(clip, Effective(volume), loop);
        }
    }

    private void UpdateVolume()
    {
        if (_voice != null)
            _voice.Volume = Effective(_volume);
    }

    protected override void OnEnabled()
    {
        Settings.Changed += UpdateVolume;
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled()
    {
        Settings.Changed -= UpdateVolume;
        Stop();
        foreach (var v in _oneShots)
            v.Stop();
        _oneShots.Clear();
    }

    // A copy plays nothing of what the original plays.
    protected override Component CloneShallow()
    {
        var copy = (AudioSource)base.CloneShallow();
        copy._voice = null;
        copy._oneShots = new List<IAudioVoice>();
        return copy;
    }
}
