using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// One league tutorial step's element: its text, arrow and "next" button placed above or below the step's target,
/// an invisible rectangle laid over the target.
/// </summary>
public class LeagueTutorialPanelStep : ValidatedComponent
{
    public const string WinPointsKey = "unity_tutorial_step_900_description";
    public const float HalfButtonHeight = 30;

    public static readonly IReadOnlyDictionary<string, string> DefaultTexts = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["unity_tutorial_step_200_description"] = "Dial {amount} :heart: to take 1st place in the league",
        ["unity_tutorial_step_300_description"] = "For this you will receive a reward and move to the next league.",
        ["unity_tutorial_step_400_description_male"] = "The higher the level of the league - the more attention from the girls and the higher the reward!",
        ["unity_tutorial_step_400_description_female"] = "The higher the level of the league - the more attention from the guys and the higher the reward!",
        ["unity_tutorial_step_500_description"] = "Dial {amount} :heart: start competing for 1st place",
        ["unity_tutorial_step_600_description"] = "Everybody sees your collection of cups. The more cups you have, the higher the status among the players",
        ["unity_tutorial_step_800_description"] = "Now take 1st place and hold it until the league timer ends.",
        ["unity_tutorial_step_900_description"] = "And for an instant victory, just type {amount}:heart:",
    };

    public RectTransform _buttonRect = null!;
    public RectTransform _arrowRect = null!;
    [DontValidate] public TextWithImages? _textWithImages;
    [DontValidate] public RectTransform? _targetRect;
    public string _key = "";
    public RectTransform _fakeTargetRect = null!;
    public float _buttonOffsetY;
    public float _textOffsetY;
    public float _arrowOffsetY;
    /// <summary>
    /// The lowest a button placed under its target may reach (the screen's own bottom controls stand below it);
    /// 0 lets it go to the screen's edge.
    /// </summary>
    public float _bottomLimit;

    private Action? _nextAction;
    private float? _arrowRotation;

    public RectTransform? targetRect { get => _targetRect; set => _targetRect = value; }

    public void Initialize(Action? nextAction)
    {
        _nextAction = nextAction;
        if (_textWithImages != null)
            InjectText();
        SetOffsets();
    }

    /// <summary>The key this player reads: a "male" key turns "female" for a woman; the configured key stays.</summary>
    public string KeyUsed()
    {
        var key = _key;
        if (key.Contains("male", StringComparison.Ordinal) && PlayerStats.instanceIfExists?.profile.gender == Gender.Female)
            key = key.Replace("male", "female", StringComparison.Ordinal);
        return key;
    }

    public void InjectText()
    {
        if (string.IsNullOrEmpty(_key) || _textWithImages == null)
            return;
        var key = KeyUsed();
        var text = LocalizationData.instance.GetString(key, DefaultTexts.TryGetValue(key, out var fallback) ? fallback : "");
        if (text.Contains("{amount}", StringComparison.Ordinal))
        {
            var league = GameConfig.instanceIfExists?.currentLeagueConfig;
            var amount = league == null ? 0 : key == WinPointsKey ? league.winPoints : league.minPoints;
            text = text.Replace("{amount}", amount.ToString(CultureInfo.InvariantCulture));
        }
        _textWithImages.ImagesOffset = new Vec2(0, -3);
        _textWithImages.textWithImages = text;
    }

    public void SetOffsets()
    {
        if (_targetRect != null)
        {
            var target = _targetRect.GetRelativeRect(Rect);
            _fakeTargetRect.AnchorMin = Vec2.Zero;
            _fakeTargetRect.AnchorMax = Vec2.Zero;
            _fakeTargetRect.OffsetMin = target.Min;
            _fakeTargetRect.OffsetMax = target.Max;
        }
        var y = _fakeTargetRect.AnchoredPosition.Y;
        var h = _fakeTargetRect.RectSize.Y / 2;
        // Under a target low on the screen the text would fall off it and the button onto the screen's own bottom
        // controls: the elements then stand above the target, in the same order, the arrow pointing down at it.
        var flip = _bottomLimit > 0 && _buttonOffsetY < 0 && y + GetOffsetHeight(_buttonOffsetY, h) - _buttonRect.RectSize.Y / 2 < _bottomLimit;
        float Offset(float offset) => flip ? -offset : offset;
        if (_textWithImages != null)
            Place(_textWithImages.Rect, y + GetOffsetHeight(Offset(_textOffsetY), h));
        Place(_buttonRect, y + GetOffsetHeight(Offset(_buttonOffsetY), h));
        Place(_arrowRect, y + GetOffsetHeight(Offset(_arrowOffsetY), h));
        _arrowRotation ??= _arrowRect.Rotation;
        _arrowRect.Rotation = flip ? _arrowRotation.Value + 180 : _arrowRotation.Value;
        CheckScreenBounds();
    }

    private static void Place(RectTransform element, float y) => element.AnchoredPosition = new Vec2(element.AnchoredPosition.X, y);

    public static float GetOffsetHeight(float elementOffset, float targetHeight) =>
        elementOffset >= 0 ? elementOffset + targetHeight : elementOffset - targetHeight;

    public void CheckScreenBounds()
    {
        var y = _buttonRect.AnchoredPosition.Y;
        var top = Runtime.Current.CanvasSize.Y - HalfButtonHeight;
        if (y < HalfButtonHeight)
            Place(_buttonRect, HalfButtonHeight);
        else if (y > top)
            Place(_buttonRect, top);
    }

    public void OnNextClick()
    {
        _nextAction?.Invoke();
        SetActive(false);
    }

    public void SetActive(bool value) => Owner.SetActive(value);
}
