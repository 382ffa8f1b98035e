using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The magic boxes of the local backend: which packs the configuration and "api/SmartOptions/getMagicboxPacks" serve
/// (none by default, so that no boxes dialog covers the screens of other tests; the full offer of
/// "fixtures/boxes/packs.json" once switched on), the boxes bought since (gone from both), and the box the next
/// "api/advertisement/setRemarketingRef" answers with.
/// </summary>
public sealed class MagicBoxesControl
{
    private readonly object _gate = new();
    private readonly HashSet<int> _bought = new();
    private bool _fullOffer;
    private bool _fullOfferStays;
    private JObject? _remarketingAnswer;

    /// <summary>Serve the three boxes and two league passes of the full offer instead of the document's packs.</summary>
    public void OfferAll()
    {
        lock (_gate)
            _fullOffer = true;
    }

    /// <summary>The full offer is the server's own: a reset brings it back with the fresh player.</summary>
    internal void OfferAllAlways()
    {
        lock (_gate)
            _fullOffer = _fullOfferStays = true;
    }

    public bool IsFullOffer
    {
        get
        {
            lock (_gate)
                return _fullOffer;
        }
    }

    /// <summary>The box ids bought since the last reset.</summary>
    public IReadOnlyCollection<int> Bought
    {
        get
        {
            lock (_gate)
                return _bought.ToList();
        }
    }

    internal void MarkBought(int id)
    {
        lock (_gate)
            _bought.Add(id);
    }

    /// <summary>The box answered to every following remarketing reference; none answers without a box.</summary>
    public void AnswerRemarketing(JObject? box)
    {
        lock (_gate)
            _remarketingAnswer = (JObject?)box?.DeepClone();
    }

    internal JObject? RemarketingAnswer()
    {
        lock (_gate)
            return (JObject?)_remarketingAnswer?.DeepClone();
    }

    /// <summary><paramref name="packs"/> without the bought boxes.</summary>
    internal JArray Current(JArray packs)
    {
        lock (_gate)
            return new JArray(packs.Where(p => p is not JObject box || (int?)box["id"] is not { } id || !_bought.Contains(id)));
    }

    public void Reset()
    {
        lock (_gate)
        {
            _bought.Clear();
            _fullOffer = _fullOfferStays;
            _remarketingAnswer = null;
        }
    }
}
