/*
 * Drives an ActionAnimationReceiver on a headless host and records which action ids reach the
 * avatar's animator, and when. Tests put animation records straight into a controller's list,
 * queue ids with PlayAction and start the queue with ContinueActionsAnimations. Run then advances
 * time and notes the triggers the receiver sets. A record's callback is the latch a queued action
 * waits on: it opens when a load ends, whether it succeeded or failed, and the error field tells
 * the two apart.
 */
using System.IO.Compression;
using System.Text;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.TestSupport.Engine;
using Vimo.UI;

namespace Vimo.Client.Tests.inventory;

/// <summary>
/// The queue of one avatar, with the controller's animation records set by hand: which action plays when, the
/// ones that wait for their animation, the ones dropped after a failed load, a pause, and one overlay per id.
/// </summary>
public sealed class ActionAnimationReceiverTests : IDisposable
{
    /// <summary>
    /// Seconds expected between the starts of two queued actions.
    /// </summary>
    private const double Period = 7.1;

    private readonly HeadlessHost _host = new();
    private readonly ActionItemsController _controller;
    private readonly ActionAnimationReceiver _receiver;
    private readonly Animator _avatar;
    private readonly List<(double Time, int Id)> _played = new();

    public ActionAnimationReceiverTests()
    {
        _controller = new SceneObject("Controllers").Add(new ActionItemsController());
        var avatar = new SceneObject("Avatar");
        _avatar = avatar.Add(new Animator { Controller = new AnimatorController("avatar") });
        var overlays = avatar.Add(new SceneObject("Overlays"));
        _receiver = avatar.Add(new ActionAnimationReceiver { _actionsOverlayAnimations = overlays });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A failed record opens its latch as well, whatever loaded says, because a failure also ends
    /// the waiting. With loaded false and no error the latch stays closed until the test opens it.
    /// Records go to the action items' list unless into names another.
    /// </summary>
    private ActionItemsAnimation Record(int id, bool loaded = true, string? error = null, BundleTemplate? template = null, List<ActionItemsAnimation>? into = null)
    {
        var record = new ActionItemsAnimation { id = id, error = error, template = template };
        if (loaded || error != null)
            record.callback.Continue();
        (into ?? _controller.loadedItemActions).Add(record);
        return record;
    }

    // What the avatar's look would see: each action the receiver starts, with the time it started.
    private void Run(double seconds) => _host.RunFor(seconds, () =>
    {
        if (!_avatar.IsTriggerSet(ActionAnimationReceiver.ActionTrigger))
            return;
        // Clearing the trigger marks this start as seen. Left set, it would be recorded again on
        // the following checks, and a later start could not be told from this one.
        _avatar.ResetTrigger(ActionAnimationReceiver.ActionTrigger);
        _played.Add((Math.Round(_host.Runtime.Clock.Time, 1), _avatar.GetInt(ActionAnimationReceiver.ActionIdParameter)));
    });

    [Fact]
    public void Ready_actions_play_newest_first_one_per_period_and_only_once_the_queue_runs()
    {
        Record(1);
        Record(2);
        _receiver.PlayAction(1, null, 0);
        _receiver.PlayAction(2, null, 0);

        // Both records are loaded, so the missing call to ContinueActionsAnimations is what keeps
        // the queue still.
        Run(1);
        Assert.Empty(_played);

        _receiver.ContinueActionsAnimations();
        // The repeated call must not start a second run of the queue, which would break the
        // spacing or play an action twice.
        _receiver.ContinueActionsAnimations();
        // Starts fall about 7.1 seconds apart, so 16 seconds hold the two expected ones and leave
        // time for a wrong third at about 14.2.
        Run(16);

        Assert.Equal(new[] { 2, 1 }, _played.Select(p => p.Id));
        Assert.InRange(_played[1].Time - _played[0].Time, Period - 0.05, Period + 0.05);
        Assert.Empty(_receiver.Queue(0));
        // Records without a template play without an overlay.
        Assert.Empty(_receiver._actionsOverlayAnimations!.Children);
    }

    [Fact]
    public void An_action_still_loading_waits_without_holding_up_others_and_one_whose_load_failed_is_dropped()
    {
        Record(1);
        var loading = Record(3, loaded: false);
        Record(4, error: "404");
        _receiver.PlayAction(3, null, 0);
        _receiver.PlayAction(4, null, 0);
        // Action 1 is queued last and so comes up first; 4 and 3 are then met behind it, one
        // failed and one still loading.
        _receiver.PlayAction(1, null, 0);
        _receiver.ContinueActionsAnimations();

        // Longer than one period, so action 1 no longer holds up the queue when the latch of
        // action 3 opens, and 3 can start within the next second.
        Run(10);
        Assert.Equal(new[] { 1 }, _played.Select(p => p.Id));
        Assert.Equal(new[] { 3 }, _receiver.Queue(0).Select(a => a.actionId));
        Assert.Single(_host.Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("action animation 4"));

        loading.callback.Continue();
        Run(1);
        Assert.Equal(new[] { 1, 3 }, _played.Select(p => p.Id));
    }

    [Fact]
    public void A_retried_load_drops_the_actions_that_waited_on_the_failed_one()
    {
        var record = Record(5, error: "timeout");
        _receiver.PlayAction(5, null, 0);
        // The retry gives the record a new latch; the queued action still holds the failed one.
        record.callback = new WaitCallback();
        record.error = null;
        record.callback.Continue();
        // By now the record is loaded and has no error, so the drop has to come from the latch the
        // action took when it was queued.
        _receiver.ContinueActionsAnimations();

        Run(1);
        Assert.Empty(_played);
        Assert.Empty(_receiver.Queue(0));
    }

    [Fact]
    public void A_pause_keeps_the_queue_and_cuts_the_overlays_and_each_id_makes_one_overlay()
    {
        Record(1, template: Template());
        _receiver.PlayAction(1, null, 0);
        _receiver.ContinueActionsAnimations();
        Run(0.5);
        // Queues the same id again while the first play is within its period, so one action is
        // waiting when the pause begins.
        _receiver.PlayAction(1, null, 0);

        _receiver.PauseActionsItemsAnimations();
        Assert.False(_receiver._actionsOverlayAnimations!.ActiveSelf);
        Assert.True(_avatar.IsTriggerSet(ActionAnimationReceiver.PreventTrigger));
        // More than a full period passes, so the waiting action would have started by now if the
        // pause did not hold it.
        Run(Period + 1);
        Assert.Single(_played);
        Assert.Single(_receiver.Queue(0));

        _receiver.ContinueActionsAnimations();
        Run(0.5);
        Assert.Equal(new[] { 1, 1 }, _played.Select(p => p.Id));
        // Action 1 has played twice with a template, yet there is one child: the overlay is reused
        // by id rather than added for each play.
        Assert.Equal(new[] { "Animation_1" }, _receiver._actionsOverlayAnimations.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_reset_drops_every_queued_action()
    {
        Record(1, loaded: false);
        _receiver.PlayAction(1, null, 0);
        // The queue was never started and the record is still loading, so nothing but the reset
        // can empty it.
        _receiver.ResetActionQueue();
        Assert.Empty(_receiver.Queue(0));
    }

    public enum Load { None, Loaded, Failed }

    /// <summary>
    /// A league receiver falls back to the action items only when the league has no record at all.
    /// A failed league record settles the matter: the action is dropped although the action items
    /// have a loaded one. A room receiver ignores the league's record in either state.
    /// </summary>
    public static TheoryData<bool, Load, Load, bool> Sources => new()
    {
        // league receiver, the league's record, the action items' record; played.
        { true, Load.Loaded, Load.Failed, true },
        { true, Load.Failed, Load.Loaded, false },
        { true, Load.None, Load.Loaded, true },
        { false, Load.Failed, Load.Loaded, true },
        { false, Load.Loaded, Load.Failed, false },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_league_receiver_takes_the_leagues_animation_first_and_a_room_receiver_only_the_action_items(bool league, Load inLeague, Load inItems, bool played)
    {
        var leagues = new SceneObject("League").Add(new ActionLeagueController());
        // None adds no record, which is different from a record whose load failed.
        if (inLeague != Load.None)
            Record(1, error: inLeague == Load.Failed ? "404" : null, into: leagues.loadedLeagueActions);
        if (inItems != Load.None)
            Record(1, error: inItems == Load.Failed ? "404" : null);
        _receiver._leagueActions = league;
        _receiver.PlayAction(1, null, 0);
        _receiver.ContinueActionsAnimations();

        Run(1);
        Assert.Equal(played ? new[] { 1 } : Array.Empty<int>(), _played.Select(p => p.Id));
        // Holds for the refused cases too: an action whose load failed leaves the queue instead of
        // waiting there.
        Assert.Empty(_receiver.Queue(0));
        Assert.DoesNotContain(_host.Logged, e => e.Level == LogLevel.Error);
    }

    // An action bundle of one picture, read as the controller reads it.
    private BundleTemplate Template()
    {
        using var ms = new MemoryStream();
        // The archive writes its central directory when it is disposed, so this block must end
        // before the bytes are taken from the stream.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, ActionItemsController.TemplateAsset + ".json", Encoding.UTF8.GetBytes("""{"fps":8,"loop":false,"pictures":["a.png"]}"""));
            Write(zip, "a.png", TextureEncoder.EncodePng(new Texture(4, 4)));
        }
        var bundle = _host.Bundles.LoadFromMemory(ms.ToArray(), "action");
        // Opening the bundle and reading the template both finish over later frames, so the host
        // is stepped until each is done before its result is used.
        _host.StepUntil(() => bundle.IsDone, "the bundle opened");
        var request = BundleTemplate.Load(bundle.Bundle!, ActionItemsController.TemplateAsset);
        _host.StepUntil(() => request.isDone, "the template read");
        return request.template!;
    }

    private static void Write(ZipArchive zip, string name, byte[] bytes)
    {
        // An archive in Create mode allows one open entry at a time, so the stream is closed
        // before the next entry is made.
        using var s = zip.CreateEntry(name).Open();
        s.Write(bytes);
    }
}
