using System.Collections;
using System.Numerics;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// The bottle on the table. A spin shows it, turns it a fixed number of full turns clockwise plus the rest of the
/// way towards the chosen seat as laid out on screen, rests it there and hides it. Angles are degrees about the
/// axis out of the screen, counter-clockwise positive; at 0 the bottle points up.
/// </summary>
public class Bottle : ValidatedComponent
{
    public const string Visible = "visible";

    [SceneField] internal RectTransform? _shadow;
    [SceneField] internal Animator? _animator;

    /// <summary>The bottle drawn in the game, shown until a skin has loaded over it.</summary>
    [SceneField] internal RawImage? _drawnGlass;

    /// <summary>The skin, on its own image: a skin that never loads must not take the drawn bottle's opacity with it.</summary>
    [SceneField] internal RemoteRawImage? _skin;

    /// <summary>How long the bottle rests on the seat before it hides.</summary>
    public float _spinPauseTime = 2;

    public int _rotatesInSpin = 3;

    /// <summary>Progress of the turn over its time.</summary>
    public Ease _easeFunc = Ease.OutCubic;

    public bool _verboseLogging;

    private float _spinTime = 2;
    private RoomScreenView? _view;
    private int _currentTargetPosition = -1;
    private float _targetAngle;

    public event Action? onSpinFinished;

    public Animator? animator => _animator;

    /// <summary>The seat the running turn started for; -1 when no turn runs.</summary>
    public int currentTargetPosition => _currentTargetPosition;

    public float targetAngle => _targetAngle;

    /// <summary>The bottle's angle on screen, 0 up to 360.</summary>
    public float angle => Normalized(Rect.WorldRotation);

    /// <summary>
    /// The bottle's skin. An empty address keeps the bottle drawn in the game, so a configuration without a skin
    /// never leaves the table without a bottle.
    /// </summary>
    public string imageUrl
    {
        set
        {
            if (string.IsNullOrEmpty(value))
                return;
            _skinUrl = value;
            if (_skinHeld == null || _skinHeld.url != value)
            {
                _skinHeld?.Dispose();
                _skinHeld = RemoteTexture.GetTexture(value, Owner);
            }
            _skin?.Load(value, 0.3f, HideDrawnGlass, null, 1);
        }
    }

    // The glass is switched off between spins, which gives the skin's picture back to the cache: held here as well,
    // it is not downloaded again at every spin (and the table is not without a bottle while it comes).
    private RemoteTexture.Reference? _skinHeld;
    private string? _skinUrl;

    protected override void OnDestroyed()
    {
        _skinHeld?.Dispose();
        _skinHeld = null;
    }

    public RawImage? drawnGlass => _drawnGlass;

    public RemoteRawImage? skin => _skin;

    private void HideDrawnGlass()
    {
        if (_drawnGlass != null)
            _drawnGlass.Enabled = false;
    }

    public void SetView(RoomScreenView view) => _view = view;

    /// <summary>Starts a turn to the seat at <paramref name="targetPosition"/> that, rest included, lasts <paramref name="spinningTime"/>.</summary>
    public void Rotate(int targetPosition, float spinningTime)
    {
        _spinTime = spinningTime - _spinPauseTime;
        // A skin that failed is let go, so that the cache drops it; the spin after asks for it again.
        if (_skinHeld is { isFailed: true })
        {
            _skinHeld.Dispose();
            _skinHeld = null;
        }
        else if (_skinHeld == null && !string.IsNullOrEmpty(_skinUrl))
        {
            imageUrl = _skinUrl;
        }
        _animator?.SetBool(Visible, true);
        StopAllRoutines();
        StartRoutine(RotateAnimation(targetPosition));
    }

    /// <summary>Points a running turn at another seat; a turn keeps the seat it started with as its own.</summary>
    public void CheckTargetDirection(int targetPosition)
    {
        if (_currentTargetPosition == -1 || _currentTargetPosition == targetPosition)
            return;
        if (_verboseLogging)
            Log.Info("Target player position was changed after starting rotation! Changing target...");
        _targetAngle = SeatAngle(targetPosition) - 360 * _rotatesInSpin;
        if (_verboseLogging)
            Log.Info("Now bottle will be on player N: " + targetPosition + " / Angle will be: " + Rounded(_targetAngle));
    }

    public void Reset()
    {
        StopAllRoutines();
        _animator?.SetBool(Visible, false);
    }

    public IEnumerator RotateAnimation(int targetPosition)
    {
        _currentTargetPosition = targetPosition;
        var initial = angle;
        _targetAngle = SeatAngle(targetPosition) - 360 * _rotatesInSpin;
        if (_verboseLogging)
            Log.Info("Bottle must be on player N: " + targetPosition + " / Angle must be: " + Rounded(_targetAngle));
        var t = 0f;
        while (t < _spinTime)
        {
            var q = Math.Clamp(Vimo.Engine.Animation.Easing.Evaluate(_easeFunc, Math.Clamp(t / _spinTime, 0, 1)), 0, 1);
            SetAngle(initial + (_targetAngle - initial) * q);
            t += Time.DeltaTime;
            yield return WaitEndOfFrame.Instance;
        }
        yield return new WaitSeconds(_spinPauseTime);
        onSpinFinished?.Invoke();
        _animator?.SetBool(Visible, false);
        _currentTargetPosition = -1;
    }

    /// <summary>The counter-clockwise angle from up to the seat, seen from the table's centre, 0 up to 360.</summary>
    public float SeatAngle(int position)
    {
        var slots = _view?.playerSlots;
        var container = _view?.playersContainer;
        if (slots == null || container == null || position < 0 || position >= slots.Count)
            return angle;
        var d = slots[position].Rect.WorldPosition - container.WorldPosition;
        return MathUtils.AngleBetween360(new Vector3(0, 1, 0), new Vector3(d.X, d.Y, 0));
    }

    private void SetAngle(float worldAngle)
    {
        var parent = Rect.Parent?.WorldRotation ?? 0;
        Rect.Rotation = worldAngle - parent;
        if (_shadow != null)
            _shadow.Rotation = worldAngle - (_shadow.Parent?.WorldRotation ?? 0);
    }

    private static float Normalized(float degrees)
    {
        var a = degrees % 360;
        return a < 0 ? a + 360 : a;
    }

    private static string Rounded(float degrees) =>
        Math.Abs(Math.Round(degrees % 360, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
