namespace Vimo.Journeys.Tests.Driver;

/// <summary>A journey: skipped, with the reason, where there is no display or no xdotool to drive it.</summary>
public sealed class JourneyFactAttribute : FactAttribute
{
    public const string NoDisplay = "No DISPLAY or no xdotool: run under scripts/test.sh (it starts Xvfb and installs xdotool)";

    public JourneyFactAttribute()
    {
        if (!XServer.Available)
            Skip = NoDisplay;
    }
}

/// <summary>A table of journeys, skipped as <see cref="JourneyFactAttribute"/> is.</summary>
public sealed class JourneyTheoryAttribute : TheoryAttribute
{
    public JourneyTheoryAttribute()
    {
        if (!XServer.Available)
            Skip = JourneyFactAttribute.NoDisplay;
    }
}
