/*
 * Checks wave parsing and how audio sources drive their output. Wav assembles files byte by byte,
 * good or deliberately unsupported, for the parser tests. The playback tests put a source on a
 * scene object and use no output, one that records its voices, or one that throws. Output, master
 * volume and mute sit in the runtime's audio settings, so an output has to be set there before
 * Play. No sound device is needed, and time passes through the runtime's steps.
 */
using System.Buffers.Binary;
using Vimo.Engine.Audio;

namespace Vimo.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Numbers go out little-endian, as the format wants, and the u8 literals as bare bytes; a
    /// string would get a length prefix from BinaryWriter.
    /// </summary>
    private static byte[] Wav(short format, short channels, int rate, short bits, byte[] data, bool extraChunk = false)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // Holds the place of the size, which is known once the rest is written and filled in at
        // offset 4 below.
        w.Write(0);
        w.Write("WAVE"u8);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            // Declares 3 bytes but 4 follow, since chunks are padded to an even length. A parser
            // that skips just 3 would look for "fmt " one byte early.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size, padded
        }
        w.Write("fmt "u8);
        w.Write(16);
        w.Write(format);
        w.Write(channels);
        w.Write(rate);
        // Bytes per second, then bytes per frame: 22050 Hz, stereo, 16 bits give 88200 and 4.
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        var bytes = ms.ToArray();
        // The size leaves out the 8 bytes of the tag and of the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    [Fact]
    public void A_16_bit_wave_parses_with_other_chunks_around_and_round_trips()
    {
        // Four little-endian samples that include both extremes: 01 00 is 1, FF FF is -1, 00 80 is
        // -32768 and FF 7F is 32767. Two channels make them two frames.
        var data = new byte[] { 0x01, 0x00, 0xFF, 0xFF, 0x00, 0x80, 0xFF, 0x7F };
        var clip = AudioClip.FromWav(Wav(1, 2, 22050, 16, data, extraChunk: true), "pop");
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(new short[] { 1, -1, short.MinValue, short.MaxValue }, clip.Samples);
        Assert.Equal(2, clip.FrameCount);

        var again = AudioClip.FromWav(clip.ToWav());
        Assert.Equal(clip.Samples, again.Samples);
        Assert.Equal(data, clip.ToPcmBytes());
    }

    [Fact]
    public void A_truncated_file_keeps_its_whole_frames()
    {
        var bytes = Wav(1, 2, 8000, 16, new byte[12]);
        // Of 12 data bytes 7 remain, one whole frame of 4 and 3 bytes over, while the header still
        // promises 12.
        var cut = bytes.AsSpan(0, bytes.Length - 5).ToArray(); // one and a quarter frames short
        Assert.Equal(1, AudioClip.FromWav(cut).FrameCount);
    }

    public static IEnumerable<object[]> BadFiles()
    {
        yield return new object[] { "not a wave", "garbage"u8.ToArray() };
        yield return new object[] { "8-bit", Wav(1, 1, 8000, 8, new byte[4]) };
        yield return new object[] { "float", Wav(3, 1, 8000, 32, new byte[8]) };
        yield return new object[] { "six channels", Wav(1, 6, 8000, 16, new byte[24]) };
        // Cut after 36 bytes, 12 of file header and 24 of format chunk, so no data chunk begins.
        yield return new object[] { "no data", Wav(1, 1, 8000, 16, Array.Empty<byte>())[..36] };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Anything_else_is_refused_with_a_reason(string what, byte[] bytes)
    {
        // The case's name goes in as the clip's name, and the message has to repeat it.
        var e = Assert.Throws<FormatException>(() => AudioClip.FromWav(bytes, what));
        Assert.Contains(what, e.Message);
    }

    /// <summary>
    /// Keeps voices in the order they were started. A voice plays until Stop is called, so a
    /// stopped one proves that the source stopped it.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<Voice> Voices = new();
        public bool IsAvailable => true;

        public IAudioVoice Play(AudioClip clip, float volume, bool loop)
        {
            var v = new Voice { Volume = volume, Loop = loop };
            Voices.Add(v);
            return v;
        }

        public sealed class Voice : IAudioVoice
        {
            public bool Loop;
            public bool Stopped;
            public bool IsPlaying => !Stopped;
            public float Volume { get; set; }
            public void Stop() => Stopped = true;
        }
    }

    /// <summary>
    /// 8000 mono samples at 8000 Hz last exactly one second.
    /// </summary>
    private static AudioClip Second() => new("beep", 1, 8000, new short[8000]);

    [Fact]
    public void Headless_a_source_plays_silently_for_the_clip_length()
    {
        var src = new SceneObject("s").Add(new AudioSource { Clip = Second() });
        src.Play();
        Assert.True(src.IsPlaying);
        // 0.6 s is inside the one-second clip, and 1.2 s after the next step is past it.
        _rt.Step(0.6);
        Assert.True(src.IsPlaying);
        _rt.Step(0.6);
        Assert.False(src.IsPlaying);

        src.Loop = true;
        src.Play();
        _rt.Step(5);
        Assert.True(src.IsPlaying);
        src.Stop();
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Mute_volume_and_deactivation_reach_the_voice()
    {
        var output = new RecordingOutput();
        var settings = AudioSettings.Of(_rt);
        settings.Output = output;
        var obj = new SceneObject("s");
        var src = obj.Add(new AudioSource { Clip = Second(), Volume = 0.5f, Loop = true });
        src.Play();
        var voice = output.Voices[0];
        Assert.True(voice.Loop);
        Assert.Equal(0.5f, voice.Volume);
        src.Mute = true;
        Assert.Equal(0, voice.Volume);
        src.Mute = false;
        settings.MasterVolume = 0.5f;
        // Source volume times master volume, 0.5 * 0.5; either mute turns the result to 0 on a
        // voice already playing.
        Assert.Equal(0.25f, voice.Volume);
        settings.Muted = true;
        Assert.Equal(0, voice.Volume);
        // A one-shot gets a voice of its own, and one started while muted begins at 0.
        src.PlayOneShot(Second());
        Assert.Equal(0, output.Voices[1].Volume);

        obj.SetActive(false);
        Assert.True(voice.Stopped);
        Assert.True(output.Voices[1].Stopped);
    }

    /// <summary>
    /// Claims to be available and fails inside Play, so a check of IsAvailable beforehand can't
    /// avoid the exception.
    /// </summary>
    private sealed class BrokenOutput : IAudioOutput
    {
        public bool IsAvailable => true;
        public IAudioVoice Play(AudioClip clip, float volume, bool loop) => throw new InvalidOperationException("device gone");
    }

    [Fact]
    public void A_failing_device_falls_back_to_silence()
    {
        var settings = AudioSettings.Of(_rt);
        settings.Output = new BrokenOutput();
        var src = new SceneObject("s").Add(new AudioSource { Clip = Second() });
        src.Play();
        Assert.True(src.IsPlaying);
        // BrokenOutput answers true here, so false means that the settings now hold another
        // output.
        Assert.False(settings.Output.IsAvailable);
    }
}
