namespace Vimo.LocalBackend;

/// <summary>
/// The fixture players a test can choose. Each has a folder "fixtures/scenarios/NAME/" whose files answer
/// before the shared fixtures; NAME is <see cref="FixturePlayer.ScenarioName"/>.
/// </summary>
public enum PlayerScenario
{
    /// <summary>A returning player in the lobby ("lobby").</summary>
    ReturningInLobby,

    /// <summary>A returning player who is sitting in a room ("room").</summary>
    ReturningInRoom,

    /// <summary>A player the server registers on this session ("new").</summary>
    NewPlayer,

    /// <summary>A player who still has to confirm a gender ("confirm_gender").</summary>
    MustConfirmGender,

    /// <summary>A banned player: the session is refused with the ban code ("banned").</summary>
    Banned,

    /// <summary>
    /// A super VIP player in a club, with rewards waiting in the league, the club league and the contest, while every
    /// coins and x2 sale runs ("club"); 1999 kisses and 2,999,999 gifts show the counts' short forms.
    /// </summary>
    ClubMember,

    /// <summary>A free mentor with two wards, one whose reward may be taken, and coins waiting ("mentor").</summary>
    Mentor,

    /// <summary>A player of 15 on the device account, under the adult age ("minor").</summary>
    Minor,

    /// <summary>A player of 30 on the device account whose gender was never given (value 3, "unknown_gender").</summary>
    UnknownGender,
}
