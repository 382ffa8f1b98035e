/*
 * Shows marked-up text in a bubble and switches it on or off through whichever optional components
 * its object has. Show and SetActive both rely on LookUp, which caches the fade controller and
 * animator on first use.
 */
using Vimo.Utils;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>A text bubble with an optional attention animation; it works without fade or animator too.</summary>
public class HintWithText : Component
{
    public const string AnimParameter = "isAnim";
    public const string AnimTrigger = "isAnimTrigger";

    public Text _text = null!;

    private CanvasGroupAppearController? _appearControllerRef;
    private Animator? _animatorRef;
    private bool _looked;

    public void Show(string text, bool isPlayAnim)
    {
        _text.SetMarkedUp(text);
        SetActive(true);
        LookUp();
        if (_animatorRef == null)
            return;
        // Setting a flag that is already true changes nothing, so the trigger signals a repeated
        // show. The flag must be read before the line below overwrites it.
        if (_animatorRef.GetBool(AnimParameter))
            _animatorRef.SetTrigger(AnimTrigger);
        _animatorRef.SetBool(AnimParameter, isPlayAnim);
    }

    /// <summary>
    /// With a fade controller only its visible flag is set; the object itself is switched just when
    /// there is none.
    /// </summary>
    public void SetActive(bool value)
    {
        LookUp();
        if (_appearControllerRef != null)
            _appearControllerRef.visible = value;
        else
            Owner.SetActive(value);
    }

    private void LookUp()
    {
        if (_looked)
            return;
        // A separate flag is needed because null is a valid result: a missing component is not
        // searched for again.
        _looked = true;
        _appearControllerRef = GetComponent<CanvasGroupAppearController>();
        _animatorRef = GetComponent<Animator>();
    }
}
