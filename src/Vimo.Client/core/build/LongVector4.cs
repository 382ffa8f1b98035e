namespace Vimo.Utils;

/// <summary>Four signed 64-bit numbers (the attribution tracker's app secret).</summary>
public class LongVector4
{
    public long a;
    public long b;
    public long c;
    public long d;
}
