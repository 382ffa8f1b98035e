using System.Globalization;
using Vimo.Config;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>One benefit line of the premium pass: how many of a kind of prize, and what.</summary>
public class VimoPassPopupInfoLine : ValidatedComponent
{
    public const string _textMask = "unity_vimopass_promo_info_benefits_";

    public VimoPassInfoLineType _type;
    public Text _amountText = null!;
    public TextWithImages _titleText = null!;

    /// <summary>The count the promotion gives the line's kind; the +50 % line has none.</summary>
    public static int AmountOf(VimoPassInfoLineType type, VimoPassPromoInfo? info) => info == null ? 0 : type switch
    {
        VimoPassInfoLineType.effects => info.effects,
        VimoPassInfoLineType.frames => info.frames,
        VimoPassInfoLineType.backgrounds => info.backgrounds,
        VimoPassInfoLineType.bottles => info.bottles,
        VimoPassInfoLineType.stickers => info.stickers,
        VimoPassInfoLineType.coins => info.coins,
        VimoPassInfoLineType.boosts => info.boosts,
        _ => 0,
    };

    public static string DefaultText(VimoPassInfoLineType type) => type switch
    {
        VimoPassInfoLineType.effects => "Incredible special effects",
        VimoPassInfoLineType.frames => "Unique frames",
        VimoPassInfoLineType.backgrounds => "Backgrounds for your profile",
        VimoPassInfoLineType.bottles => "New bottles",
        VimoPassInfoLineType.stickers => "Message Stickers",
        VimoPassInfoLineType.coins => "Golden coins",
        VimoPassInfoLineType.boosts => "Sea of boosters",
        _ => "<color=#EF2058><b>+50%</b></color>:vimoPassPoints:for each award",
    };

    /// <summary>Shows the line with its count; a count of 0 hides it.</summary>
    public void Setup(VimoPassPromoInfo? info)
    {
        var amount = AmountOf(_type, info);
        Owner.SetActive(amount != 0);
        _amountText.Value = amount.ToString(CultureInfo.InvariantCulture);
        _titleText.textWithImages = LocalizationData.instance.GetString(_textMask + _type, DefaultText(_type));
    }
}
