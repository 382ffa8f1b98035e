/*
 * Shows one bonus-day reward and starts its flying animation. Init stores the data that Animate
 * later reads, so a call to Animate before Init does nothing. Both resolve picture addresses
 * through WithResolution, so the card and the flight use the same picture variant. Missing labels,
 * pictures or addresses are skipped one by one.
 */
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>One reward of a novice bonus day: its quantity, pictures and, for a timed reward, how long it lasts.</summary>
public class RewardItemView : Component
{
    private const string ResolutionPlaceholder = "{resolution}";

    [DontValidate] public Text? quantity;
    [DontValidate] public Text? additionalText;
    [DontValidate] public RemoteRawImage? image;
    [DontValidate] public RemoteRawImage? additionalImage;

    private FreeNoviceBonusItemData? _dailyRewardItemData;

    public FreeNoviceBonusItemData? data => _dailyRewardItemData;

    public void Init(FreeNoviceBonusItemData data)
    {
        _dailyRewardItemData = data;
        if (quantity != null)
            quantity.Value = data.quantity.ToString(CultureInfo.InvariantCulture);
        Load(image, data.imageUrl);
        Load(additionalImage, data.additionalImageUrl);
        // A duration of -1 marks a reward without a time limit and leaves the label's text as it
        // was; other values are read as seconds, so 3600 is formatted as one hour.
        if (data.duration != -1 && additionalText != null)
            additionalText.Value = TimeSpan.FromSeconds(data.duration).FormatTimeLeft();
    }

    /// <summary>Buffers the reward's flight: a product to its counter, anything else as its picture to "all".</summary>
    public void Animate()
    {
        var data = _dailyRewardItemData;
        var animator = SingletonComponent<FlyingPrizesAnimator>.instanceIfExists;
        if (data == null || animator == null)
            return;
        // The flight starts from the main picture's rect, or from null when the view has no
        // picture.
        var from = image?.rootRect;
        if (data.productType != ProductType.Unknown)
            animator.Animate(data.productType, from, data.quantity);
        else
            animator.Animate(WithResolution(data.imageUrl), FlyingItemsTarget.AllType, from, data.quantity, null, null, -1);
    }

    private static void Load(RemoteRawImage? target, string? url)
    {
        if (target == null || string.IsNullOrEmpty(url))
            return;
        target.Load(WithResolution(url), RemoteRawImage.DefaultAppearTime, null, null, 1);
    }

    /// <summary>
    /// A null address becomes an empty string, and one without the placeholder comes back
    /// unchanged.
    /// </summary>
    private static string WithResolution(string? url) =>
        (url ?? "").Replace(ResolutionPlaceholder, Resolution.currentName, StringComparison.Ordinal);
}
