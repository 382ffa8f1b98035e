/*
 * Turns engine clips into MonoGame sound effects and starts a new instance for each play.
 * TryCreate probes the device first; after that Play builds a clip's effect on first use, keeps it
 * in the clip's HostHandle for later plays, and hands back a Voice that controls the new instance.
 * The list of started instances lets the next Play dispose the finished ones, so a Voice can
 * outlive its instance and checks for that before touching it.
 */
using Microsoft.Xna.Framework.Audio;
using Vimo.Engine.Audio;

namespace Vimo.Engine.MonoGame;

/// <summary>
/// Plays engine sounds on the machine's sound device through MonoGame. Made by <see cref="TryCreate"/>, which
/// returns null on a machine without one (MonoGame throws <see cref="NoAudioHardwareException"/>): the game then
/// runs silent.
/// </summary>
internal sealed class MonoGameAudio : IAudioOutput
{
    private readonly List<SoundEffectInstance> _playing = new();

    private MonoGameAudio() { }

    public bool IsAvailable => true;

    public static MonoGameAudio? TryCreate()
    {
        try
        {
            // A few milliseconds of silence opens the device, or finds there is none.
            using var probe = new SoundEffect(new byte[441 * 2], 44100, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            instance.Volume = 0;
            return new MonoGameAudio();
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            Log.Warning("No sound device: running silent (" + e.GetBaseException().Message + ")");
            return null;
        }
    }

    /// <summary>
    /// TypeInitializationException wraps a failure inside a static constructor, which is why
    /// TryCreate logs the base exception's message.
    /// </summary>
    private static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException or InstancePlayLimitException or TypeInitializationException or DllNotFoundException
            or InvalidOperationException;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        Sweep();
        try
        {
            // A disposed effect cannot make instances, so it is rebuilt from the clip's PCM just
            // like a missing one.
            if (clip.HostHandle is not SoundEffect effect || effect.IsDisposed)
            {
                effect = new SoundEffect(clip.ToPcmBytes(), clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono)
                    { Name = clip.Name };
                clip.HostHandle = effect;
            }
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0, 1);
            instance.Play();
            _playing.Add(instance);
            return new Voice(instance);
        }
        catch (Exception e) when (IsNoDevice(e) || e is ArgumentException)
        {
            Log.Warning($"Sound {clip.Name} not played: {e.Message}");
            return Voice.Stopped;
        }
    }

    // Instances that finished playing give their device voice back.
    private void Sweep()
    {
        // Backwards, so RemoveAt shifts only entries already visited. Paused instances are not
        // Stopped and stay in the list.
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (s.IsDisposed || s.State == SoundState.Stopped)
            {
                s.Dispose();
                _playing.RemoveAt(i);
            }
        }
    }

    private sealed class Voice : IAudioVoice
    {
        /// <summary>
        /// Returned when a play fails, so callers get a voice and not null; with no instance,
        /// IsPlaying is false and Stop does nothing.
        /// </summary>
        public static readonly Voice Stopped = new(null);

        private readonly SoundEffectInstance? _instance;
        private float _volume;

        public Voice(SoundEffectInstance? instance)
        {
            _instance = instance;
            _volume = instance?.Volume ?? 0;
        }

        public bool IsPlaying => _instance is { IsDisposed: false, State: SoundState.Playing };

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0, 1);
                // Once the instance is disposed, only the remembered value changes.
                if (_instance is { IsDisposed: false })
                    _instance.Volume = _volume;
            }
        }

        public void Stop()
        {
            if (_instance is { IsDisposed: false })
                _instance.Stop();
        }
    }
}
