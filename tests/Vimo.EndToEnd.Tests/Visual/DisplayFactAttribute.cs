namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>A test that needs a display (scripts/test.sh starts Xvfb); skipped with the reason when there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: run under scripts/test.sh (it starts Xvfb) or xvfb-run to draw the window";
    }
}
