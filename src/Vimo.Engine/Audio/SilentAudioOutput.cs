namespace Vimo.Engine.Audio;

/// <summary>
/// Plays nothing, but its voices report playing for as long as the clip lasts (on the frame clock), so game code
/// that waits for a sound behaves the same headless.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public static readonly SilentAudioOutput Instance = new();

    public bool IsAvailable => false;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => new Voice(clip.Length, loop, volume);

    private sealed class Voice : IAudioVoice
    {
        private readonly double _end;
        private readonly bool _loop;
        private bool _stopped;

        public Voice(double length, bool loop, float volume)
        {
            _end = Now + length;
            _loop = loop;
            Volume = volume;
        }

        private static double Now => Runtime.HasCurrent ? Runtime.Current.Clock.UnscaledTime : 0;

        public bool IsPlaying => !_stopped && (_loop || Now < _end);

        public float Volume { get; set; }

        public void Stop() => _stopped = true;
    }
}
