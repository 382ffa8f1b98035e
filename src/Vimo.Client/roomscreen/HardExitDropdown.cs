using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Input;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// The notice shown when the back key is pressed while leaving the room is locked: it shows the seconds left and
/// closes at the first touch or when the countdown runs out (the change-room menu's countdown writes it).
/// </summary>
public class HardExitDropdown : ValidatedComponent
{
    public const string Visible = "visible";

    [SceneField] internal TextWithImages? _timerText;

    private Animator? _animator;
    private double _seenPressTime = double.NaN;
    private bool _raised;

    public TextWithImages? timerText => _timerText;

    protected override void OnCreated() => _animator = GetComponent<Animator>();

    protected override void Start()
    {
        // Above the rest of the interface, without blurring it.
        if (!_raised)
        {
            UIManager.instanceIfExists?.BringUIToTop(Owner, true, false);
            _raised = true;
        }
    }

    public bool IsShow()
    {
        _animator = GetComponent<Animator>();
        return _animator?.GetBool(Visible) == true;
    }

    public void Show()
    {
        _seenPressTime = InputModule.Current.PointerData().PressTime;
        _animator?.SetBool(Visible, true);
    }

    public void Hide() => _animator?.SetBool(Visible, false);

    protected override void Update()
    {
        var press = InputModule.Current.PointerData().PressTime;
        if (press == _seenPressTime)
            return;
        _seenPressTime = press;
        if (IsShow())
            Hide();
    }
}
