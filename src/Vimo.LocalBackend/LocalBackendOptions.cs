namespace Vimo.LocalBackend;

/// <summary>How a <see cref="LocalBackendServer"/> is set up.</summary>
public sealed class LocalBackendOptions
{
    /// <summary>The fixtures folder; by default "fixtures" beside the program.</summary>
    public string FixturesDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "fixtures");

    /// <summary>The server's clock: request times, scripted delays.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Where the server's own warnings go (broken fixtures, failing sockets); none keeps it quiet.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>
    /// The player's room plays its rounds on the server's clock, as in the demo; otherwise tests step them
    /// (<see cref="RoomControl.StepAsync"/>).
    /// </summary>
    public bool RoundsOnTimer { get; init; }

    /// <summary>
    /// The world a player meets (<see cref="PlayedWorld"/>: one coins sale and one offer, ends days away) instead of
    /// the fixtures' every-sale world the tests reach their features in; the program's own backend plays it.
    /// </summary>
    public bool PlayedWorld { get; init; }

    /// <summary>
    /// The full offer of boxes and league passes is the server's own, from the start and after every reset (the
    /// program's own backend); a test switches it on for itself with <see cref="MagicBoxesControl.OfferAll"/>.
    /// </summary>
    public bool OffersBoxes { get; init; }
}
