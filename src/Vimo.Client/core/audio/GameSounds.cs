using Vimo.Engine;
using Vimo.Engine.Audio;

namespace Vimo.Audio;

/// <summary>
/// The game's sound effects, made in code (there are no sound files): a dull thump for a kick, a glass clink for
/// the bottle, and two short ticks for the answer deadline.
/// </summary>
public static class GameSounds
{
    private const int Rate = 22050;

    /// <summary>An object with <see cref="GameAudio"/> and one source per sound, under <paramref name="parent"/> or at the root.</summary>
    public static GameAudio Build(SceneObject? parent = null)
    {
        var obj = new SceneObject("Game audio");
        parent?.Add(obj);
        var audio = obj.Add(new GameAudio());
        Add(audio, GameAudio.SoundTypes.beat, Beat(), 0.8f);
        Add(audio, GameAudio.SoundTypes.bottle, Bottle(), 0.6f);
        Add(audio, GameAudio.SoundTypes.deadline, Deadline(), 0.5f);
        return audio;
    }

    private static void Add(GameAudio audio, GameAudio.SoundTypes type, AudioClip clip, float volume)
    {
        var source = audio.Owner.Add(new SceneObject(type.ToString())).Add(new AudioSource { Clip = clip, Volume = volume });
        audio._gameSounds.Add(new GameAudio.Sounds { type = type, audioSource = source });
    }

    public static AudioClip Beat() => Make("beat", 0.18, t => Math.Sin(2 * Math.PI * (90 - 40 * t / 0.18) * t) * Math.Exp(-t * 28));

    public static AudioClip Bottle() => Make("bottle", 0.45, t =>
        (Math.Sin(2 * Math.PI * 1318 * t) * 0.6 + Math.Sin(2 * Math.PI * 1976 * t) * 0.4) * Math.Exp(-t * 9));

    public static AudioClip Deadline() => Make("deadline", 0.32, t =>
    {
        var local = t % 0.16;
        return local < 0.06 ? Math.Sin(2 * Math.PI * 880 * local) * Math.Exp(-local * 40) : 0;
    });

    private static AudioClip Make(string name, double seconds, Func<double, double> wave)
    {
        var samples = new short[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            // A few milliseconds of fade at both ends keep the speaker from clicking.
            var edge = Math.Min(1, Math.Min(t, seconds - t) / 0.004);
            samples[i] = (short)Math.Round(Math.Clamp(wave(t) * edge, -1, 1) * short.MaxValue * 0.9);
        }
        return new AudioClip(name, 1, Rate, samples);
    }
}
