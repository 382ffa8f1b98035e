/*
 * Drives one journey through awaited steps; one that throws fails the test.
 */
using Vimo.Journeys.Tests.Driver;

namespace Vimo.Journeys.Tests;

public sealed class SmokeJourneys
{
    [JourneyFact]
    public async Task The_wheel_opens_from_the_lobby()
    {
        // Disposed even when a later step throws.
        await using var j = await Journey.StartAsync("smoke");
        await j.Press("LobbyScreen/Wheel button");
        await j.Screenshot("after");
    }
}
