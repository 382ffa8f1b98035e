namespace Vimo.Engine.Audio;

/// <summary>One sound playing on an <see cref="IAudioOutput"/>.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    /// <summary>0..1, already including mute and the master volume.</summary>
    float Volume { get; set; }

    void Stop();
}
