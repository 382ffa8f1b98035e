using Vimo.Journeys.Tests.Driver;

namespace Vimo.Journeys.Tests;

/// <summary>
/// One press and what it must do: the presses of <paramref name="Road"/> lead to the control, then a press where it
/// is drawn sends <paramref name="Request"/> and/or brings <paramref name="Opens"/> on screen.
/// </summary>
public sealed record PressCase(string Name, string[] Road, string Press, string? Request = null, string? Opens = null, JourneySetup? Setup = null)
{
    public override string ToString() => Name;

    public async Task RunAsync(string journey)
    {
        await using var j = await Journey.StartAsync(journey + "-" + Name, Setup);
        foreach (var step in Road)
            await j.Press(step);
        await j.Press(Press);
        if (Request != null)
            await j.ExpectRequest(Request);
        if (Opens != null)
            await j.WaitFor(Opens);
    }

    /// <summary>The cases in <paramref name="parts"/> shares, the <paramref name="part"/>-th of them (tables split to run side by side).</summary>
    public static TheoryData<PressCase> Part(IReadOnlyList<PressCase> cases, int part, int parts)
    {
        var data = new TheoryData<PressCase>();
        for (var i = part; i < cases.Count; i += parts)
            data.Add(cases[i]);
        return data;
    }
}
