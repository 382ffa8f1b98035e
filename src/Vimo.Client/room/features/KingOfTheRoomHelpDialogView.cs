/*
 * Fills in the two rules that depend on the configuration and the round. The dialog calls
 * Initialize from its OnShow once it has stored the maximum prize, and the view reads both numbers
 * back from its model, taking 0 when there is none.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The rules: the king's share (rule 4) and the maximum prize (rule 5, hidden when there is none).</summary>
public class KingOfTheRoomHelpDialogView : AnimatedAppearDialogView<KingOfTheRoomHelpDialog>
{
    private static readonly Vec2 ImagesShift = new(0, -3);

    [SceneField, DontValidate] internal TextWithImages? _helpText1;
    [SceneField, DontValidate] internal TextWithImages? _helpText4;
    [SceneField, DontValidate] internal TextWithImages? _helpText5;

    public string rule4 => _helpText4?.textWithImages ?? "";
    public string rule5 => _helpText5?.textWithImages ?? "";
    public bool rule5Shown => _helpText5?.Owner.ActiveSelf == true;

    public void Initialize()
    {
        foreach (var text in new[] { _helpText1, _helpText4, _helpText5 })
        {
            if (text != null)
                text.ImagesOffset = ImagesShift;
        }
        var texts = LocalizationData.instance;
        var profit = _model?.profit ?? 0;
        var maxPrize = _model?.maxPrize ?? 0;
        // The text is fetched anew at each call, so the placeholder is there to be replaced again
        // on a later show; a profit of 20 turns "{percent}" into "20%".
        if (_helpText4 != null)
            _helpText4.textWithImages = texts.GetString("unity_kotr_help_rule_4", "4. Get + {percent}:heart: as a gift at the end of the round!")
                .Replace("{percent}", profit.ToString(CultureInfo.InvariantCulture) + "%");
        if (_helpText5 != null)
        {
            _helpText5.textWithImages = texts.GetString("unity_kotr_help_rule_5", "5. The maximum prize per round is {amount}:heart:")
                .Replace("{amount}", maxPrize.ToString(CultureInfo.InvariantCulture));
            _helpText5.Owner.SetActive(maxPrize != 0);
        }
    }
}
