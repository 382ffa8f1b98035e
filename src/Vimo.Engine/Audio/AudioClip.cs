/*
 * Holds 16-bit PCM audio and converts it to and from RIFF WAVE bytes. Reading walks the file's
 * chunks in order, takes the layout from the format chunk and builds the clip from the first data
 * chunk after it; the stream overload buffers its input and hands over to the span one. Writing
 * produces a fixed 44-byte header followed by the samples, which the reader accepts back. Frame
 * count and length are computed from the sample array on each call, not stored.
 */
using System.Buffers.Binary;

namespace Vimo.Engine.Audio;

/// <summary>A sound in memory: 16-bit PCM samples, interleaved by channel.</summary>
public sealed class AudioClip
{
    /// <summary>
    /// Keeps the given array itself, without copying, so later changes to it by the caller change
    /// the clip. The channel and rate limits keep the divisions in FrameCount and Length away from
    /// zero.
    /// </summary>
    public AudioClip(string name, int channels, int sampleRate, short[] samples)
    {
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), $"Only mono and stereo sounds are played, got {channels} channels");
        if (sampleRate is < 1000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Unusable sample rate {sampleRate}");
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Interleaved samples (left, right, left ... for stereo).</summary>
    public short[] Samples { get; }

    /// <summary>
    /// One frame is one sample per channel: 88200 stereo samples make 44100 frames. The integer
    /// division ignores an incomplete last frame.
    /// </summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>
    /// In seconds; the cast forces a floating-point division, so 22050 frames at 44100 Hz give 0.5
    /// and not 0.
    /// </summary>
    public double Length => FrameCount / (double)SampleRate;

    /// <summary>Whatever the window host keeps for this clip (its sound object).</summary>
    public object? HostHandle { get; set; }

    /// <summary>The samples as little-endian bytes, as sound devices take them.</summary>
    public byte[] ToPcmBytes()
    {
        var bytes = new byte[Samples.Length * 2];
        for (var i = 0; i < Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), Samples[i]);
        return bytes;
    }

    /// <summary>Reads a RIFF WAVE file of 16-bit PCM. Throws <see cref="FormatException"/> with the reason for anything else.</summary>
    public static AudioClip FromWav(ReadOnlySpan<byte> data, string name = "sound")
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException($"'{name}' is not a WAVE file");
        var pos = 12;
        int channels = 0, rate = 0, bits = 0;
        var haveFormat = false;
        // Each chunk is a 4-byte id, a 4-byte size and then its body, so fewer than 8 remaining
        // bytes cannot start another one.
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            var body = pos + 8;
            var available = data.Length - body;
            // The declared size is unsigned and may exceed what is left. Clamping it keeps the
            // slices in range and makes the cast to int lossless.
            var length = size > available ? available : (int)size;
            if (id.SequenceEqual("fmt "u8))
            {
                if (length < 16)
                    throw new FormatException($"'{name}': format chunk too short");
                var f = data.Slice(body, length);
                var format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // Extensible format: the sub-format's first two bytes hold the real format code.
                if (format == 0xFFFE && length >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                if (format != 1)
                    throw new FormatException($"'{name}': only PCM sounds are supported (format {format})");
                if (bits != 16)
                    throw new FormatException($"'{name}': only 16-bit samples are supported ({bits}-bit)");
                if (channels is < 1 or > 2)
                    throw new FormatException($"'{name}': {channels} channels (mono or stereo only)");
                if (rate is < 1000 or > 192000)
                    throw new FormatException($"'{name}': unusable sample rate {rate}");
                // Set only after the checks pass, so the data branch can rely on channels being 1
                // or 2.
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                    throw new FormatException($"'{name}': sample data before the format");
                // A truncated file keeps the whole frames it has.
                var frameBytes = channels * 2;
                // For stereo a frame is 4 bytes, so a body of 1027 bytes keeps 1024, which is 512
                // samples. A body shorter than one frame gives an empty clip.
                var usable = length - length % frameBytes;
                var samples = new short[usable / 2];
                var src = data.Slice(body, usable);
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(src[(i * 2)..]);
                // Chunks after the sample data are never looked at.
                return new AudioClip(name, channels, rate, samples);
            }
            // Chunks are padded to an even size.
            pos = body + length + (length & 1);
        }
        throw new FormatException(haveFormat ? $"'{name}' has no sample data" : $"'{name}' has no format chunk");
    }

    public static AudioClip FromWav(Stream stream, string name = "sound")
    {
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        // GetBuffer avoids a copy but returns the whole backing array, which can be longer than
        // what was written, hence the cut at Length.
        return FromWav(ms.GetBuffer().AsSpan(0, (int)ms.Length), name);
    }

    /// <summary>Writes this clip as a 16-bit PCM WAVE file.</summary>
    public byte[] ToWav()
    {
        var dataBytes = Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own 8 leading bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], SampleRate);
        // Bytes per second: 44100 Hz stereo gives 176400. The next field is the size of one frame,
        // 4 bytes for stereo.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], SampleRate * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], Samples[i]);
        return bytes;
    }

    public override string ToString() => $"AudioClip({Name}, {Channels} ch, {SampleRate} Hz, {Length:0.###} s)";
}
