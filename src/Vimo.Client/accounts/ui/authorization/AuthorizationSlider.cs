/*
 * Shows one pair of introductory pages and reports page changes to its owner. Initialize stores
 * the experiment and the callback, subscribes to the pager and then calls SetState, which
 * activates the matching slides and has the pager lay them out again.
 */
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Authorization;

/// <summary>The introductory slider: which two of its four pages show depends on the registration experiment.</summary>
public class AuthorizationSlider : Component
{
    // Scene references.
    public HorizontalPager? _horizontalPager;
    public ScrollRect? _scrollRect;
    public SceneObject[] _slides = Array.Empty<SceneObject>();

    private string _currentExp = "";
    private Action<int>? _onPageChanged;

    protected override void OnCreated()
    {
        if (_horizontalPager != null)
            _horizontalPager.isUpdateVisible = true;
    }

    public void Initialize(string currentExp, Action<int>? onPageChanged)
    {
        _currentExp = currentExp ?? "";
        _onPageChanged = onPageChanged;
        if (_horizontalPager != null)
        {
            // A second call leaves one subscription.
            _horizontalPager.onPageChanged -= OnPageChanged;
            _horizontalPager.onPageChanged += OnPageChanged;
        }
        SetState();
    }

    /// <summary>True for the experiments that show the third and fourth pages.</summary>
    public static bool ShowsHottestPages(string experiment) => experiment is AuthorizationScreen.controlHottest
        or AuthorizationScreen.controlHottestV3 or AuthorizationScreen.mdT1AutoV3 or AuthorizationScreen.mdT2AutoHottestV3;

    /// <summary>
    /// Without an experiment the first pair shows, so calling this before Initialize is harmless.
    /// </summary>
    public void SetState()
    {
        foreach (var slide in _slides)
            slide.SetActive(false);
        var hottest = ShowsHottestPages(_currentExp);
        // A "hottest" experiment starts at index 2 and shows slides 2 and 3; otherwise 0 and 1.
        // The length check in the loop covers a shorter array: with three slides, only index 2
        // would show.
        var first = hottest ? 2 : 0;
        for (var i = first; i < first + 2 && i < _slides.Length; i++)
            _slides[i].SetActive(true);
        if (_scrollRect != null)
            _scrollRect.MovementType = hottest ? ScrollRect.Movement.Clamped : ScrollRect.Movement.Elastic;
        // Comes last, so that the pager lays out the final set of active slides.
        _horizontalPager?.UpdateVisiblePagesLayout();
    }

    private void OnPageChanged(int page) => _onPageChanged?.Invoke(page);
}
