/*
 * Both public entry points lead to ThreadedScale, which copies the texture into a float array,
 * resamples it into a second array and replaces the texture's pixels once, at the end. One Job
 * carries both arrays and the scale factors to all slices. It is filled before any slice starts,
 * and each slice writes only its own target rows, so the slices need no lock. Row 0 is the bottom
 * row between ReadColors and WriteColors, and both flip the order to keep the image upright.
 */
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Norvane.Utils;

/// <summary>
/// Rescales a texture in place, the rows split over the device's processors. The caller waits until every
/// slice is done; the calling thread works one slice itself.
/// </summary>
public static class TextureScale
{
    public static void Bilinear(Texture tex, int newWidth, int newHeight) => ThreadedScale(tex, newWidth, newHeight, true);

    public static void Point(Texture tex, int newWidth, int newHeight) => ThreadedScale(tex, newWidth, newHeight, false);

    /// <summary>Rows to work on: [start, end).</summary>
    public readonly record struct ThreadData(int start, int end);

    /// <summary>
    /// The arrays hold four floats per pixel, so pixel (x, y) starts at (y * width + x) * 4. The
    /// ratios are source pixels per target pixel.
    /// </summary>
    private sealed class Job
    {
        public required float[] texColors;
        public required float[] newColors;
        public int w;
        public int h;
        public int w2;
        public float ratioX;
        public float ratioY;
    }

    private static void ThreadedScale(Texture tex, int newWidth, int newHeight, bool useBilinear)
    {
        ArgumentNullException.ThrowIfNull(tex);
        if (newWidth < 1 || newHeight < 1)
            throw new ArgumentOutOfRangeException(nameof(newWidth), $"Texture rescale needs a target of at least 1 x 1 pixels, got {newWidth} x {newHeight}");

        var job = new Job
        {
            texColors = ReadColors(tex),
            newColors = new float[newWidth * newHeight * 4],
            w = tex.Width,
            h = tex.Height,
            w2 = newWidth,
        };
        if (useBilinear)
        {
            // This comes to (source width - 1) / newWidth: from 4 to 8 columns it is 0.375, so
            // target column 7 reads at 2.625, between columns 2 and 3. A source one pixel wide
            // divides by zero in float, which gives infinity and then a ratio of 0, so every
            // target column reads column 0.
            job.ratioX = 1f / (newWidth / (float)(tex.Width - 1));
            job.ratioY = 1f / (newHeight / (float)(tex.Height - 1));
        }
        else
        {
            // Here the full width counts: from 4 to 8 columns the ratio is 0.5, and the source
            // columns read are 0, 0, 1, 1, 2, 2, 3, 3.
            job.ratioX = tex.Width / (float)newWidth;
            job.ratioY = tex.Height / (float)newHeight;
        }

        var cores = CoresFor(ProcessorCount(), newHeight);
        // CoresFor allows no more slices than rows, so this is at least 1. With 10 rows and 4
        // slices it is 2, and the last slice takes rows 6 to 9.
        var slice = newHeight / cores;
        Action<ThreadData> work = useBilinear ? d => BilinearScale(job, d) : d => PointScale(job, d);
        if (cores > 1)
        {
            // Slices 0 .. cores-2 take `slice` rows each, the last one the rest; the calling thread takes part.
            Parallel.For(0, cores, new ParallelOptions { MaxDegreeOfParallelism = cores },
                i => work(new ThreadData(slice * i, i == cores - 1 ? newHeight : slice * (i + 1))));
        }
        else
        {
            work(new ThreadData(0, newHeight));
        }

        tex.Replace(newWidth, newHeight, WriteColors(job.newColors, newWidth, newHeight));
    }

    /// <summary>The number of slices: the processors, but never more than there are rows.</summary>
    internal static int CoresFor(int processorCount, int newHeight) => Math.Max(1, Math.Min(processorCount, newHeight));

    private static int ProcessorCount()
    {
        var device = Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IDeviceInfo>() : null;
        // A missing service or a count of 0 or less fails the comparison and falls back to the
        // runtime's own count.
        return device?.ProcessorCount > 0 ? device.ProcessorCount : Environment.ProcessorCount;
    }

    private static void BilinearScale(Job job, ThreadData data)
    {
        var src = job.texColors;
        var dst = job.newColors;
        // A one-pixel-wide (or high) source has no right (upper) neighbour: it reads itself.
        var lastX = job.w - 1;
        var lastY = job.h - 1;
        for (var y = data.start; y < data.end; y++)
        {
            var yFloor = (int)MathF.Floor(y * job.ratioY);
            // The fraction, from 0 up to 1, is the weight of the upper row; at 0 the lower row is
            // taken unchanged.
            var yLerp = y * job.ratioY - yFloor;
            var y0 = Math.Min(yFloor, lastY) * job.w;
            var y1 = Math.Min(yFloor + 1, lastY) * job.w;
            for (var x = 0; x < job.w2; x++)
            {
                var xFloor = (int)MathF.Floor(x * job.ratioX);
                var xLerp = x * job.ratioX - xFloor;
                var x0 = Math.Min(xFloor, lastX);
                var x1 = Math.Min(xFloor + 1, lastX);
                var o = (y * job.w2 + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    var bottom = Lerp(src[(y0 + x0) * 4 + c], src[(y0 + x1) * 4 + c], xLerp);
                    var top = Lerp(src[(y1 + x0) * 4 + c], src[(y1 + x1) * 4 + c], xLerp);
                    dst[o + c] = Lerp(bottom, top, yLerp);
                }
            }
        }
    }

    private static void PointScale(Job job, ThreadData data)
    {
        var src = job.texColors;
        var dst = job.newColors;
        for (var y = data.start; y < data.end; y++)
        {
            // The cast drops the fraction, and the cap keeps a product rounded up to the source
            // height inside the array.
            var row = Math.Min((int)(y * job.ratioY), job.h - 1) * job.w;
            for (var x = 0; x < job.w2; x++)
            {
                var column = Math.Min((int)(x * job.ratioX), job.w - 1);
                Array.Copy(src, (row + column) * 4, dst, (y * job.w2 + x) * 4, 4);
            }
        }
    }

    private static float Lerp(float a, float b, float v) => a + (b - a) * v;

    /// <summary>The pixels as float channels, bottom row first (row 0 is the lowest, as texture coordinates count).</summary>
    private static float[] ReadColors(Texture tex)
    {
        var colors = new float[tex.Width * tex.Height * 4];
        var pixels = tex.Pixels;
        for (var row = 0; row < tex.Height; row++)
        {
            var from = (tex.Height - 1 - row) * tex.Width * 4;
            var to = row * tex.Width * 4;
            for (var i = 0; i < tex.Width * 4; i++)
                colors[to + i] = pixels[from + i] / 255f;
        }
        return colors;
    }

    private static byte[] WriteColors(float[] colors, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            var from = row * width * 4;
            var to = (height - 1 - row) * width * 4;
            // Rounding before the cast brings an unchanged channel back to its byte, where cutting
            // off could lose one; the clamp prevents wrap-around.
            for (var i = 0; i < width * 4; i++)
                pixels[to + i] = (byte)Math.Clamp((int)MathF.Round(colors[from + i] * 255f), 0, 255);
        }
        return pixels;
    }
}
