using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// What the client tells the server and reads no answer of: the promotions it showed, the rating and the review it
/// gave, the trouble notice seen, the photo asks, the fake positive answers, the tutorial's reports and steps, and
/// the translations it asked for. Kept in arrival order; the next configuration follows what was shown.
/// </summary>
public sealed class ReportsControl
{
    private readonly object _lock = new();
    private readonly List<string> _shownPopups = new();
    private readonly List<int> _rateUsStars = new();
    private readonly List<(int rating, string message)> _feedback = new();
    private readonly List<ulong> _photoAsks = new();
    private readonly List<(string action, string giftId, string photo)> _statistics = new();
    private readonly List<int> _tutorialSteps = new();
    private JObject _translations = new();
    private int _troubleShown, _fakePositiveAnswers, _translationsAsked;

    /// <summary>Popup types reported by "api/popup/save_shown", oldest first.</summary>
    public IReadOnlyList<string> ShownPopups { get { lock (_lock) return _shownPopups.ToArray(); } }

    /// <summary>Stars of each "api/popup/save_rate_us".</summary>
    public IReadOnlyList<int> RateUsStars { get { lock (_lock) return _rateUsStars.ToArray(); } }

    /// <summary>Each "api/support/sendFeedback".</summary>
    public IReadOnlyList<(int rating, string message)> Feedback { get { lock (_lock) return _feedback.ToArray(); } }

    /// <summary>The players asked for a photo ("api/profile/askPhoto").</summary>
    public IReadOnlyList<ulong> PhotoAsks { get { lock (_lock) return _photoAsks.ToArray(); } }

    /// <summary>Each "api/statistics/send": the action and its options.</summary>
    public IReadOnlyList<(string action, string giftId, string photo)> Statistics { get { lock (_lock) return _statistics.ToArray(); } }

    /// <summary>The step of each "api/tutorial/sendStepStatistics".</summary>
    public IReadOnlyList<int> TutorialSteps { get { lock (_lock) return _tutorialSteps.ToArray(); } }

    public int TroubleShown { get { lock (_lock) return _troubleShown; } }

    public int FakePositiveAnswers { get { lock (_lock) return _fakePositiveAnswers; } }

    /// <summary>How often "api/options/get_translates" was asked.</summary>
    public int TranslationsAsked { get { lock (_lock) return _translationsAsked; } }

    /// <summary>The texts "api/options/get_translates" answers: text key to text.</summary>
    public JObject Translations { get { lock (_lock) return (JObject)_translations.DeepClone(); } }

    public void SetTranslations(JObject texts)
    {
        lock (_lock) _translations = (JObject)texts.DeepClone();
    }

    internal void PopupShown(string popup)
    {
        lock (_lock) _shownPopups.Add(popup);
    }

    internal void RatedUs(int stars)
    {
        lock (_lock) _rateUsStars.Add(stars);
    }

    internal void AddFeedback(int rating, string message)
    {
        lock (_lock) _feedback.Add((rating, message));
    }

    internal void TroubleSeen()
    {
        lock (_lock) _troubleShown++;
    }

    internal void AskedPhoto(ulong userId)
    {
        lock (_lock) _photoAsks.Add(userId);
    }

    internal void FakePositiveAnswer()
    {
        lock (_lock) _fakePositiveAnswers++;
    }

    internal void AddStatistic(string action, string giftId, string photo)
    {
        lock (_lock) _statistics.Add((action, giftId, photo));
    }

    internal void TutorialStep(int step)
    {
        lock (_lock) _tutorialSteps.Add(step);
    }

    internal JObject AskTranslations()
    {
        lock (_lock)
        {
            _translationsAsked++;
            return (JObject)_translations.DeepClone();
        }
    }

    /// <summary>
    /// A promotion shown is not listed again, nor the rating once given; the trouble notice, once seen, asks to be
    /// shown no more.
    /// </summary>
    internal void OverlayOptions(JObject document)
    {
        lock (_lock)
        {
            if (document["popups"] is JArray popups)
            {
                var done = new HashSet<string>(_shownPopups, StringComparer.Ordinal);
                if (_rateUsStars.Count > 0)
                    done.Add("rate_us");
                document["popups"] = new JArray(popups.Where(p => p.Type != JTokenType.String || !done.Contains((string)p!)));
            }
            if (_troubleShown > 0 && document["modules"] is JArray modules)
            {
                foreach (var module in modules.OfType<JObject>().Where(m => (string?)m["type"] == "popups"))
                {
                    if (module["parameters"]?["trouble"] is JObject trouble)
                        trouble["isNeedShow"] = false;
                }
            }
        }
    }

    public JObject ToJson()
    {
        lock (_lock)
        {
            return new JObject
            {
                ["shownPopups"] = new JArray(_shownPopups),
                ["rateUsStars"] = new JArray(_rateUsStars),
                ["feedback"] = new JArray(_feedback.Select(f => new JObject { ["rating"] = f.rating, ["message"] = f.message })),
                ["troubleShown"] = _troubleShown,
                ["photoAsks"] = new JArray(_photoAsks),
                ["fakePositiveAnswers"] = _fakePositiveAnswers,
                ["statistics"] = new JArray(_statistics.Select(s => new JObject { ["action"] = s.action, ["giftId"] = s.giftId, ["photo"] = s.photo })),
                ["tutorialSteps"] = new JArray(_tutorialSteps),
                ["translationsAsked"] = _translationsAsked,
                ["translations"] = _translations.DeepClone(),
            };
        }
    }

    public void Reset()
    {
        lock (_lock)
        {
            _shownPopups.Clear();
            _rateUsStars.Clear();
            _feedback.Clear();
            _photoAsks.Clear();
            _statistics.Clear();
            _tutorialSteps.Clear();
            _translations = new JObject();
            _troubleShown = _fakePositiveAnswers = _translationsAsked = 0;
        }
    }
}
