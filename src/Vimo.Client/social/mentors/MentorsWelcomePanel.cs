/*
 * Offers the configured languages as tickable items and reports the choice through callbacks.
 * Initialize stores the callbacks, then builds the items from the codes in mentorsConfig that have
 * a flag. Each tick reruns CheckAcceptButton, and accepting passes on GetSelectedLangs.
 */
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Mentors;

/// <summary>
/// The volunteering panel: one ticked language at least enables the accept button, which reports the ticked
/// languages in item order. The items are built once per panel, from the configuration's language codes.
/// </summary>
public class MentorsWelcomePanel : Component
{
    public List<FlagMentor> _flags = new();
    public Func<SceneObject, MentorLangItem> _langTemplate = null!;
    public SceneObject _langPlaceholder = null!;
    public Button _acceptBtn = null!;

    private readonly List<MentorLangItem> _currentLangs = new();
    /// <summary>
    /// Once this is non-empty the items exist, and Initialize uses that to avoid building them
    /// again.
    /// </summary>
    private List<FlagMentor>? _flagsForShow;
    private Action? _onRulesPressed;
    private Action<List<string>>? _onAcceptPressed;
    private Action? _onRefusePressed;

    public IReadOnlyList<MentorLangItem> items => _currentLangs;

    public void Initialize(Action rulesPressed, Action<List<string>> acceptPressed, Action refusePressed)
    {
        _onRulesPressed = rulesPressed;
        _onAcceptPressed = acceptPressed;
        _onRefusePressed = refusePressed;
        // The callbacks above are renewed on each call, but the items and their ticks are kept. A
        // null or empty list lets a later call try again.
        if (_flagsForShow is { Count: > 0 })
            return;
        // The configuration sets the order: with codes "de", "xx" and "en", German comes first,
        // English second, and "xx" is dropped.
        if (FreeMentorsController.instanceIfExists?.mentorsConfig is { } config)
        {
            // A code with no flag is left out.
            _flagsForShow = (config.languageList ?? new List<string>())
                .Select(code => _flags.FirstOrDefault(f => f.lang.ToString() == code))
                .OfType<FlagMentor>().ToList();
        }
        if (_flagsForShow is not { Count: > 0 })
            return;
        _acceptBtn.Interactable = false;
        foreach (var flag in _flagsForShow)
        {
            var item = _langTemplate(_langPlaceholder);
            item.Setup(flag);
            _currentLangs.Add(item);
            item.checkbox.OnValueChanged.AddListener(CheckAcceptButton);
        }
    }

    /// <summary>
    /// The argument is ignored, because unticking one language must leave the button enabled while
    /// another is still ticked.
    /// </summary>
    public void CheckAcceptButton(bool value) => _acceptBtn.Interactable = _currentLangs.Exists(i => i.checkbox.IsOn);

    public List<string> GetSelectedLangs() =>
        _currentLangs.Where(i => i.checkbox.IsOn && i.flagData != null).Select(i => i.flagData!.lang.ToString()).ToList();

    public void OnReadRulesButtonPressed() => _onRulesPressed?.Invoke();

    public void OnAcceptButtonPressed() => _onAcceptPressed?.Invoke(GetSelectedLangs());

    public void OnRefuseButtonPressed() => _onRefusePressed?.Invoke();
}
