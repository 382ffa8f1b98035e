using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.UI.VimoPass;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The lobby's season pass card. It chooses its own look from the season: a waiting reward, a free pass at its last
/// level (buy premium), the warning countdown in the last 48 hours (blinking in the last 24) or the plain look with
/// the level progress. Times are the server's.
/// </summary>
public class VimoPassLobbyWidget : LobbyWidget
{
    public const string BlinkTrigger = "blink";
    public const long WarningSeconds = 172799;
    public const long BlinkSeconds = 86400;

    public SpriteRef _defaultBackSprite = new();
    public SpriteRef _rewardBackSprite = new();
    public SpriteRef _warningBackSprite = new();
    public SpriteRef _defaultTimerSprite = new();
    public SpriteRef _warningTimerSprite = new();
    [DontValidate] public SceneObject? _rewardButton;
    [DontValidate] public SceneObject? _buyPremiumButton;
    public Color _rewardTextColor = Color.White;
    public Color _warningTimerColor = Color.White;
    [DontValidate] public VimoPassLevelProgress? _vimoPassLevelProgress;
    [DontValidate] public RemoteRawImage? _seasonIcon;
    [DontValidate] public ImageEx? _timerBack;
    [DontValidate] public Animator? _blinkAnimator;

    private VpWidgetState _currentState;
    private VimoPassSeasonInfo? _season;

    public VimoPassLobbyWidget() : base(Type.VimoPass)
    {
    }

    public VpWidgetState currentState
    {
        get => _currentState;
        set
        {
            ResetAllElements();
            switch (value)
            {
                case VpWidgetState.standard:
                    _vimoPassLevelProgress?.SetActive(true);
                    if (_titleOutline != null)
                        _titleOutline.Enabled = true;
                    break;
                case VpWidgetState.reward:
                    if (_back != null)
                        _back.spriteRef = _rewardBackSprite;
                    _rewardButton?.SetActive(true);
                    if (_titleText != null)
                        _titleText.Color = _rewardTextColor;
                    break;
                case VpWidgetState.buyPremium:
                    _buyPremiumButton?.SetActive(true);
                    break;
                case VpWidgetState.warningTimer:
                case VpWidgetState.warningTimerBlink:
                    if (_back != null)
                        _back.spriteRef = _warningBackSprite;
                    if (_timerBack != null)
                        _timerBack.spriteRef = _warningTimerSprite;
                    if (_timer?.text != null)
                        _timer.text.Color = _warningTimerColor;
                    if (_timer != null && _season != null)
                        _timer.endTime = DateUtils.ConvertToDateTime(_season.endTime);
                    if (value == VpWidgetState.warningTimerBlink)
                        SetBlink();
                    break;
            }
            _currentState = value;
        }
    }

    /// <summary>Sets the card up from the configuration's season; without a season it logs and keeps its earlier look.</summary>
    public void Initialize()
    {
        ResetOnPress();
        var season = GameConfig.instanceIfExists?.vimoPassConfig?.seasonInfo;
        if (season == null)
        {
            Log.Error("[vimoPassConfig] seasonInfo is null");
            return;
        }
        _season = season;
        var url = (season.interfaceImageTemplate ?? "")
            .Replace("{seasonName}", season.seasonCode ?? "")
            .Replace("{resolution}", Resolution.currentName)
            .Replace("{imageName}", season.interfaceImage?.lobbyWidgetIcon ?? "");
        _seasonIcon?.Load(url, RemoteRawImage.DefaultAppearTime, null, null, 1);
        _vimoPassLevelProgress?.UpdateProgress(season);

        currentState = VpWidgetState.standard;
        var left = (long)season.endTime - (long)ServerTime.time;
        if (season.hasReward)
        {
            currentState = VpWidgetState.reward;
        }
        else if (left >= 1 && left <= WarningSeconds)
        {
            currentState = VpWidgetState.warningTimer;
            if (left < BlinkSeconds)
                currentState = VpWidgetState.warningTimerBlink;
        }
        // A free pass with nothing more to earn: buying premium wins over every other look.
        if (!season.premium && IsLastLevel())
            currentState = VpWidgetState.buyPremium;
        onButtonPress += () => ShowScreen<VimoPassScreen>("from_meta");
    }

    public bool IsLastLevel() => _season != null && _season.levelId >= _season.lastLevel;

    public void SetBlink() => _blinkAnimator?.SetTrigger(BlinkTrigger);

    /// <summary>The neutral look every state starts from; the countdown ends now, so it hides at its first tick.</summary>
    public void ResetAllElements()
    {
        _rewardButton?.SetActive(false);
        _buyPremiumButton?.SetActive(false);
        _vimoPassLevelProgress?.SetActive(false);
        if (_titleOutline != null)
            _titleOutline.Enabled = false;
        if (_back != null)
            _back.spriteRef = _defaultBackSprite;
        if (_titleText != null)
            _titleText.Color = Color.White;
        if (_timerBack != null)
            _timerBack.spriteRef = _defaultTimerSprite;
        if (_timer != null)
        {
            if (_timer.text != null)
                _timer.text.Color = Color.White;
            _timer.endTime = Time.Device.LocalNow;
        }
    }
}
