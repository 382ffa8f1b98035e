/*
 * Tests TutorialRoomController through its return values, with no screen behind it. One theory
 * initializes a controller with experiment group names and a photo flag and compares seven checks
 * together. The others call the static IsPlayable, which accepts or refuses a list of players and
 * reports the reason in an out parameter. Seats supplies the player lists, and a case damages one
 * property of a good list so that a single reason applies.
 */
using Norvane.Utils;
using Vimo.Player;
using Vimo.Room;

namespace Vimo.Client.Tests.guidance.tutorial;

/// <summary>The first room's controller without a screen: its experiment checks, the data it refuses and the step it starts from.</summary>
public sealed class TutorialRoomControllerTests
{
    /// <summary>
    /// Lies outside the bots' id range, which starts at 2000, so a search by this id finds seat 3
    /// and no bot.
    /// </summary>
    private const ulong Me = 1003;

    private static TutorialData Data(List<string>? experiments = null, bool isNeedPhoto = false, int state = 0) =>
        new() { experiments = experiments, isNeedPhoto = isNeedPhoto, state = state, players = Seats(Gender.Female, 12) };

    // The player at seat 3, then bots of alternating gender, a man first.
    private static List<Profile> Seats(Gender me, int count, int men = -1)
    {
        // With men negative, even seats are men: 0, 2, 4 and so on, seat 3 being the player's.
        // Otherwise the first men bots are men and the rest women, so men = 3 fills seats 0, 1 and
        // 2. A count of 3 or less gives a list without the player's own profile.
        var list = new List<Profile>();
        var left = men;
        for (var i = 0; i < count; i++)
        {
            if (i == 3)
            {
                list.Add(new Profile { userId = Me, gender = me });
                continue;
            }
            var male = men < 0 ? i % 2 == 0 : left-- > 0;
            list.Add(new Profile { userId = (ulong)(2000 + i), gender = male ? Gender.Male : Gender.Female });
        }
        return list;
    }

    public sealed record ChecksCase(string Name, List<string>? Groups, bool NeedPhoto, bool NGift, bool SkipProfile, bool TargetGG,
        bool MoveGift, bool Link, bool MultiGift, string AgeVariant)
    {
        /// <summary>
        /// Replaces the record's generated text, which would list the members, with the short case
        /// name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// A null list and an empty one differ: with the photo flag set, the empty list turns TargetGG
    /// on and the null list does not. Several groups add up, but the age variant is a single value:
    /// with v2 target 2 and target 3 together, "selectRange" is the result.
    /// </summary>
    public static TheoryData<ChecksCase> Checks => new()
    {
        new("no list", null, false, false, false, false, false, false, false, "default"),
        new("no list, the photo flag alone does not count", null, true, false, false, false, false, false, false, "default"),
        new("an empty list with the photo flag", new(), true, false, false, true, false, false, false, "default"),
        new("an empty list without it", new(), false, false, false, false, false, false, false, "default"),
        new("gg target 2", new() { "tutor_improve_gg_target2_group" }, false, true, false, true, true, false, false, "default"),
        new("v2 target 2 and 3: the range wins", new() { "tutor_improve_v2_target2_group", "tutor_improve_v2_target3_group" }, false,
            true, false, false, true, true, false, "selectRange"),
        new("v3 target", new() { "tutor_improve_v3_target_group" }, false, false, true, false, false, true, false, "fromKeyboard"),
        new("fb target 2", new() { "tutor_improve_fb_target2_group" }, false, true, false, false, false, false, true, "default"),
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_experiment_checks_read_the_groups(ChecksCase c)
    {
        var controller = new TutorialRoomController();
        controller.Initialize(Data(c.Groups, c.NeedPhoto));

        // Comparing one tuple shows the seven answers together when a case fails, instead of
        // stopping at the first wrong one.
        Assert.Equal(
            (c.NGift, c.SkipProfile, c.TargetGG, c.MoveGift, c.Link, c.MultiGift, c.AgeVariant),
            (controller.CheckNGiftStep(), controller.SkipProfileStep(), controller.CheckTargetGG(),
                controller.CheckReceiveNGiftStepAndSkipGiftReceive(), controller.CheckLinkSocNet(), controller.CheckMultiGiftStep(),
                controller.GetContentKeyAgeDialogVariant()));
    }

    public sealed record DataCase(string Name, List<Profile> Players, bool Playable, string Reason)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Replacing the own profile with user 2099 keeps the count at twelve, so the refusal cannot
    /// come from the length check. The player is a woman, so the bots needed are men: three suffice
    /// and two do not, even with twelve seats filled.
    /// </summary>
    public static TheoryData<DataCase> DataChecks => new()
    {
        new("twelve seats, both genders", Seats(Gender.Female, 12), true, ""),
        new("ten players", Seats(Gender.Female, 10), false, "fewer than 11 players"),
        new("no own profile", Seats(Gender.Female, 12).Where(p => p.userId != Me).Append(new Profile { userId = 2099 }).ToList(), false,
            "the player's own profile is missing"),
        new("three men outside seats 5 and 10: one for each pick", Seats(Gender.Female, 12, men: 3), true, ""),
        new("too few men", Seats(Gender.Female, 12, men: 2), false, "too few bots of the other gender"),
    };

    [Theory]
    [MemberData(nameof(DataChecks))]
    public void Unplayable_data_is_refused_with_its_reason(DataCase c)
    {
        var playable = TutorialRoomController.IsPlayable(new TutorialData { players = c.Players }, Me, Gender.Female, out var reason);
        // The reason is compared for accepted data too, where it must be an empty string and not
        // null.
        Assert.Equal((c.Playable, c.Reason), (playable, reason));
    }

    /// <summary>
    /// The list still has twelve entries and the own profile, so the null seat is what gets
    /// refused, with a reason and without an exception.
    /// </summary>
    [Fact]
    public void An_empty_first_seat_is_refused()
    {
        var players = Seats(Gender.Female, 12);
        players[0] = null!;
        Assert.False(TutorialRoomController.IsPlayable(new TutorialData { players = players }, Me, Gender.Female, out var reason));
        Assert.Equal("the first seat is empty", reason);
    }
}
