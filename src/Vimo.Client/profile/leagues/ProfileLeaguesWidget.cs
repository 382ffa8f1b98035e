using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The player's league on a profile: its name, points and won cups, one cell per configured league.</summary>
public class ProfileLeaguesWidget : Component
{
    public Text _titleText = null!;
    public Text _countTitleText = null!;
    public Text _countText = null!;
    public SceneObject _cupsGrid = null!;
    public float _cellSize = 120;

    private readonly List<(SceneObject cell, RemoteRawImage image, Text count, Text name)> _cups = new();

    public IReadOnlyList<LeagueCupView> cupViews => _cups.Select(c => new LeagueCupView(c.name.Value, c.count.Value, c.count.Owner.ActiveSelf)).ToList();

    /// <summary>One cup as drawn: its league's short name, its count and whether the counter shows.</summary>
    public readonly record struct LeagueCupView(string name, string count, bool counterShown);

    public void SetData(ProfileLeaguesWidgetData data, bool isMyProfile)
    {
        ArgumentNullException.ThrowIfNull(data);
        var config = GameConfig.instanceIfExists;
        var texts = LocalizationData.instance;
        var level = config?.leaguesConfig?.Find(l => l.leagueId == data.currentLeagueId);
        _titleText.Value = isMyProfile
            ? texts.GetString("you_participate_in", "You participate in") + " " + (level?.nameGenitiveCase ?? "")
            : texts.GetString("player_participate_in", "Player participate in") + " " + (level?.nameGenitiveCase ?? "");
        _countTitleText.Value = isMyProfile ? texts.GetString("you_have", "You have") : texts.GetString("player_have", "Player have");
        SetLeagueInfoCount(data.leaguePoints);

        foreach (var cup in _cups)
            cup.cell.SetActive(false);
        var hasLevels = config?.leaguesConfig is { Count: > 0 };
        _cupsGrid.SetActive(hasLevels);
        if (!hasLevels)
            return;
        for (var i = 0; i < data.cups.Count; i++)
        {
            var cup = data.cups[i];
            var cell = i < _cups.Count ? _cups[i] : AddCell(i);
            cell.cell.SetActive(true);
            cell.name.Value = config!.leaguesConfig!.Find(l => l.leagueId == cup.leagueId)?.nameShort ?? "";
            cell.count.Value = cup.count.ToString(CultureInfo.InvariantCulture);
            cell.count.Owner.SetActive(cup.count != 0);
            if (cup.count != 0)
                cell.image.Load(config.GetLeagueCupImageUrl(cup.leagueId), RemoteRawImage.DefaultAppearTime);
            else
                cell.image.Reset();
        }
    }

    public void SetLeagueInfoCount(ulong count) => _countText.Value = count.ToString(CultureInfo.InvariantCulture);

    public void SetPointsHidden(bool hidden) => _countText.Owner.SetActive(!hidden);

    private (SceneObject cell, RemoteRawImage image, Text count, Text name) AddCell(int index)
    {
        var cell = _cupsGrid.Add(new SceneObject("Cup " + (index + 1))
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (index % 6 * (_cellSize + 16), -(index / 6) * (_cellSize + 56)), SizeDelta = (_cellSize, _cellSize) },
        });
        cell.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack, RaycastTarget = false });
        var picture = cell.Add(new SceneObject("Picture") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (12, 12), OffsetMax = (-12, -12) } });
        picture.Add(new RawImage { RaycastTarget = false });
        var image = picture.Add(new RemoteRawImage());
        var countObj = cell.Add(new SceneObject("Count") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), SizeDelta = (56, 40) } });
        countObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.Coins, RaycastTarget = false });
        var count = UIKit.Label(UIKit.Fill(countObj, "Text"), TypeScale.Small, Palette.TextOnGold, TextAlignment.Center);
        var nameObj = cell.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 1), SizeDelta = (40, 44) } });
        var name = UIKit.Label(nameObj, TypeScale.Small, Palette.TextMuted, TextAlignment.Center);
        var entry = (cell, image, count, name);
        _cups.Add(entry);
        return entry;
    }
}
