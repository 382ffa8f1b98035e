using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Animation;

namespace Vimo.UI.Shop;

/// <summary>A small hint over a free gift: shown with its animator's "visible", hidden a second after it fades.</summary>
public class FreeGiftHint : Component
{
    public const string VisibleParameter = "visible";

    public void Show()
    {
        Owner.SetActive(true);
        GetComponent<Animator>()?.SetBool(VisibleParameter, true);
    }

    public void Hide()
    {
        if (!Owner.ActiveInHierarchy)
            return;
        GetComponent<Animator>()?.SetBool(VisibleParameter, false);
        StopAllRoutines();
        StartRoutine(DisableLater());
    }

    private IEnumerator DisableLater()
    {
        yield return new WaitSeconds(1);
        Owner.SetActive(false);
    }
}
