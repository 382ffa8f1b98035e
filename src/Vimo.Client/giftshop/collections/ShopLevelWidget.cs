/*
 * Writes a level into a localised label with culture-independent digits, so level 3 reads "Level
 * 3" in the default text.
 */
using System.Globalization;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>The level label of a reward slot; level 0 shows no label.</summary>
public class ShopLevelWidget : ValidatedComponent
{
    public const string LevelKey = "unity_reward_level";
    public const string LevelDefault = "Level {value}";

    public Text _levelText = null!;

    public void Show(uint level)
    {
        // Also switches the label back on after Hide or an earlier level 0.
        _levelText.Owner.SetActive(level != 0);
        _levelText.Value = LocalizationData.instance.GetString(LevelKey, LevelDefault).Replace("{value}", level.ToString(CultureInfo.InvariantCulture));
    }

    public void Hide() => _levelText.Owner.SetActive(false);
}
