using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The card of a competition (league, club league, contest): its cup, title, status details, countdown and x2 mark,
/// in the running look or the reward look.
/// </summary>
public abstract class LobbyCompetitionWidget : LobbyWidget
{
    [DontValidate] public RemoteRawImage? _icon;
    [DontValidate] public Text? _additionalInfoDetailsText;
    public Material? _disabledMaterial;
    public SpriteRef _originBackSprite = new();
    public SpriteRef _rewardBackSprite = new();
    public Color _titleOriginalColor = Color.White;
    public Color _titleRewardColor = Color.White;
    public Color _infoOriginalColor = Color.White;
    public Color _infoRewardColor = Color.White;
    [DontValidate] public SceneObject? _x2Image;

    protected string _title = "";
    private bool _isX2Active;
    private bool _isTimerActive;

    protected LobbyCompetitionWidget(Type type) : base(type)
    {
    }

    /// <summary>False: the grey look on the background and the cup.</summary>
    public virtual bool active
    {
        set
        {
            var material = value ? null : _disabledMaterial;
            if (_back != null)
                _back.Material = material;
            if (_icon?.rawImage is { } cup)
                cup.Material = material;
        }
    }

    public virtual bool isX2Active
    {
        get => _isX2Active;
        set
        {
            _isX2Active = value;
            _x2Image?.SetActive(value);
        }
    }

    public virtual bool isTimerActive
    {
        get => _isTimerActive;
        set
        {
            _isTimerActive = value;
            _timer?.Owner.SetActive(value);
        }
    }

    /// <summary>The running look; the lobby writes the title through <see cref="UpdateAdditionalInfo"/> right after.</summary>
    public virtual void Initialize(string? cupImageUrl, string title, DateTime endDate)
    {
        if (_back != null)
            _back.spriteRef = _originBackSprite;
        ShowCup(cupImageUrl);
        isX2Active = _isX2Active;
        _title = title ?? "";
        if (_timer != null)
            _timer.endTime = endDate;
        if (_titleText != null)
            _titleText.Color = _titleOriginalColor;
        if (_additionalInfoDetailsText != null)
            _additionalInfoDetailsText.Color = _infoOriginalColor;
        if (_titleOutline != null)
            _titleOutline.Enabled = true;
    }

    /// <summary>The reward look: the title alone, no countdown.</summary>
    public virtual void InitializeResultsState(string? cupImageUrl, string title)
    {
        if (_back != null)
            _back.spriteRef = _rewardBackSprite;
        ShowCup(cupImageUrl);
        _title = title ?? "";
        if (_titleText != null)
        {
            _titleText.Value = _title;
            _titleText.Color = _titleRewardColor;
        }
        if (_additionalInfoDetailsText != null)
        {
            _additionalInfoDetailsText.Owner.SetActive(false);
            _additionalInfoDetailsText.Color = _infoRewardColor;
        }
        isTimerActive = false;
        if (_titleOutline != null)
            _titleOutline.Enabled = false;
    }

    /// <summary>A status title replaces the card's title and brings its details; without one the title shows alone.</summary>
    public virtual void UpdateAdditionalInfo(string? additionalInfoTitle, string? additionalInfoDetails)
    {
        var hasInfo = !string.IsNullOrEmpty(additionalInfoTitle);
        if (_titleText != null)
            _titleText.Value = hasInfo ? additionalInfoTitle! : _title;
        if (_additionalInfoDetailsText != null)
        {
            _additionalInfoDetailsText.Value = additionalInfoDetails ?? "";
            _additionalInfoDetailsText.Owner.SetActive(hasInfo);
        }
    }

    // None hides the cup; an empty address shows the picture as it is without loading anything.
    private void ShowCup(string? cupImageUrl)
    {
        if (_icon == null)
            return;
        _icon.Owner.SetActive(cupImageUrl != null);
        if (!string.IsNullOrEmpty(cupImageUrl))
            _icon.Load(cupImageUrl, RemoteRawImage.DefaultAppearTime, null, null, 1);
    }
}
