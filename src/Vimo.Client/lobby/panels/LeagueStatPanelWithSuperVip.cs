using Vimo.Statistics;
using Vimo.Utils;
using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.UI.Dialogs;

namespace Vimo.UI;

/// <summary>
/// The league panel of the status panel: while the server offers super VIP ("widget.change" with "supervip") it
/// shows the super VIP mark in place of the cup, and a press opens the VIP promotion instead of the leagues. It
/// also carries the league tutorial's hint.
/// </summary>
public class LeagueStatPanelWithSuperVip : LeagueStatPanel
{
    /// <summary>Frames the mark takes to fade in or out.</summary>
    public const int FadeSteps = 25;

    [DontValidate] public ImageEx? superVipIcon;
    [DontValidate] public HintWithText? _hint;

    /// <summary>True while the super VIP mark is shown.</summary>
    public bool superVip;

    private Action? _onComplete;
    private Routine? _fade;

    public void ShowSuperVip()
    {
        superVip = true;
        superVipIcon?.Owner.SetActive(true);
        StartFade(true);
        Statistic.Send(LogKeys.sVipWidgetChange, "top", "");
    }

    public void HideSuperVip()
    {
        HideLeftImage(false);
        superVip = false;
        StartFade(false);
    }

    /// <summary>The league tutorial's hint bubble on the panel; <paramref name="onComplete"/> runs at every later press.</summary>
    public void ShowHint(string text, Action? onComplete)
    {
        _onComplete = onComplete;
        _hint?.Show(text, false);
    }

    /// <summary>Takes the hint away unshown: its step stays pending, and a press completes nothing.</summary>
    public void HideHint()
    {
        _onComplete = null;
        _hint?.SetActive(false);
    }

    public override void OnPressed()
    {
        _onComplete?.Invoke();
        _hint?.SetActive(false);
        if (superVip)
        {
            HideSuperVip();
            VimoUI.instanceIfExists?.ShowDialogImmediately<VipPromoDialog>("fromTopWidget");
            Statistic.Send(LogKeys.sVipWidgetClick, "top", "");
        }
        else
        {
            base.OnPressed();
        }
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        TutorialController.instanceIfExists?.CheckLeagueWidgetTrigger();
    }

    protected override void OnDeactivated() => _hint?.SetActive(false);

    // The bubble draws on its own order just over its screen; raised with its panel into a canvas drawn later (the
    // gifts shop lifts the strip over its dim) that order would put it under the panel and its status line, so there
    // it draws as the panel's last child instead.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_hint == null || !_hint.Owner.ActiveInHierarchy || _hint.GetComponent<Canvas>() is not { } own)
            return;
        var holder = DrawingCanvas(Owner);
        own.OverrideSorting = holder == null || holder.SortingLayer < own.SortingLayer
            || (holder.SortingLayer == own.SortingLayer && holder.SortOrder < own.SortOrder);
    }

    // The canvas whose place in the drawing order the object takes: the nearest one above with its own sorting, else the top-most.
    private static Canvas? DrawingCanvas(SceneObject obj)
    {
        Canvas? found = null;
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is not { IsActiveAndEnabled: true } canvas)
                continue;
            found = canvas;
            if (canvas.OverrideSorting)
                break;
        }
        return found;
    }

    // An inactive panel (the status panel of a screen not shown also hears the server) keeps its look as it was.
    private void StartFade(bool show)
    {
        if (!Owner.ActiveInHierarchy)
            return;
        StopRoutine(_fade);
        _fade = StartRoutine(Fade(show));
    }

    private IEnumerator Fade(bool show)
    {
        var icon = superVipIcon;
        if (icon != null)
        {
            var color = icon.Color;
            for (var i = 1; i <= FadeSteps; i++)
            {
                var k = i / (float)FadeSteps;
                icon.Color = color.WithAlpha(show ? k : 1 - k);
                yield return null;
            }
        }
        HideLeftImage(show);
        // The sparkle marks the super VIP state; hiding it switches the sparkle off whatever the x2 sale.
        shining = show;
        if (!show)
            icon?.Owner.SetActive(false);
        _fade = null;
    }
}
