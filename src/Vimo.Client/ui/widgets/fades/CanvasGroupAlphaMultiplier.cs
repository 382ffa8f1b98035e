/*
 * Multiplies five public factors each frame and writes the product to the canvas group, but only
 * when it differs from the last product written.
 */
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Sets its canvas group's alpha to the product of five factors that animations drive independently.</summary>
public class CanvasGroupAlphaMultiplier : ValidatedComponent
{
    public float alpha1 = 1;
    public float alpha2 = 1;
    public float alpha3 = 1;
    public float alpha4 = 1;
    public float alpha5 = 1;

    private CanvasGroup? _canvasGroup;
    private float _lastAlpha;

    protected override void OnCreated()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _lastAlpha = _canvasGroup?.Alpha ?? 1;
    }

    protected override void Update()
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_canvasGroup == null)
            return;
        var product = alpha1 * alpha2 * alpha3 * alpha4 * alpha5;
        // Compared with the remembered value, not the group's current alpha, so an alpha set
        // elsewhere stays until the product changes.
        if (Math.Abs(product - _lastAlpha) > float.Epsilon)
        {
            _canvasGroup.Alpha = product;
            _lastAlpha = product;
        }
    }
}
