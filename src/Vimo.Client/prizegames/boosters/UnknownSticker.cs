/*
 * Runs one booster card through its states: set up face down, flipped to a sticker, flipped back
 * for the next booster. Initialize has to come first, since it stores the stickers and the canvas
 * group, and Uncover starts no flip while the stickers are null. The two flip routines share the
 * handle in _animation, so starting one first stops the other. Both move the card through Step and
 * swap the pictures just past the middle of the flip. The icon's texture reference is held from
 * the uncovering until the card has flipped back, is uncovered anew or is destroyed.
 */
using System.Collections;
using System.Collections.ObjectModel;
using Vimo.Albums;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Engine.Rendering;
using Vimo.Utils;

namespace Vimo.UI.Dialogs.StickersBooster;

/// <summary>
/// One face-down card of a sticker booster: it stands for the stickers its slot may turn into, flips over to the
/// sticker that came out with its rarity badge, flips back when set up again, and flies its sticker to the albums.
/// </summary>
public class UnknownSticker : ValidatedComponent
{
    public const string AlbumsTarget = "albumsSticker";

    public Image _unknownImage = null!;
    public RawImage _image = null!;
    public Text _rarenessText = null!;
    public Image _rarenessImage = null!;
    [DontValidate] public Sprite? _commonSprite;
    [DontValidate] public Sprite? _rareSprite;
    [DontValidate] public Sprite? _legendarySprite;
    [DontValidate] public IStickersBoosterOwner? _dialogView;

    /// <summary>
    /// Handle of the flip under way; each routine sets it to null as its last act on the handle,
    /// and StopFlip does so for a flip cut short.
    /// </summary>
    private Routine? _animation;
    private CanvasGroup? _canvasGroup;
    private RemoteTexture.Reference? _texture;
    /// <summary>
    /// Resting place the lift is added to; both routines read it again after their delay, so a card
    /// moved while waiting flips from where it then lies.
    /// </summary>
    private Vec2 _anchoredPos;
    /// <summary>
    /// Set as soon as Uncover is called, before the delay and the flip, so a card waiting for its
    /// turn no longer answers clicks.
    /// </summary>
    private bool _uncovered;

    /// <summary>
    /// Null marks a slot without a sticker: Initialize hides the card, and Uncover, AnimatePickup
    /// and OnClicked then do nothing visible.
    /// </summary>
    public ReadOnlyCollection<int>? stickers { get; private set; }
    public UnknownStrickers.Rarity rarity { get; private set; }
    public int stickerId { get; private set; }
    public bool uncovered => _uncovered;
    public bool isAnimating => _animation is { IsDone: false };

    /// <summary>The card's turn about its vertical axis, in degrees: drawn as a horizontal squeeze.</summary>
    public float turn { get; private set; }

    /// <summary>
    /// Without a dialog each read makes a new object with the default curves and times, so a
    /// routine reads it once and keeps it for the whole flip.
    /// </summary>
    private StickersAnimation Anim => _dialogView?.stickersAnim ?? new StickersAnimation();

    private static string IconUrl(int id) => GameConfig.instanceIfExists?.albums?.GetStickerIconURL(id, true) ?? "";

    /// <summary>
    /// Null stickers hide the card. Otherwise a fresh card is put face down at once, while one that
    /// already had stickers turns back through AnimateToInitial after the delay.
    /// </summary>
    public void Initialize(ReadOnlyCollection<int>? stickers, float animationDelay, bool firstTime)
    {
        StopFlip();
        // Read before the field is overwritten, because a card that had no stickers counts as
        // fresh even when firstTime is false.
        var previous = this.stickers;
        this.stickers = stickers;
        _canvasGroup = GetComponent<CanvasGroup>() ?? Owner.Add(new CanvasGroup());
        _anchoredPos = Owner.Rect.AnchoredPosition;
        var fresh = firstTime || previous == null;
        if (fresh)
        {
            SetTurn(0);
            _unknownImage.Owner.SetActive(true);
            _image.Owner.SetActive(false);
        }
        if (stickers != null)
        {
            Owner.SetActive(true);
            if (fresh)
            {
                _rarenessImage.Owner.SetActive(false);
                _canvasGroup.Alpha = 1;
            }
            else
            {
                _animation = StartRoutine(AnimateToInitial(false, animationDelay));
            }
        }
        else
        {
            Owner.SetActive(false);
        }
        _uncovered = false;
    }

    /// <summary>
    /// The id and rarity are stored before the routine starts, since it reads both from the fields
    /// only after its delay.
    /// </summary>
    public void Uncover(StickerWithRarity sticker, float animationDelay)
    {
        stickerId = sticker.id;
        rarity = sticker.rarity;
        StopFlip();
        if (stickers != null)
            _animation = StartRoutine(AnimateToUncovered(animationDelay));
        _uncovered = true;
    }

    private IEnumerator AnimateToUncovered(float delay)
    {
        if (delay > 0)
            yield return new WaitSeconds(delay);
        var anim = Anim;
        _anchoredPos = Owner.Rect.AnchoredPosition;
        // The old reference goes before the new one is taken, so the card holds one at most.
        ReleaseTexture();
        _texture = RemoteTexture.GetTexture(IconUrl(stickerId), Owner);
        var c0 = _canvasGroup?.Alpha ?? 1;
        var turned = false;
        var t = 0f;
        while (t < anim.animationTime)
        {
            // Time is added before the step is drawn, so the last pass clamps to exactly 1. With a
            // length of 0.5 and frames of 0.2 seconds, c runs 0.4, 0.8, 1 and the pictures swap at
            // 0.8.
            t += Time.DeltaTime;
            var c = Math.Clamp(t / anim.animationTime, 0, 1);
            Step(anim, anim.rotateCurve.Evaluate(c), c, c0, 1);
            // With the default curve the card stands edge-on at c = 0.5, where its width is zero,
            // so the swap goes unseen.
            if (!turned && c > 0.5f)
            {
                turned = true;
                _unknownImage.Owner.SetActive(false);
                _image.Owner.SetActive(true);
                if (_texture is { isReady: true })
                    _image.Texture = _texture.texture;
                // Turned with the card, so that it reads on the card's face.
                _rarenessImage.Owner.Rect.Scale = new Vec2(-1, 1);
                _rarenessImage.Owner.SetActive(true);
                UpdateRaritySticker();
            }
            yield return null;
        }
        // The flip does not wait for the icon, so a slow one is put on here. Until it is ready or
        // has failed the routine keeps running and isAnimating stays true.
        while (_texture is { isReady: false, isFailed: false })
            yield return null;
        if (_texture is { isReady: true })
            _image.Texture = _texture.texture;
        _animation = null;
    }

    /// <summary>
    /// With hide the card also fades to zero and is switched off at the end; without it the alpha
    /// goes to 1.
    /// </summary>
    private IEnumerator AnimateToInitial(bool hide, float delay)
    {
        if (delay > 0)
            yield return new WaitSeconds(delay);
        var anim = Anim;
        Owner.SetActive(true);
        _anchoredPos = Owner.Rect.AnchoredPosition;
        var c0 = _canvasGroup?.Alpha ?? 1;
        var target = hide ? 0f : 1f;
        var turned = false;
        var t = 0f;
        while (t < anim.animationTime)
        {
            t += Time.DeltaTime;
            var c = Math.Clamp(t / anim.animationTime, 0, 1);
            // The turn curve is read backwards, from 180 degrees to 0, while the lift and the fade
            // still run forwards with c.
            Step(anim, anim.rotateCurve.Evaluate(1 - c), c, c0, target);
            if (!turned && c > 0.5f)
            {
                turned = true;
                _unknownImage.Owner.SetActive(true);
                _image.Owner.SetActive(false);
                _rarenessImage.Owner.Rect.Scale = Vec2.One;
                _rarenessImage.Owner.SetActive(false);
            }
            yield return null;
        }
        // Released only after the loop, because the icon is still on view during the first half of
        // the turn.
        ReleaseTexture();
        _animation = null;
        if (hide)
            Owner.SetActive(false);
        Log.Info("AnimateToInitial finished at " + Time.RealtimeSinceStartup.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Works from the resting place and the starting alpha c0, not from the last frame, so nothing
    /// adds up. With the default curves, c = 0.5, c0 = 0.4 and a target of 1 give 90 degrees, a
    /// lift of 40 and an alpha of 0.7.
    /// </summary>
    private void Step(StickersAnimation anim, float rotation, float c, float c0, float targetAlpha)
    {
        SetTurn(180 * rotation);
        Owner.Rect.AnchoredPosition = _anchoredPos + new Vec2(0, anim.upDownCurve.Evaluate(c));
        if (_canvasGroup != null)
            _canvasGroup.Alpha = c0 + (targetAlpha - c0) * c;
    }

    /// <summary>
    /// The cosine is the width: 1 at 0 degrees, 0 at 90 and -1 at 180. A fully turned card is thus
    /// mirrored; the height scale is kept.
    /// </summary>
    private void SetTurn(float degrees)
    {
        turn = degrees;
        var scale = Owner.Rect.Scale;
        Owner.Rect.Scale = new Vec2(MathF.Cos(degrees * MathF.PI / 180), scale.Y);
    }

    public void UpdateRaritySticker()
    {
        var (sprite, key, text) = rarity switch
        {
            UnknownStrickers.Rarity.Common => (_commonSprite, "unity_stickers_booster_dialog_common_sticker", "Common"),
            UnknownStrickers.Rarity.Rare => (_rareSprite, "unity_stickers_booster_dialog_rare_sticker", "Rare"),
            UnknownStrickers.Rarity.Legendary => (_legendarySprite, "unity_stickers_booster_dialog_legendary_sticker", "Legendary"),
            _ => (null, null, null),
        };
        // A rarity outside the three leaves the badge as it was.
        if (key == null)
            return;
        _rarenessImage.Sprite = sprite;
        _rarenessText.Value = LocalizationData.instance.GetString(key, text!);
    }

    public void AnimatePickup()
    {
        if (stickers == null)
            return;
        FlyingPrizesAnimator.instanceIfExists?.Animate(IconUrl(stickerId), AlbumsTarget, _image.Owner.Rect, 1, null, null, -1);
    }

    /// <summary>A face-down card hands its stickers to the dialog's popup (which shows nothing in this version).</summary>
    public void OnClicked()
    {
        if (_uncovered || stickers == null || _dialogView == null)
            return;
        _dialogView.ShowStickersPopup(Owner.Rect.GetScreenRect(), RarityName(rarity), stickers);
    }

    /// <summary>
    /// Any other rarity reads as common here, whereas UpdateRaritySticker then changes nothing.
    /// </summary>
    private static string RarityName(UnknownStrickers.Rarity rarity) => rarity switch
    {
        UnknownStrickers.Rarity.Rare => LocalizationData.instance.GetString("unity_stickers_booster_dialog_rare_sticker", "Rare"),
        UnknownStrickers.Rarity.Legendary => LocalizationData.instance.GetString("unity_stickers_booster_dialog_legendary_sticker", "Legendary"),
        _ => LocalizationData.instance.GetString("unity_stickers_booster_dialog_common_sticker", "Common"),
    };

    private void StopFlip()
    {
        if (_animation != null)
            StopRoutine(_animation);
        _animation = null;
    }

    /// <summary>
    /// Clearing the field lets this be called repeatedly without giving the same reference back
    /// twice.
    /// </summary>
    private void ReleaseTexture()
    {
        _texture?.RemoveRef();
        _texture = null;
    }

    protected override void OnDestroyed()
    {
        ReleaseTexture();
        base.OnDestroyed();
    }
}
