/*
 * Dresses the box by kind and later starts its opening. Initialize picks the body and cap sprites
 * for a LootboxType; OpenLootbox fires the animator trigger named by _openLootboxKey, at once or
 * through the delayed routine.
 */
using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;

namespace Vimo.UI.Leagues;

/// <summary>The closed lootbox of the league finish dialog in its colour; it opens by its animator's trigger.</summary>
public class LeagueFinishLootbox : Component
{
    /// <summary>The lootbox kinds by the numbers of the reward's prizes.</summary>
    public enum LootboxType
    {
        None = 0,
        Gold = 1,
        Silver = 2,
        Bronze = 3,
    }

    public Animator? _animator;
    public Image _backRays = null!;
    public Image _frontLight = null!;
    public Image _cap = null!;
    public Image _body = null!;
    public Image _shadow = null!;

    public Sprite? _lootboxPlaceholder;
    public Sprite? _lootboxShadow;
    public Sprite? _lootboxLight;
    public Sprite? _lootboxBodyGold;
    public Sprite? _lootboxCapGold;
    public Sprite? _lootboxBodySilver;
    public Sprite? _lootboxCapSilver;
    public Sprite? _lootboxBodyBronze;
    public Sprite? _lootboxCapBronze;

    public string _openLootboxKey = "Open";

    public void Initialize(LootboxType lootboxType)
    {
        // None and numbers outside 1 to 3, such as a cast 7, take the placeholder body with no cap
        // instead of throwing.
        var (body, cap) = lootboxType switch
        {
            LootboxType.Gold => (_lootboxBodyGold, _lootboxCapGold),
            LootboxType.Silver => (_lootboxBodySilver, _lootboxCapSilver),
            LootboxType.Bronze => (_lootboxBodyBronze, _lootboxCapBronze),
            _ => (_lootboxPlaceholder, null),
        };
        _body.Sprite = body;
        if (cap == null)
        {
            // Zero alpha hides the cap; a later kind with a cap must restore white, as the other
            // branch does.
            _cap.Color = new Color(1, 1, 1, 0);
        }
        else
        {
            _cap.Sprite = cap;
            _cap.Color = Color.White;
        }
    }

    public void OpenLootbox() => _animator?.SetTrigger(_openLootboxKey);

    /// <summary>
    /// The wait runs only while a routine host steps this enumerator; calling the method alone
    /// opens nothing.
    /// </summary>
    public IEnumerator OpenLootboxWithDelay(float delay)
    {
        yield return new WaitSeconds(delay);
        OpenLootbox();
    }
}
