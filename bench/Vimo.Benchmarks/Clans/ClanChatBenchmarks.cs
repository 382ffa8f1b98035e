using BenchmarkDotNet.Attributes;
using Vimo.Clans;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Norvane.Utils;
using Vimo.Network;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Common;

namespace Vimo.Benchmarks.Clans;

/// <summary>
/// The club chat page with 300 lines of six members (every fifth the player's own, some translated, one failed),
/// flung by a scripted player up and back: once the rows' pool is warm a frame should allocate nothing. And a burst
/// of 50 "clan_chat.new" lines from their parsed records through the clans controller into the page, its rows built
/// in the frame after, beside 50 room "chat.new" lines through the room controller into the room model and three
/// observers. The members have no photos here: a row given another author's photo starts that photo's load.
/// </summary>
[MemoryDiagnoser]
public class ClanChatBenchmarks
{
    private const int Lines = 300;
    private const int Burst = 50;
    private const int RoomId = 101;
    private static readonly Vec2 Press = new(540, 1300);

    private Runtime _rt = null!;
    private ScriptedFling _fling = null!;
    private ClanChatView _chat = null!;
    private ClansController _clans = null!;
    private RoomController _room = null!;
    private ClanChatNewMessageReceived[] _clubLines = null!;
    private ChatNew[] _roomLines = null!;

    private static ShortProfile[] Members() => Enumerable.Range(0, 6).Select(i => new ShortProfile { userId = 2001 + (ulong)i, firstName = "Member " + i }).ToArray();

    private void Stage()
    {
        _rt = new Runtime();
        var canvas = new SceneObject("canvas");
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());
        // The game always has its player model; the rows ask it whose lines are the player's and who is black-listed.
        canvas.AddChild("player").Add(new PlayerStats()).profile = new Profile { userId = 1001 };
        var holder = canvas.AddChild("chat");
        holder.Rect.Stretch(32, 760, 32, 32);
        _chat = ClanChatViewKit.Build(holder);
        _fling = new ScriptedFling(InputModule.Of(_rt), Press);
        UIRenderer.Of(_rt).BuildEveryFrame = true;
    }

    [GlobalSetup(Target = nameof(FlungChatFrame))]
    public void SetupFling()
    {
        Stage();
        var members = Members();
        var own = new ShortProfile { userId = 1001, firstName = "Me" };
        var messages = Enumerable.Range(0, Lines).Select(i =>
        {
            var message = new MessageBody("Line " + i + ": who spins next in the club room?", 0, i % 5 == 4 ? own : members[i % members.Length],
                i % 3 == 0 ? "ru" : "en");
            if (i % 7 == 0)
            {
                message.state = ChatTranslatorMessageState.translated;
                message.translatedText = "The translation of line " + i;
            }
            return message;
        }).ToList();
        messages[^2].isError = true;
        _chat.Initialize(messages);
        // Fling well into the older lines, then warm the pool with whole fling-and-glide cycles both ways.
        for (var i = 0; i < 6 * ScriptedFling.CycleFrames; i++)
            FlungChatFrame();
        _fling.alternate = true;
        for (var i = 0; i < 8 * ScriptedFling.CycleFrames; i++)
            FlungChatFrame();
    }

    [Benchmark(Description = "A frame of the flung club chat (300 lines)")]
    public void FlungChatFrame()
    {
        _fling.Input();
        _rt.Step(1 / 60.0);
    }

    [GlobalSetup(Targets = [nameof(ClubChatLine), nameof(RoomChatLine)])]
    public void SetupBurst()
    {
        Stage();
        var members = Members();
        _clans = new ClansController();
        _clans.onClanChatNewMessageReceived += _chat.AddNewChatMessages;
        _clubLines = Enumerable.Range(0, Burst)
            .Select(i => new ClanChatNewMessageReceived("Burst line " + i, 1767225600, members[i % members.Length], i % 2 == 0 ? "en" : "de")).ToArray();

        var root = new SceneObject("Room");
        var player = PlayerStats.instance;
        player.profile.gender = Gender.Female;
        var state = root.Add(new RoomState());
        state.SetupDependencies(player, new Game { playerStats = player, roomState = state });
        state.verboseLogging = false;
        for (var i = 0; i < 3; i++)
            state.AddEventsDelegate(new RoomEventsDelegateComponent());
        var seats = Enumerable.Range(0, RoomState._positionsCount).Select(i => (Profile?)new Profile { userId = 2001 + (ulong)i }).ToList();
        state.InitializeRoom(new RoomStartState(new RoomStartState.GameSettings(), seats) { roomId = RoomId }, false, false);
        _room = new RoomController { verboseLogging = false };
        _room.SetupDependencies(state);
        _roomLines = Enumerable.Range(0, Burst).Select(i => new ChatNew
        {
            roomId = RoomId, message = new ChatMessageData { text = "Burst line " + i, user = seats[i % seats.Count], lang = "en" },
        }).ToArray();
        ClubChatLine();
        RoomChatLine();
    }

    [Benchmark(OperationsPerInvoke = Burst, Description = "One club chat line of a burst of 50, record to the page's rows")]
    public void ClubChatLine()
    {
        _chat.Initialize(null);
        foreach (var line in _clubLines)
            _clans.OnClanChatMessageReceived(line);
        _rt.Step(1 / 60.0);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Burst, Description = "One room chat line of a burst of 50, record to the room and its observers")]
    public void RoomChatLine()
    {
        foreach (var line in _roomLines)
            _room.OnChatMessage(line);
        _rt.Step(1 / 60.0);
    }

    [GlobalCleanup]
    public void Cleanup() => _rt.Dispose();
}
