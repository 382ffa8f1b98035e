namespace Vimo.Engine.Audio;

/// <summary>
/// Where sounds are played: the window host's sound device, or <see cref="SilentAudioOutput"/> headless and on
/// machines without one. Called on the main thread only.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False for the silent output.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/>; an output that cannot play it returns a voice that is already stopped.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}
