/*
 * Plays room seats as routines that wait on effect references from one cache, then compares what
 * they saw with the downloads the content host counted. Seats starts a Seat routine per request
 * and steps the scene until they finish, so the assertions run on settled references. Path has to
 * produce the same path the cache requests, since both the download counts and the scripted
 * failure are looked up by it.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.ui;

/// <summary>The room avatar effects cache against the content host's effect bundles, counting downloads.</summary>
public sealed class RoomAvatarEffectsCacheTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly PicturesScene _scene;
    private readonly RoomAvatarEffectsCache _cache;

    public RoomAvatarEffectsCacheTests(LocalBackendFixture backend)
    {
        _scene = new PicturesScene(backend);
        _cache = new SceneObject("Effects").Add(new RoomAvatarEffectsCache());
    }

    public void Dispose() => _scene.Dispose();

    private ContentControl Content => _scene.Content;

    /// <summary>
    /// The type goes in by its enum name, so RoomEnter with id 7 ends in ETC2_RoomEnter_7.
    /// </summary>
    private static string Path(EffectType type, int id) => $"content/bundles/room_avatar_effects/ETC2_{type}_{id}";

    // What a seat does: wait on the reference, then look at it.
    private static IEnumerator Seat(RoomAvatarEffectsCache.AnimationTemplateReference reference, List<string> seen, string name)
    {
        yield return reference;
        seen.Add(name + (reference.isFailed ? " failed" : " " + reference.template?.pictures.Count));
    }

    private List<string> Seats(params (string Name, int Id, EffectType Type)[] seats)
    {
        var seen = new List<string>();
        // ToList starts the routines once, here. Left lazy, the query would run again on every All
        // check below and start new seats each time.
        var routines = seats.Select(s => RoutinesHost.StartRoutine(Seat(_cache.GetAnimationTemplate(s.Id, s.Type), seen, s.Name))).ToList();
        _scene.Net.StepUntil(() => routines.All(r => r.IsDone), "the seats' effects");
        return seen;
    }

    [Fact]
    public void Two_seats_asking_one_effect_share_one_download_and_another_type_is_another_download()
    {
        var seen = Seats(("first", 7, EffectType.RoomEnter), ("second", 7, EffectType.RoomEnter), ("leaving", 7, EffectType.RoomExit));

        // Sorted, because the order in which seats finish is not part of the rule. The 8 is the
        // picture count of the loaded template.
        Assert.Equal(new[] { "first 8", "leaving 8", "second 8" }, seen.Order());
        Assert.Equal(1, Content.DownloadCount(Path(EffectType.RoomEnter, 7)));
        Assert.Equal(1, Content.DownloadCount(Path(EffectType.RoomExit, 7)));
        Assert.Equal(2, _cache.bundles.Count);
        var template = _cache.GetAnimationTemplate(7, EffectType.RoomEnter);
        Assert.False(template.keepWaiting);
        Assert.False(template.template!.loop);
        Assert.Empty(_scene.Net.Host.Problems);
    }

    [Fact]
    public void An_effect_that_failed_answers_at_once_as_failed_and_is_not_asked_again()
    {
        // Scripted before the seat asks, so the first download already meets the 500.
        Content.Script(Path(EffectType.MoveToCenter, 9), ScriptedReply.Status(500, "effects host down"));
        Assert.Equal(new[] { "seat failed" }, Seats(("seat", 9, EffectType.MoveToCenter)));
        Assert.Contains(_scene.Net.Host.Problems, p => p.Message.StartsWith("Can't load room avatar effect animation: failed to load from:", StringComparison.Ordinal));

        var again = _cache.GetAnimationTemplate(9, EffectType.MoveToCenter);
        Assert.False(again.keepWaiting);
        Assert.True(again.isFailed);
        Assert.Null(again.template);
        // The one download is the failed attempt; the second request added none.
        Assert.Equal(1, Content.DownloadCount(Path(EffectType.MoveToCenter, 9)));
    }
}
