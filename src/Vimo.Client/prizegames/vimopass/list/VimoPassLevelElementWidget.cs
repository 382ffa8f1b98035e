/*
 * Binds one level of the pass to a row of the scrolling list. SetupData is the entry point and can
 * run again for another level: it replaces the data, hands both reward cells their reward and
 * press handler, then redraws the line and the mark. A press returns through OnPremiumPressed or
 * OnFreePressed, which read the data bound at that moment and forward level, reward and cell to
 * the callbacks it carries.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>
/// One level row of the pass: the free and the premium reward cells, the level's mark with its number, and the
/// progress line through the marks, filled up to the level reached. The row keeps nothing but its bound data.
/// </summary>
public class VimoPassLevelElementWidget : IScrollElementWidget
{
    public const string ForeignDataError = "VimoPassLevelLineData in widget is NULL!";

    public VimoPassLevelSingleWidget _premiumPrize = null!;
    public VimoPassLevelSingleWidget _freePrize = null!;
    public Image _topLine = null!;
    public Image _bottomLine = null!;
    public SceneObject _currentLevelSign = null!;
    public SceneObject _otherLevelSign = null!;
    public Text _levelSignText = null!;
    public Color _emptyColor = Color.White;
    public Color _fillColor = new(1, 0.72f, 0, 1);

    private VimoPassLevelLineData? _data;
    private Action? _premiumPressed;
    private Action? _freePressed;

    public VimoPassLevelLineData? levelData => _data;

    public override void SetupData(IScrollElementData data)
    {
        // Data of another kind or without a level is dropped before _data changes, so the row
        // keeps its former level and callbacks.
        if (data is not VimoPassLevelLineData line || line.levelInfo == null)
        {
            Log.Error(ForeignDataError);
            return;
        }
        _data = line;
        var level = line.levelInfo;
        var season = GameConfig.instanceIfExists?.vimoPassConfig?.seasonInfo;
        // Without a season both become -1, so levels from 0 up all count as ahead and none as the
        // last.
        var reached = season?.levelId ?? -1;
        var last = season?.lastLevel ?? -1;
        var id = level.levelId;

        _premiumPressed ??= OnPremiumPressed;
        _freePressed ??= OnFreePressed;
        // A missing season counts as premium not bought, so this cell is drawn as locked; the free
        // cell is never behind the paywall.
        _premiumPrize.Setup(level.premiumReward, _premiumPressed, season is not { premium: true }, id, true);
        _freePrize.Setup(level.freeReward, _freePressed, false, id, false);
        // A reward whose collection waits for the server takes no press, however often its row is drawn meanwhile.
        if (line.isCollecting != null)
        {
            // This has to follow Setup, which makes the cell pressable again each time.
            if (line.isCollecting(id, true))
                _premiumPrize.SetPressable(false);
            if (line.isCollecting(id, false))
                _freePrize.SetPressable(false);
        }

        _topLine.Owner.SetActive(id != 0);
        _bottomLine.Owner.SetActive(id != last);
        // With level 5 reached, row 4 has both halves filled, row 5 only the upper and row 6
        // neither, so the fill ends at row 5's mark.
        if (id < reached)
        {
            _topLine.Color = _fillColor;
            _bottomLine.Color = _fillColor;
        }
        else if (id == reached)
        {
            _topLine.Color = _fillColor;
            _bottomLine.Color = _emptyColor;
        }
        else
        {
            _topLine.Color = _emptyColor;
            _bottomLine.Color = _emptyColor;
        }
        _currentLevelSign.SetActive(id <= reached);
        _otherLevelSign.SetActive(id > reached);
        _levelSignText.Value = NumberTexts.Of(id);
    }

    private void OnPremiumPressed()
    {
        if (_data?.levelInfo is { } level && level.premiumReward != null)
            _data.onPremiumPrizePressed?.Invoke(level.levelId, level.premiumReward, _premiumPrize);
    }

    private void OnFreePressed()
    {
        if (_data?.levelInfo is { } level && level.freeReward != null)
            _data.onFreePrizePressed?.Invoke(level.levelId, level.freeReward, _freePrize);
    }

    public override float GetHeight() => rootRect.RectSize.Y;
}
