using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The player the local backend plays against: what the session reply and every "status" block say.
/// Tests may change the values; selecting a scenario makes a fresh one.
/// </summary>
public sealed class FixturePlayer
{
    /// <summary>The error code the server answers a banned player's session with.</summary>
    public const int BannedCode = 110;

    /// <summary>Room status numbers of the "status" block.</summary>
    public const int InLobby = 1, Waiting = 2, InRoom = 3;

    public required PlayerScenario Scenario { get; init; }
    public ulong UserId { get; set; }
    public string FirstName { get; set; } = "";
    public bool IsNew { get; set; }
    public bool IsNeedSex { get; set; }
    public bool IsBanned { get; set; }
    public uint Money { get; set; }
    public int RoomId { get; set; }
    public int RoomState { get; set; } = InLobby;
    /// <summary>
    /// The guest count the status carries: the visitors of the player's guests list when the server's wiring gives
    /// them, until a test sets another.
    /// </summary>
    public uint GuestCount
    {
        get => _guestCount ?? GuestsOf?.Invoke(ScenarioName) ?? 0;
        set => _guestCount = value;
    }

    private uint? _guestCount;

    internal Func<string, uint>? GuestsOf { get; set; }

    public bool Vip { get; set; }
    public ulong VipFinishTime { get; set; }
    public bool SuperVip { get; set; }
    public ulong SuperVipFinishTime { get; set; }
    public int UnreadMessages { get; set; }
    public int UnreadWardMessages { get; set; }

    /// <summary>League points of a king-of-the-room round the player won and has not collected.</summary>
    public int UncollectedKingReward { get; set; }

    /// <summary>Every push token the client uploaded ("api/user/notificationToken"), unescaped, in arrival order.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> NotificationTokens { get; } = new();

    /// <summary>The tutorial step "api/tutorial/get" reports: 900 is done, -1 an error, anything else still due.</summary>
    public int TutorialState { get; set; } = TutorialDone;

    public const int TutorialDone = 900;

    /// <summary>The first room's variant: a key of the experiments in "fixtures/tutorial/room.json".</summary>
    public string TutorialVariant { get; set; } = TutorialClassic;

    public const string TutorialClassic = "classic", TutorialLeague = "league", TutorialManyGifts = "many_gifts",
        TutorialGiftToEveryone = "gift_to_everyone";

    /// <summary>League tutorial steps the client completed ("api/tutorial/completeStep").</summary>
    public System.Collections.Concurrent.ConcurrentDictionary<int, bool> CompletedLeagueSteps { get; } = new();

    /// <summary>Whether the first room asks for the name, the age and a photo.</summary>
    public bool TutorialNeedName { get; set; }
    public bool TutorialNeedAge { get; set; }
    public bool TutorialNeedPhoto { get; set; }

    public string ScenarioName => NameOf(Scenario);

    public static string NameOf(PlayerScenario scenario) => scenario switch
    {
        PlayerScenario.ReturningInLobby => "lobby",
        PlayerScenario.ReturningInRoom => "room",
        PlayerScenario.NewPlayer => "new",
        PlayerScenario.MustConfirmGender => "confirm_gender",
        PlayerScenario.Banned => "banned",
        PlayerScenario.ClubMember => "club",
        PlayerScenario.Mentor => "mentor",
        PlayerScenario.Minor => "minor",
        PlayerScenario.UnknownGender => "unknown_gender",
        _ => throw new ArgumentOutOfRangeException(nameof(scenario), scenario, null),
    };

    public static bool TryParse(string name, out PlayerScenario scenario)
    {
        foreach (var candidate in Enum.GetValues<PlayerScenario>())
        {
            if (NameOf(candidate) == name)
            {
                scenario = candidate;
                return true;
            }
        }
        scenario = default;
        return false;
    }

    /// <summary>The placeholder player of a scenario; later features give them more.</summary>
    public static FixturePlayer For(PlayerScenario scenario) => scenario switch
    {
        PlayerScenario.ReturningInLobby => new() { Scenario = scenario, UserId = 1001, FirstName = "Anna", Money = 1250 },
        PlayerScenario.ReturningInRoom => new()
        {
            Scenario = scenario, UserId = 1002, FirstName = "Boris", Money = 830, RoomId = 42, RoomState = InRoom,
        },
        PlayerScenario.NewPlayer => new() { Scenario = scenario, UserId = 1003, FirstName = "Vera", Money = 100, IsNew = true, TutorialState = 0 },
        PlayerScenario.MustConfirmGender => new()
        {
            Scenario = scenario, UserId = 1004, FirstName = "Sam", Money = 100, IsNeedSex = true,
        },
        PlayerScenario.Banned => new() { Scenario = scenario, UserId = 1005, FirstName = "Max", IsBanned = true },
        PlayerScenario.ClubMember => new()
        {
            Scenario = scenario, UserId = 1006, FirstName = "Lena", Money = 2400, Vip = true, SuperVip = true,
        },
        PlayerScenario.Mentor => new() { Scenario = scenario, UserId = 1007, FirstName = "Mira", Money = 500 },
        PlayerScenario.Minor => new() { Scenario = scenario, UserId = 1008, FirstName = "Kira", Money = 100 },
        PlayerScenario.UnknownGender => new() { Scenario = scenario, UserId = 1009, FirstName = "Alex", Money = 100 },
        _ => throw new ArgumentOutOfRangeException(nameof(scenario), scenario, null),
    };

    /// <summary>The "status" block of a reply.</summary>
    public JObject StatusJson() => new()
    {
        ["roomId"] = RoomId,
        ["money"] = Money,
        ["guestCount"] = GuestCount,
        ["state"] = RoomState,
        ["vip"] = Vip,
        ["vip_finish_time"] = VipFinishTime,
        ["super_vip"] = SuperVip,
        ["super_vip_finish_time"] = SuperVipFinishTime,
        ["total_unreaded_message_count"] = Unread().own,
        ["total_unreaded_message_count_ward"] = Unread().ward,
    };

    /// <summary>
    /// The unread counts the status carries, when the server's wiring gives them: those of the player's conversations,
    /// so that the messages badge and the dialog list agree. Otherwise <see cref="UnreadMessages"/> and
    /// <see cref="UnreadWardMessages"/>.
    /// </summary>
    internal Func<ulong, (int own, int ward)>? UnreadOf { get; set; }

    private (int own, int ward) Unread() => UnreadOf?.Invoke(UserId) ?? (UnreadMessages, UnreadWardMessages);
}
