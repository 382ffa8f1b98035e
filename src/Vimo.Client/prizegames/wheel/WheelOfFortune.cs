/*
 * Runs the prize wheel's motion from touch or button to the stop on a chosen sector. OnFrame moves
 * the wheel according to _spinState, while the Spin routine handles the waits and the change to
 * stopping. A strong flick raises onWheelRotated and keeps turning in SpinWait; BeginSpinning
 * starts the routine, EndSpinning hands it the target, and PlanStop works out a deceleration that
 * OnFrame then plays. BeginSpinning must come before EndSpinning, since it clears the earlier
 * target.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Input;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.InGameNotification;
using Vimo.Utils;

namespace Vimo.UI.WheelOfFortune;

/// <summary>
/// The wheel: a ring of prize sectors with a reward piece over each, turned by a flick or by the screen's spin
/// button. The server picks the prize; the wheel waits for it and then decelerates onto that sector.
/// </summary>
public partial class WheelOfFortune : ValidatedComponent, IPointerDownHandler, IPointerUpHandler
{
    public const int AngFramesBufferSize = 10;
    public const float PlayAnimationTime = 0.65f;
    public const string PlayTrigger = "play";

    // ---- Scene values

    public SceneObject _pieceRewardTemplate = null!;
    public SceneObject _pieceRewardsContainer = null!;
    /// <summary>Parent of the sector graphics (one per look and depth).</summary>
    public SceneObject _meshContainer = null!;
    public float _pieceSegmentsSizeCoef = 0.8f;
    public int _pieceSegmentsCount = 20;
    public int _pieceBorderSegmentsCount = 3;
    public List<SectorCfg> _sectors = new();
    public float _textureBorder = 3;
    public float _overlapTextureBorder = 1.2f;
    public float _borderTexScale = 1.2f;
    public float _innerRadius = 1;
    public float _outerRadius = 4;
    public List<ProductImageCfg> _imagesCfg = new();
    public float _spinBeginTime = 1;
    public float _spinAngVelocity = 360;
    public float _spinEndRotatesDefaultCount = 3;
    public float _minWheelSpeed = 180;
    public float _maxWheelSpeed = 720;
    public float _defaultDeceleration = 60;
    public float _maxTouchWheelDistance = 2.5f;

    // ---- Run-time state

    private SpinState _spinState = SpinState.Waiting;
    private WaitCallback _resultWait = new();
    /// <summary>
    /// Degrees per second; a positive speed lowers _rotation.
    /// </summary>
    private float _currentAngValocity;
    private int _sectorsCount = 2;
    private int _targetSector;
    private bool _hasTarget;
    private float _stoppingBeginAngle, _stoppingEndAngle, _stoppingBeginVelocity, _stoppingAcceleration, _stoppingTime, _stoppingCurrentTime;
    private float _prevAngle;
    private float _rotation;
    private readonly List<SceneObject> _sector = new();
    private readonly List<float> _angByFrames = new(AngFramesBufferSize + 1);
    private bool _mousePressedInWheel;
    private long _releasedFrame = -1;
    private IInGameNotificationController? _inGameNotificationController;
    private Routine? _spinRoutine;
    private WheelMesh? _mesh;
    private readonly List<WheelSectorsGraphic> _graphics = new();

    /// <summary>
    /// Raised by a flick of at least _minWheelSpeed. The wheel then holds its speed until a target
    /// or a release comes, so a listener has to bring about one of them.
    /// </summary>
    public event Action? onWheelRotated;
    /// <summary>
    /// Raised by Spin after the stop and the prize animation time; a cancelled spin ends without
    /// it.
    /// </summary>
    public event Action? onSpinningStopped;

    public bool isSpinning => _spinState != SpinState.Waiting;

    public SpinState spinState => _spinState;

    public float angularVelocity => _currentAngValocity;

    /// <summary>The wheel's z rotation in degrees, kept within one turn.</summary>
    public float rotation => _rotation;

    public int sectorsCount => _sectorsCount;

    public int targetSector => _targetSector;

    public float stoppingTime => _stoppingTime;

    public float stoppingEndAngle => _stoppingEndAngle;

    public List<SceneObject> sector => _sector;

    public WheelMesh? mesh => _mesh;

    public IReadOnlyList<WheelSectorsGraphic> graphics => _graphics;

    public void Initialize(IInGameNotificationController? controller) => _inGameNotificationController = controller;

    // ---- Spins

    public void BeginSpinning()
    {
        // A fresh wait keeps the result of an earlier spin from releasing this one.
        _resultWait = new WaitCallback();
        _hasTarget = false;
        if (_spinRoutine is { IsDone: false })
            StopRoutine(_spinRoutine);
        _spinRoutine = StartRoutine(Spin());
    }

    public void EndSpinning(int targetSector)
    {
        // The target is stored before the wait is released, because Spin reads both fields on
        // resuming.
        _targetSector = targetSector;
        _hasTarget = true;
        _resultWait.Continue();
    }

    /// <summary>A spin that gets no target (a failed request, a refusal, a wrong id): the wheel coasts to rest.</summary>
    public void CancelSpinning()
    {
        if (_spinRoutine is { IsDone: false })
            StopRoutine(_spinRoutine);
        _spinRoutine = null;
        Coast();
    }

    public void OnHaventSpins()
    {
        ShowNotice("you_havent_spins", "You haven't spins!");
        Coast();
    }

    /// <summary>Leaves the spin: the wheel keeps its speed and the free deceleration brings it to rest.</summary>
    public void Coast()
    {
        // A planned stop runs to its end, where OnFrame sets Waiting itself.
        if (_spinState == SpinState.Stopping)
            return;
        _spinState = SpinState.Waiting;
    }

    private IEnumerator Spin()
    {
        // After a flick the wheel already turns, so the run-up is skipped. From rest, full speed
        // takes _spinBeginTime and the extra half second passes at that speed, so PlanStop starts
        // from a full spin.
        if (_spinState is not (SpinState.Accelerating or SpinState.HandAccelerating or SpinState.SpinWait))
        {
            _spinState = SpinState.Accelerating;
            yield return new WaitSeconds(_spinBeginTime + 0.5f);
        }
        yield return _resultWait;
        if (!_hasTarget)
            yield break;
        PlanStop(_targetSector, Runtime.Current.Services.TryGet<IRandomSource>());
        yield return new WaitSeconds(_stoppingTime);
        yield return new WaitSeconds(PlayAnimationTime);
        onSpinningStopped?.Invoke();
    }

    /// <summary>Plans the deceleration from the present angle and speed onto <paramref name="target"/>.</summary>
    internal void PlanStop(int target, IRandomSource? random)
    {
        _spinState = SpinState.Stopping;
        // _rotation can be negative and runs against the speed's sign; its negation, brought into
        // 0 to 360, grows with a positive speed.
        var theta0 = -_rotation;
        if (theta0 < 0)
            theta0 += 360;
        var a = 360f / _sectorsCount;
        // The random shift is at most a quarter sector either way, so the stop stays inside the
        // target: with 8 sectors, 11.25 degrees against a half sector of 22.5. Without a random
        // source it lands in the middle.
        var jitter = random == null ? 0 : ((float)random.NextDouble() * 2 - 1) * a / 4;
        _stoppingEndAngle = 90 - (a * target + a / 2) + jitter;
        var v = _currentAngValocity;
        // Whole turns scale with the present speed and carry its sign: by default 360 gives 3, and
        // 180 gives 1.5, rounded to the even 2.
        var k = MathF.Round(v * _spinEndRotatesDefaultCount / _spinAngVelocity, MidpointRounding.ToEven);
        var h = _stoppingEndAngle - theta0 + 360 * k;
        // A distance against the speed would speed the wheel up and end it elsewhere: add whole turns the speed's way.
        if (v != 0)
        {
            while (h * v <= 0)
                h += 360 * MathF.Sign(v);
        }
        _stoppingBeginAngle = theta0;
        _stoppingBeginVelocity = v;
        _stoppingCurrentTime = 0;
        // OnFrame also applies this speed at its end, so it must be zero while the stopping curve
        // sets the angle.
        _currentAngValocity = 0;
        // A resting wheel has no speed to brake: with zero time the next frame puts it straight at
        // the end angle.
        if (v == 0)
        {
            _stoppingAcceleration = 0;
            _stoppingTime = 0;
            _stoppingBeginAngle = theta0 + h;
            return;
        }
        // Uniform braking from v to zero over h degrees. From angle 0 at speed 360 onto sector 0
        // of 8 without jitter, h is 67.5 + 1080 = 1147.5, the acceleration about -56.5 and the
        // time 6.375 seconds.
        _stoppingAcceleration = v * v / (-2 * h);
        _stoppingTime = MathF.Abs(v / _stoppingAcceleration);
    }

    /// <summary>Puts the wheel at an angle and speed, as a spin in progress (tests).</summary>
    internal void SetMotion(float rotationDegrees, float velocity, SpinState state)
    {
        SetRotation(rotationDegrees);
        _currentAngValocity = velocity;
        _spinState = state;
    }

    // ---- Pointer

    public void OnPointerDown(PointerEventData eventData) => OnWheelDown();

    /// <summary>
    /// OnFrame flicks only when it runs in this very frame; in a later one the press is just
    /// dropped.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => _releasedFrame = Time.FrameCount;

    /// <summary>
    /// Takes hold of a wheel that rests or coasts, stopping it at once; a press while a spin runs
    /// or beyond the touch distance is ignored.
    /// </summary>
    public void OnWheelDown()
    {
        if (_spinState is not (SpinState.Waiting or SpinState.HandAccelerating))
            return;
        if (PointerDistance() >= _maxTouchWheelDistance)
            return;
        _angByFrames.Clear();
        _currentAngValocity = 0;
        _prevAngle = PointerAngle();
        _spinState = SpinState.HandAccelerating;
        _mousePressedInWheel = true;
    }

    private Vec2 PointerPosition => InputModule.Current.PointerPosition;

    private float PointerDistance() => (PointerPosition - Rect.WorldPosition).Length;

    /// <summary>The pointer's angle from straight down, positive on the left half of the screen.</summary>
    internal float PointerAngle()
    {
        var d = PointerPosition - Rect.WorldPosition;
        var length = d.Length;
        // A pointer straight left of the centre ends up as 90, straight right as -90. The factor
        // at the end is the sign of the side and shrinks to 0 within a pixel of the window's
        // middle. A pointer on the wheel's centre gives 0 instead of a division by zero.
        var angle = length <= 0 ? 0 : MathF.Acos(Math.Clamp(-d.Y / length, -1, 1)) * 180 / MathF.PI;
        // The window's halves, in the pixels the pointer's x is in: the device's screen size is not the window's,
        // and the letterboxed wheel sits at the window's middle whatever its size.
        var viewport = InputModule.Current.Viewport;
        var screenX = viewport.CanvasToWindow(PointerPosition).X;
        var half = (int)viewport.WindowSize.X / 2;
        return angle * Math.Clamp(half - screenX, -1, 1);
    }

    private void PushAngle(float change)
    {
        _angByFrames.Insert(0, change);
        if (_angByFrames.Count > AngFramesBufferSize)
            _angByFrames.RemoveAt(_angByFrames.Count - 1);
    }

    // ---- Frames

    protected override void Update() => OnFrame();

    public void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (_spinState is SpinState.Waiting or SpinState.HandAccelerating)
        {
            var pressed = InputModule.Current.PointerData().IsPressed;
            if (_mousePressedInWheel && _releasedFrame == Time.FrameCount)
                Flick();
            else if (_mousePressedInWheel && pressed)
                Drag();
            else if (_mousePressedInWheel && !pressed)
                _mousePressedInWheel = false;
            var m = MathF.Abs(_currentAngValocity) - _defaultDeceleration * dt;
            if (m < 0)
            {
                // While dragging the speed is 0, so the first frame already turns HandAccelerating
                // back into Waiting; the drag goes on by _mousePressedInWheel alone. A SpinWait
                // that Flick has just set is kept.
                if (_spinState is SpinState.Waiting or SpinState.HandAccelerating)
                    _spinState = SpinState.Waiting;
                _currentAngValocity = 0;
            }
            else
            {
                _currentAngValocity = m * MathF.Sign(_currentAngValocity);
            }
        }
        else if (_spinState == SpinState.Accelerating)
        {
            if (MathF.Abs(_currentAngValocity) < _spinAngVelocity)
            {
                _currentAngValocity += _spinAngVelocity / _spinBeginTime * dt;
                if (MathF.Abs(_currentAngValocity) >= _spinAngVelocity)
                {
                    _currentAngValocity = _spinAngVelocity * MathF.Sign(_currentAngValocity);
                    _spinState = SpinState.Spinning;
                }
            }
        }
        else if (_spinState == SpinState.Stopping)
        {
            if (_stoppingCurrentTime < _stoppingTime)
                _stoppingCurrentTime += dt;
            if (_stoppingCurrentTime >= _stoppingTime)
            {
                _spinState = SpinState.Waiting;
                // Time is cut at the planned end, so a long frame can't carry the wheel past the
                // target angle.
                _stoppingCurrentTime = _stoppingTime;
                if (_targetSector >= 0 && _targetSector < _pieceRewardsContainer.ChildCount)
                    _pieceRewardsContainer.GetChild(_targetSector).GetComponent<Animator>()?.SetTrigger(PlayTrigger);
            }
            var t = _stoppingCurrentTime;
            SetRotation(-(_stoppingBeginAngle + _stoppingBeginVelocity * t + _stoppingAcceleration * t * t / 2));
        }
        // The only step that turns the wheel in Spinning and SpinWait, which keep their speed.
        // During a stop the speed is 0 and the angle stays.
        SetRotation(_rotation - _currentAngValocity * dt);
    }

    /// <summary>
    /// Throws the wheel with the mean of the latest changes, at most ten. With default limits,
    /// changes averaging 8 degrees give 8 * 30 = 240, enough to spin; an average of 4 gives 120, so
    /// the wheel only coasts and a notice appears. The last change gives the direction and, below
    /// one degree, also scales the speed down.
    /// </summary>
    private void Flick()
    {
        _mousePressedInWheel = false;
        var a = PointerAngle();
        PushAngle(MathF.Abs(a - _prevAngle));
        var n = Math.Min(_angByFrames.Count, AngFramesBufferSize);
        var s = 0f;
        for (var i = 0; i < n; i++)
            s += _angByFrames[i];
        var v = s / n * 30 * Math.Clamp(a - _prevAngle, -1, 1);
        if (MathF.Abs(v) > _maxWheelSpeed)
            v = _maxWheelSpeed * MathF.Sign(v);
        _currentAngValocity = v;
        if (MathF.Abs(v) < _minWheelSpeed)
        {
            ShowNotice("make_powerfull_spin", "Turn more powerful!");
            return;
        }
        if (_inGameNotificationController?.notificationBridge is { } bridge)
            bridge.ResetTextProcessor();
        _spinState = SpinState.SpinWait;
        onWheelRotated?.Invoke();
    }

    private void Drag()
    {
        var a = PointerAngle();
        PushAngle(MathF.Abs(a - _prevAngle));
        SetRotation(_rotation - (a - _prevAngle));
        _prevAngle = a;
    }

    private void SetRotation(float degrees)
    {
        // The remainder keeps the sign, so the value lies between -360 and 360: -400 becomes -40.
        _rotation = degrees % 360;
        Rect.Rotation = _rotation;
    }

    private void ShowNotice(string key, string english)
    {
        var creator = _inGameNotificationController?.notificationCreator;
        var text = LocalizationData.instance.GetString(key, english);
        creator?.CreateNotification(NotificationBuilder.CreateNotificationSetting().AddMessage(text).Build());
    }

    protected override void OnDisabled() => OnDeactivated();

    /// <summary>
    /// Drops the motion and the stop plan, so the wheel returns at angle 0 and at rest.
    /// </summary>
    public void OnDeactivated()
    {
        _currentAngValocity = 0;
        _spinState = SpinState.Waiting;
        _stoppingBeginAngle = _stoppingEndAngle = _stoppingBeginVelocity = _stoppingAcceleration = _stoppingTime = _stoppingCurrentTime = 0;
        _mousePressedInWheel = false;
        SetRotation(0);
    }
}
