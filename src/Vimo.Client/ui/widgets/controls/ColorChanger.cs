using System.Collections;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Changes its image's colour smoothly between a start and an end colour, in 8-bit steps each frame.</summary>
public class ColorChanger : ValidatedComponent
{
    public Color _startColor = Color.White;
    public Color _endColor = Color.White;
    public float _swapColorSpeed = 1;

    private ImageEx? _img;
    private Routine? _routine;

    protected override void OnCreated()
    {
        _img = GetComponent<ImageEx>();
        if (_img != null)
            _img.Color = Quantize(_startColor);
    }

    public void ShowStartColor() => SwapTo(_startColor);

    public void ShowEndColor() => SwapTo(_endColor);

    private void SwapTo(Color color)
    {
        if (_routine != null)
            StopRoutine(_routine);
        _routine = StartRoutine(Swap(Quantize(color)));
    }

    private IEnumerator Swap(Color target)
    {
        var image = _img ??= GetComponent<ImageEx>();
        if (image == null)
            yield break;
        while (!NearlyEqual(image.Color, target))
        {
            var factor = Math.Clamp(Time.DeltaTime * _swapColorSpeed, 0, 1);
            var (r, g, b, a) = image.Color.ToBytes();
            var (tr, tg, tb, ta) = target.ToBytes();
            image.Color = Color.FromBytes(Step(r, tr, factor), Step(g, tg, factor), Step(b, tb, factor), Step(a, ta, factor));
            yield return WaitEndOfFrame.Instance;
        }
        _routine = null;
    }

    // Truncated like an 8-bit interpolation; a step that would round to nothing moves one unit, so the swap arrives.
    private static byte Step(byte current, byte target, float factor)
    {
        var difference = target - current;
        var step = (int)(difference * factor);
        if (step == 0 && difference != 0)
            step = Math.Sign(difference);
        return (byte)(current + step);
    }

    private static Color Quantize(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return Color.FromBytes(r, g, b, a);
    }

    // Colours whose channels differ by a squared distance under 1e-10 count as equal.
    private static bool NearlyEqual(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }
}
