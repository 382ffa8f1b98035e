/*
 * Lays out one cup per configured league and slides the scroll content until the player's own cup
 * is in the middle. Initialize fills the caption and timer, builds the cups once and raises
 * _scrollToCup; Update then moves the content a little each frame until it arrives and lowers the
 * flag. A drag or a cup click lowers the flag too, and StartScrollRoutine raises it again after
 * ResumeDelay. While enabled, the header also listens to the league's status, so a change of
 * league moves the enlargement to another cup.
 */
using System.Collections;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Leagues;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The strip of league cups over the leagues screen: one cup per level, the player's enlarged and glided to the
/// middle, the "You're in" caption and the countdown to the tour's end. A drag pauses the glide for 2 s after it.
/// </summary>
public class LeagueCupsHeader : ValidatedComponent
{
    public const string CaptionKey = "you_in_some_league";
    public const float CupStep = 106;
    public const float ActiveScale = 1.35f;
    public const float ResumeDelay = 2;
    public const string CupName = "LeagueCup";

    public sealed record CupInfo(RectTransform rect, RemoteRawImage img, uint leagueId, Button button);

    public ScrollRect _cupScroll = null!;
    public Text _currentLeagueCaption = null!;
    public Timer _timer = null!;

    private const float ScrollCupCoef = 3.5f;

    private LeaguesScreenView? _screenView;
    /// <summary>
    /// True while Update may move the content; it drops on arrival, on a drag and on a cup click.
    /// </summary>
    private bool _scrollToCup;
    private RectTransform? _activeCupRt;
    private DragEventsHandler? _dragEventsHandler;
    /// <summary>
    /// The pending wait before the glide resumes, or null; StopPending keeps it to one at a time.
    /// </summary>
    private Routine? _scrollingRoutine;
    private bool _cupInitialized;
    private Action<Prizes, RectF, Action?, bool>? _onCupPressed;
    private readonly List<CupInfo> _cupsInfo = new();
    private LeagueReadOnly? _league;
    /// <summary>
    /// One delegate kept for the header's life, so subscribing and unsubscribing use the same
    /// instance.
    /// </summary>
    private readonly Action _updateCups;

    public LeagueCupsHeader() => _updateCups = UpdateCups;

    public IReadOnlyList<CupInfo> cupsInfo => _cupsInfo;

    public bool isGliding => _scrollToCup;

    public RectTransform? activeCup => _activeCupRt;

    protected override void OnCreated()
    {
        base.OnCreated();
        _dragEventsHandler = _cupScroll.GetComponent<DragEventsHandler>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayerStats.instanceIfExists is { } player)
        {
            // The object subscribed to is remembered, so OnDisabled unsubscribes from that very
            // one even if the player's statistics have gone by then.
            _league = PlayerStats.readOnly.league;
            _league.onStatusChanged += _updateCups;
        }
    }

    protected override void OnDisabled()
    {
        if (_league != null)
            _league.onStatusChanged -= _updateCups;
        _league = null;
        base.OnDisabled();
    }

    protected override void Update() => UpdateScrollToCurrentCup();

    public void Initialize(LeaguesScreenView? screenView, List<LeagueSubgroup>? groups, Action<Prizes, RectF, Action?, bool>? onCupPressed)
    {
        _onCupPressed = onCupPressed;
        _screenView = screenView;
        var league = PlayerStats.instanceIfExists?.league;
        var config = GameConfig.instanceIfExists;
        if (league == null || config?.leaguesConfig == null)
        {
            // Without a player or a league configuration the whole strip is hidden, and a later
            // call with both present shows it again.
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        var level = config.leaguesConfig.Find(l => l != null && l.leagueId == league.leagueId);
        // A negative expire counts as 0, so the end is never earlier than the configuration's
        // reference time.
        _timer.endTime = config.referenceTime.AddSeconds(Math.Max(0, league.expire));
        // A league the configuration does not list is named by its number.
        var name = level?.nameGenitiveCase ?? league.leagueId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _currentLeagueCaption.Value = LocalizationData.instance.GetString(CaptionKey, "You're in {league}").Replace("{league}", name);
        // The flag is set only at the end of a successful build, so a build that returned early is
        // tried again on the next Initialize.
        if (!_cupInitialized)
            InitializeCups();
        _scrollToCup = true;
        if (_dragEventsHandler != null)
        {
            _dragEventsHandler.onBeginDrag ??= new UIEvent<Vimo.Engine.Input.PointerEventData>();
            _dragEventsHandler.onEndDrag ??= new UIEvent<Vimo.Engine.Input.PointerEventData>();
            // Clearing before adding keeps repeated Initialize calls from stacking handlers; it
            // also drops listeners that other code added to these two events.
            _dragEventsHandler.onBeginDrag.RemoveAllListeners();
            _dragEventsHandler.onBeginDrag.AddListener(OnBeginDragCups);
            _dragEventsHandler.onEndDrag.RemoveAllListeners();
            _dragEventsHandler.onEndDrag.AddListener(OnEndDragCups);
        }
    }

    /// <summary>
    /// Can be called again: cups already built are matched by league id and reused, while their
    /// place, click handler and picture are set anew.
    /// </summary>
    public void InitializeCups()
    {
        var config = GameConfig.instanceIfExists;
        var levels = config?.leaguesConfig;
        var content = _cupScroll.Content;
        if (levels == null || content == null)
            return;
        var viewport = _cupScroll.Viewport ?? _cupScroll.Rect;
        var w = viewport.RectSize.X;
        var n = levels.Count;
        // One viewport width plus a step per further cup leaves room for the first and last cups
        // to reach the middle. With w = 400 and 5 cups the width is 400 + 4 * 106 = 824.
        var width = w + (n - 1) * CupStep;
        content.SizeDelta = new Vec2(width, content.SizeDelta.Y);
        var kept = new List<CupInfo>(_cupsInfo);
        _cupsInfo.Clear();
        for (var i = 0; i < n; i++)
        {
            var level = levels[i];
            // A null level still uses up its index, so it leaves a gap in the row and the width
            // above stays right.
            if (level == null)
                continue;
            var cup = kept.Find(c => c.leagueId == level.leagueId) ?? NewCup(content);
            cup.rect.Owner.SetActive(true);
            // Measured from the content's centre: with w = 400 and 5 cups, the first is at 200 -
            // 412 = -212, the third at 0 and the last at 212.
            cup.rect.AnchoredPosition = new Vec2(w / 2 + i * CupStep - width / 2, cup.rect.AnchoredPosition.Y);
            var prizes = level.prizes;
            var rect = cup.rect;
            cup.button.OnClick.RemoveAllListeners();
            // The listener captures this pass's own locals, so each cup opens its own level's
            // prizes; the old listeners are removed first because a reused cup still carries one.
            cup.button.OnClick.AddListener(() => OnCupClick(prizes, rect));
            cup.img.Load(config!.GetLeagueCupImageUrl(level.leagueId), RemoteRawImage.DefaultAppearTime);
            // A new cup comes with id 0, so the real id is written into the stored copy;
            // UpdateCups and later rebuilds find the cup by it.
            _cupsInfo.Add(cup with { leagueId = level.leagueId });
        }
        UpdateCups();
        _cupInitialized = true;
    }

    private static CupInfo NewCup(RectTransform content)
    {
        var obj = content.Owner.Add(new SceneObject(CupName) { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (80, 80) } });
        var raw = obj.Add(new RawImage());
        var img = obj.Add(new RemoteRawImage { autoAdjustSize = true, maxSize = 80 });
        var button = obj.Add(new Button { TargetGraphic = raw, TintTransition = false, PressedScale = 1 });
        return new CupInfo(obj.Rect, img, 0, button);
    }

    /// <summary>
    /// Hands the callback the cup's screen rectangle and StartScrollRoutine, to be called when the
    /// glide may resume. The stop comes after the callback, so a resume invoked during it would be
    /// cancelled.
    /// </summary>
    private void OnCupClick(Prizes? prizes, RectTransform cup)
    {
        if (_onCupPressed != null && prizes != null)
            _onCupPressed(prizes, cup.GetScreenRect(), StartScrollRoutine, true);
        StopScrollRoutine();
    }

    public void UpdateCups()
    {
        var leagueId = PlayerStats.instanceIfExists?.league.leagueId;
        foreach (var cup in _cupsInfo)
        {
            var mine = cup.leagueId == leagueId;
            cup.rect.Scale = mine ? new Vec2(ActiveScale, ActiveScale) : Vec2.One;
            if (mine)
                _activeCupRt = cup.rect;
        }
    }

    public void UpdateScrollToCurrentCup()
    {
        if (!_scrollToCup || _activeCupRt == null || _cupScroll.Content is not { } content)
            return;
        // Cup positions are relative to the content's centre, so moving the content by the
        // opposite amount centres the cup: a cup at 212 needs -212. The height is left alone.
        var target = new Vec2(-_activeCupRt.AnchoredPosition.X, content.AnchoredPosition.Y);
        var position = content.AnchoredPosition;
        if (Vec2.Distance(position, target) > 1)
            content.AnchoredPosition = Vec2.Lerp(position, target, Math.Min(1f, Time.DeltaTime * ScrollCupCoef));
        else
            _scrollToCup = false;
        // Zeroed on every gliding frame so that leftover scroll inertia does not pull against the
        // glide.
        _cupScroll.Velocity = Vec2.Zero;
    }

    public void StartScrollRoutine()
    {
        // A second drag within the delay restarts the wait in full instead of leaving two routines
        // running.
        StopPending();
        _scrollingRoutine = StartRoutine(ScrollingToCup());
    }

    public void StopScrollRoutine()
    {
        _scrollToCup = false;
        StopPending();
    }

    private void StopPending()
    {
        if (_scrollingRoutine != null)
            StopRoutine(_scrollingRoutine);
        _scrollingRoutine = null;
    }

    public void OnBeginDragCups(Vimo.Engine.Input.PointerEventData data) => StopScrollRoutine();

    public void OnEndDragCups(Vimo.Engine.Input.PointerEventData data) => StartScrollRoutine();

    public IEnumerator ScrollingToCup()
    {
        yield return new WaitSeconds(ResumeDelay);
        // Cleared before the routine ends, so StopPending does not try to stop one that has
        // finished its wait.
        _scrollingRoutine = null;
        _scrollToCup = true;
    }
}
