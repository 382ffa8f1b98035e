using BenchmarkDotNet.Attributes;
using Vimo.Dialogs;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI.UserDialogs;

namespace Vimo.Benchmarks.Messages;

/// <summary>
/// The conversation screen with 10,000 messages over many days (texts both ways, a Russian one now and then, stickers,
/// links, one failed), flung by a scripted player up and back: once the rows' pool is warm a frame should allocate
/// nothing. And an older page of 20 put on top of the list, as reaching its top does.
/// </summary>
[MemoryDiagnoser]
public class ConversationBenchmarks
{
    private const int Messages = 10_000;
    private const int Page = 20;
    private static readonly Vec2 Press = new(540, 1100);

    private Runtime _rt = null!;
    private ScriptedFling _fling = null!;
    private PersonalDialogScreenView _view = null!;
    private List<Message> _page = null!;

    private static Message Line(int i) => new(1766000000UL + (ulong)i * 1800, "Message " + i + ": are you spinning tonight?", i % 2 == 0,
        i % 9 == 0 ? "ru" : "en", i % 13 == 0 ? 1001 : 0, i % 97 == 0 ? new LinkData { buttonText = "Open", uri = "https://example.org/" } : null);

    private void Stage()
    {
        _rt = new Runtime();
        var canvas = new SceneObject("canvas");
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());
        canvas.AddChild("player").Add(new PlayerStats()).profile = new Profile { userId = 1001 };
        PersonalDialogScreenScene.Build(null!);
        _view = _rt.FindFirst<PersonalDialogScreenView>()!;
        _view.OnProfileInitialize(new ShortProfile { userId = 2004, firstName = "Lena", age = 19 }.readOnly);
        _fling = new ScriptedFling(InputModule.Of(_rt), Press);
        UIRenderer.Of(_rt).BuildEveryFrame = true;
    }

    [GlobalSetup(Target = nameof(FlungConversationFrame))]
    public void SetupFling()
    {
        Stage();
        _view.SetMessages(Enumerable.Range(0, Messages).Select(Line).ToList());
        var rows = _view.AddNewMessage([new Message(1766000000UL + Messages * 1800UL, "lost", false, "en", 0, null)]);
        _view.MarkIncorrectMessage(rows[^1]);
        for (var i = 0; i < 6 * ScriptedFling.CycleFrames; i++)
            FlungConversationFrame();
        _fling.alternate = true;
        for (var i = 0; i < 8 * ScriptedFling.CycleFrames; i++)
            FlungConversationFrame();
    }

    [Benchmark(Description = "A frame of the flung conversation (10,000 messages)")]
    public void FlungConversationFrame()
    {
        _fling.Input();
        _rt.Step(1 / 60.0);
    }

    [GlobalSetup(Target = nameof(OlderPageOnTop))]
    public void SetupPage()
    {
        Stage();
        _view.SetMessages(Enumerable.Range(0, Messages).Select(Line).ToList());
        _page = Enumerable.Range(0, Page).Select(i => Line(i - Page)).ToList();
        _rt.Step(1 / 60.0);
    }

    [Benchmark(Description = "An older page of 20 on top of 10,000 messages, and its frame")]
    public void OlderPageOnTop()
    {
        _view.AddUploadedMessages(_page);
        _rt.Step(1 / 60.0);
    }

    [GlobalCleanup]
    public void Cleanup() => _rt.Dispose();
}
