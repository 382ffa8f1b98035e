namespace Vimo.LocalBackend;

/// <summary>The backend the program runs on its own: the played world, rounds on the clock, the chests on offer.</summary>
internal static class StandaloneBackend
{
    public static LocalBackendServer New(Action<string>? log = null)
    {
        // As the window's own backend does: a player meets the chests.
        return new LocalBackendServer(new LocalBackendOptions { Log = log, RoundsOnTimer = true, PlayedWorld = true, OffersBoxes = true });
    }
}
