using System.Globalization;
using Vimo.Engine.Rendering;
using Vimo.Utils;

namespace Vimo.Advertisement;

/// <summary>
/// A button that offers a video for the reward of its ad point ("You get 20:coins:"): usable only while a video
/// is loaded, faded while it is not, with the doubled clapper board while the doubled reward is on. The screen
/// that places it calls <see cref="Initialize"/> again when a video loads, a block changes or the double ends.
/// </summary>
public class AdsRewardButton : AdsOfferButton
{
    public const float alphaEnabled = 1.0f;
    public const float alphaDisabled = 0.6f;
    public const string DefaultText = "You get {amount}{product}";

    public TextWithImages _adsRewardText = null!;
    [DontValidate] public CanvasGroup? _canvasGroup;

    protected override void OnCreated() => _canvasGroup ??= GetComponent<CanvasGroup>();

    public void Initialize(AdPoint adPoint, string key)
    {
        _adsRewardText.textWithImages = RewardText(adPoint, key);
        Bind(adPoint);
    }

    /// <summary>The text of <paramref name="key"/> with the point's count and product filled in.</summary>
    public static string RewardText(AdPoint adPoint, string key) =>
        LocalizationData.instance.GetString(key, DefaultText)
            .Replace("{amount}", adPoint.count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{product}", Extensions.ProductToTextWithImages(adPoint.product), StringComparison.Ordinal);

    public override void SetInteractable(bool interactable)
    {
        base.SetInteractable(interactable);
        if (_canvasGroup != null)
            _canvasGroup.Alpha = interactable ? alphaEnabled : alphaDisabled;
    }
}
