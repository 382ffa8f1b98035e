using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>My Yes and No buttons, shown while I am one of the round's pair and have not answered.</summary>
public class AnswerButtons : ValidatedComponent
{
    public const string Visible = "visible";
    public const string Place = "fromRoom";

    /// <summary>
    /// The buttons' order in the live room: over the top layer, where the selected player's panel and its shop are
    /// raised, and so over a pulled-up chat too; under the header popups.
    /// </summary>
    public const int OverPanelsOrder = UIRoot.TopUIOrder + 10;

    // The buttons' own canvas (the scene's).
    [SceneField] internal Canvas? _canvas;

    // The shade over the rest of the screen, just under the buttons; a scene without it shades nothing.
    [SceneField, DontValidate] internal Canvas? _shade;

    private Animator? _animator;
    private bool _overPanels;

    /// <summary>Whether something the player opened lies under the buttons (the gifts shop, the player panel, the sticker picker).</summary>
    public Func<bool>? isCovering;

    /// <summary>Yes was pressed; the argument is the place of the answer.</summary>
    public event Action<string>? onYesPressed;

    public event Action<string>? onNoPressed;

    public Animator? animator => _animator;

    protected override void OnCreated() => _animator = GetComponent<Animator>();

    /// <summary>Draws the buttons, and takes their presses, over whatever the room raises while the answer is due.</summary>
    public void DrawOverPanels()
    {
        if (_canvas == null)
            return;
        _canvas.SortOrder = OverPanelsOrder;
        RenderLayers.SetLayerRecursively(Owner, RenderLayers.TopUI);
        _overPanels = true;
        if (_shade == null)
            return;
        _shade.SortOrder = OverPanelsOrder - 1;
        RenderLayers.SetLayerRecursively(_shade.Owner, RenderLayers.TopUI);
    }

    /// <summary>Draws the buttons among the screen's own canvases at <paramref name="order"/> (a tutorial step's shadow and field).</summary>
    public void DrawInScreen(int order)
    {
        if (_canvas == null)
            return;
        _canvas.SortOrder = order;
        RenderLayers.SetLayerRecursively(Owner, Owner.Parent?.Layer ?? RenderLayers.UI);
        _overPanels = false;
        SetShade(false);
    }

    private bool _shown;
    private int _hides;

    /// <summary>Shown and taking presses: from a show until the next hide, fade-out included.</summary>
    public bool isShown => _shown;

    public void Show()
    {
        _shown = true;
        _animator?.SetBool(Visible, true);
    }

    public void Hide()
    {
        _shown = false;
        _hides++;
        _animator?.SetBool(Visible, false);
        // What lay under the buttons is the player's again from the next press.
        SetShade(false);
    }

    // Over an open shop or picker both would be drawn mixed and a press beside a button would land in the shop: while
    // the answer is due they lie under a shade, still open, so the buttons are what the player sees and presses.
    protected override void LateUpdate() => SetShade(_shown && _overPanels && isCovering?.Invoke() == true);

    private void SetShade(bool on)
    {
        if (_shade != null && _shade.Owner.ActiveSelf != on)
            _shade.Owner.SetActive(on);
    }

    /// <summary>A hide before the delay ends cancels the show: the answer phase may end first.</summary>
    public IEnumerator ShowWithDelay(float delay)
    {
        var hides = _hides;
        yield return new WaitSeconds(delay);
        if (hides == _hides)
            Show();
    }

    // A press while the buttons fade out, or after the answer phase ended, answers nothing: the server would refuse it.
    public void OnYesPressed()
    {
        if (_shown)
            onYesPressed?.Invoke(Place);
    }

    public void OnNoPressed()
    {
        if (_shown)
            onNoPressed?.Invoke(Place);
    }
}
