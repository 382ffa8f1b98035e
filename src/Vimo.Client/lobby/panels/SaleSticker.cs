using Vimo.Config;
using Vimo.Utils;
using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// The sticker on the coins panel: a label with a countdown for a timed coins sale, or the pack bonus, plain or in
/// an animated look that breathes between a short and a long text. The look of each kind comes from its
/// <see cref="Behaviour"/>.
/// </summary>
public class SaleSticker : ValidatedComponent
{
    public enum Type
    {
        Orange = 0,
        Red = 1,
        Black = 2,
        CoinsBonusSale = 3,
    }

    /// <summary>The look of one kind of sticker.</summary>
    public class Behaviour
    {
        public Type type;
        public SpriteRef background = new();

        /// <summary>True: the background sizes itself to the text; false: it takes <see cref="size"/>.</summary>
        public bool fittingSize;

        /// <summary>The background's size offset when it does not fit the text.</summary>
        public Vec2 size;

        /// <summary>True: the two animated texts show in place of the plain text and the countdown.</summary>
        public bool animated;

        public Color stickerColor = Color.White;
        public Color textColor = Color.White;
    }

    [DontValidate] public Text? _stickerText;
    [DontValidate] public Text? _animatedText1;
    [DontValidate] public Text? _animatedText2;
    [DontValidate] public Timer? _timer;
    [DontValidate] public Text? _timerText;
    [DontValidate] public ImageEx? _back;
    [DontValidate] public ContentSizeFitter? _sizeFitter;
    public List<Behaviour> _behaviours = new();
    public AnimationCurve _coinsSaleBonusAnimationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float _coinsSaleBonusCollapsedTime = 5;
    public float _coinsSaleBonusExpandedTime = 5;
    public float _coinsSaleBonusAnimationTime = 0.5f;
    public float _coinsSaleBonusSizeBOrder = 20;
    public Vec2 _coinsSaleBonusCollapsedSize;
    public Vec2 _coinsSaleBonusExpandedSize;
    public string _coinsSaleBonusCollapsedTextKey = "";
    public string _coinsSaleBonusExpandedTextKey = "";

    /// <summary>Shows <paramref name="message"/> with a countdown of <paramref name="leftTime"/> seconds in the look of <paramref name="type"/>; an empty message hides the sticker.</summary>
    public void Setup(string message, int leftTime, Type type)
    {
        message ??= "";
        if (_stickerText != null)
        {
            _stickerText.Owner.SetActive(true);
            _stickerText.Value = message;
        }
        Owner.SetActive(message.Length > 0);

        if (_timer != null)
        {
            _timer.endTime = Time.Device.LocalNow.AddSeconds(leftTime);
            _timerText ??= _timer.text;
        }

        var look = _behaviours.Find(b => b != null && b.type == type);
        if (look == null)
            return;
        Apply(look);
        // The other looks want the plain text and their own background: a running bonus animation ends with them.
        StopAllRoutines();
        if (look.type == Type.CoinsBonusSale && Owner.ActiveInHierarchy)
            StartRoutine(BonusAnimation());
    }

    private void Apply(Behaviour look)
    {
        if (_back != null)
        {
            _back.spriteRef = look.background;
            _back.Color = look.stickerColor;
        }
        foreach (var text in new[] { _stickerText, _animatedText1, _animatedText2, _timerText })
        {
            if (text != null)
                text.Color = look.textColor;
        }
        if (_stickerText != null)
            _stickerText.Enabled = !look.animated;
        if (_timerText != null)
            _timerText.Enabled = !look.animated;
        if (_animatedText1 != null)
            _animatedText1.Enabled = look.animated;
        if (_animatedText2 != null)
            _animatedText2.Enabled = look.animated;
        if (_sizeFitter != null)
            _sizeFitter.Enabled = look.fittingSize;
        if (!look.fittingSize && _back != null)
            _back.Rect.SizeDelta = look.size;
    }

    // ---- The pack bonus's look

    private IEnumerator BonusAnimation()
    {
        _stickerText?.Owner.SetActive(false);
        var texts = LocalizationData.instance;
        if (_animatedText1 != null)
        {
            _animatedText1.Value = texts.GetString(_coinsSaleBonusCollapsedTextKey, "Sale!");
            _animatedText1.Color = _animatedText1.Color.WithAlpha(1);
        }
        if (_animatedText2 != null)
        {
            _animatedText2.Value = texts.GetString(_coinsSaleBonusExpandedTextKey, "coinsSaleBonus big Sale!");
            _animatedText2.Color = _animatedText2.Color.WithAlpha(0);
        }
        yield return WaitEndOfFrame.Instance;

        // Both sizes are offsets of the background beyond the sticker's own width.
        var ownWidth = Rect.RectSize.X;
        _coinsSaleBonusCollapsedSize = new Vec2((_animatedText1?.PreferredWidth ?? 0) - ownWidth + _coinsSaleBonusSizeBOrder, _coinsSaleBonusCollapsedSize.Y);
        _coinsSaleBonusExpandedSize = new Vec2((_animatedText2?.PreferredWidth ?? 0) - ownWidth + _coinsSaleBonusSizeBOrder, _coinsSaleBonusExpandedSize.Y);

        if (_back != null && GameConfig.instanceIfExists?.coinsBonusSale is { } bonusSale)
        {
            // Whatever the reader makes of the text is the colour.
            Color.TryParseHex(bonusSale.coinsPanelStickerColor, out var colour);
            _back.Color = colour;
        }

        yield return Resize(_back?.Rect.SizeDelta ?? _coinsSaleBonusCollapsedSize, _coinsSaleBonusCollapsedSize, null, null);
        yield return new WaitSeconds(_coinsSaleBonusCollapsedTime);
        while (true)
        {
            yield return Resize(_coinsSaleBonusCollapsedSize, _coinsSaleBonusExpandedSize, _animatedText2, _animatedText1);
            yield return new WaitSeconds(_coinsSaleBonusExpandedTime);
            yield return Resize(_coinsSaleBonusExpandedSize, _coinsSaleBonusCollapsedSize, _animatedText1, _animatedText2);
            yield return new WaitSeconds(_coinsSaleBonusCollapsedTime);
        }
    }

    /// <summary>Eases the background from one size to the other, fading <paramref name="fadeIn"/> in and <paramref name="fadeOut"/> out.</summary>
    private IEnumerator Resize(Vec2 from, Vec2 to, Text? fadeIn, Text? fadeOut)
    {
        var t = 0f;
        do
        {
            t += Time.DeltaTime;
            var k = _coinsSaleBonusAnimationCurve.Evaluate(Math.Clamp(_coinsSaleBonusAnimationTime > 0 ? t / _coinsSaleBonusAnimationTime : 1, 0, 1));
            if (_back != null)
                _back.Rect.SizeDelta = Vec2.Lerp(from, to, k);
            if (fadeIn != null)
                fadeIn.Color = fadeIn.Color.WithAlpha(k);
            if (fadeOut != null)
                fadeOut.Color = fadeOut.Color.WithAlpha(1 - k);
            yield return WaitEndOfFrame.Instance;
        }
        while (t < _coinsSaleBonusAnimationTime);
    }
}
