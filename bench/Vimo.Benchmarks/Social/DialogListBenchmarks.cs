/*
 * Measures page updates on a headless runtime whose scene is built once in Setup. Setup fills the
 * page with generated rows and runs a few frames; each benchmark then changes the page, or leaves
 * it alone, and steps one frame, so the frame's cost is part of the figure. The page and its rows
 * are kept between invocations, so each call starts from what the previous one left.
 */
using BenchmarkDotNet.Attributes;
using Vimo.Dialogs;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.UserDialogs;

namespace Vimo.Benchmarks.Social;

/// <summary>
/// The dialog list with 2,000 conversations: a live message moving a row to the top and a one-letter search, each
/// beside a full <c>SetData</c> of the page as the baseline; and a steady frame, which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class DialogListBenchmarks
{
    private const int Conversations = 2_000;
    private static readonly string[] Names = ["Anna", "Ivan", "Olga", "Lena", "Igor", "Sofia", "Dmitri", "Mila"];

    private Runtime _rt = null!;
    private DialogsPageView _page = null!;
    private List<IScrollElementData> _rows = null!;
    /// <summary>
    /// Carried across invocations so that successive calls take rows 0, 1, 2 and so on, returning
    /// to 0 after 1999.
    /// </summary>
    private int _next;

    /// <summary>
    /// Everything derives from the index, so runs see identical data: row 22 is "Dmitri22", aged
    /// 42, with a message 1,320 seconds later than row 0's. Every eleventh row carries 1001, the
    /// user id Setup gives the player's profile.
    /// </summary>
    private static IScrollElementData Row(int i) => new DialogElementData(new Dialog(
        new ShortProfile { userId = 5000UL + (ulong)i, firstName = Names[i % Names.Length] + i, age = 20 + i % 30 },
        new Message(1766000000UL + (ulong)i * 60, "Message " + i, i % 2 == 0, "en", i % 11 == 0 ? 1001 : 0, null), i % 3, false, null, null));

    [GlobalSetup]
    public void Setup()
    {
        _rt = new Runtime();
        var canvas = new SceneObject("canvas");
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());
        canvas.AddChild("player").Add(new PlayerStats()).profile = new Profile { userId = 1001 };
        DialogsScreenScene.Build(null!);
        _page = _rt.FindFirst<DialogsScreenView>()!._dialogsPageClassic;
        _rows = Enumerable.Range(0, Conversations).Select(Row).ToList();
        _page.SetDialogsList(_rows);
        UIRenderer.Of(_rt).BuildEveryFrame = true;
        // Ten frames run here so that the first layout and drawing of the list stay out of the
        // measurements.
        for (var i = 0; i < 10; i++)
            _rt.Step(1 / 60.0);
    }

    [Benchmark(Baseline = true, Description = "A full SetData of 2,000 rows, and its frame")]
    public void FullSetData()
    {
        _page.SetDialogsList(_rows);
        _rt.Step(1 / 60.0);
    }

    [Benchmark(Description = "A live message moves a row of 2,000 to the top, and its frame")]
    public void LiveMessageToTop()
    {
        // The dialog is wrapped in a new element but is itself unchanged, so the wrapper's
        // allocation counts in the result.
        var row = (DialogElementData)_rows[_next++ % Conversations];
        _page.UpdateDialog(new DialogElementData(row.dialog));
        _rt.Step(1 / 60.0);
    }

    [Benchmark(Description = "A one-letter search over 2,000 rows, and its frame")]
    public void OneLetterSearch()
    {
        // Filtering runs inside the measured call, from the full list each time. Of the eight
        // names, only Igor and Dmitri lack an "a".
        _page.SetDialogsList(DialogsScreen.Filter(_rows, "a"));
        _rt.Step(1 / 60.0);
    }

    [Benchmark(Description = "A steady frame of the list")]
    public void SteadyFrame() => _rt.Step(1 / 60.0);
}
