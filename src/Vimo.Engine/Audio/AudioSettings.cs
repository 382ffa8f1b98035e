namespace Vimo.Engine.Audio;

/// <summary>The runtime's sound output and its global mute and volume, read by every <see cref="AudioSource"/>.</summary>
public sealed class AudioSettings
{
    private static readonly RuntimeLocal<AudioSettings> PerRuntime = new(static _ => new AudioSettings());

    private bool _muted;
    private float _masterVolume = 1;
    private IAudioOutput _output = SilentAudioOutput.Instance;

    public static AudioSettings Of(Runtime runtime) => PerRuntime.Of(runtime);

    public static AudioSettings Current => Of(Runtime.Current);

    /// <summary>The device output; the window host sets it when a sound device opened.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set => _output = value ?? SilentAudioOutput.Instance;
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value)
                return;
            _muted = value;
            Changed?.Invoke();
        }
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            var v = Math.Clamp(value, 0, 1);
            if (v == _masterVolume)
                return;
            _masterVolume = v;
            Changed?.Invoke();
        }
    }

    internal event Action? Changed;
}
