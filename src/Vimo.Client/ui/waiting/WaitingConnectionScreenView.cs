using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.UI;

public class WaitingConnectionScreenView : AScreenView<WaitingConnectionScreen>
{
    /// <summary>Scene reference: the no-internet indicator.</summary>
    public SceneObject? _noInternet;

    public override void OnShow()
    {
        base.OnShow();
        StartRoutine(CheckInternetCycle());
    }

    /// <summary>Once a second the indicator follows the platform's reachability (the test switch plays no part).</summary>
    public IEnumerator CheckInternetCycle()
    {
        while (true)
        {
            yield return new WaitSeconds(1);
            var reachable = Runtime.Current.Services.TryGet<IReachability>()?.IsInternetReachable ?? true;
            _noInternet?.SetActive(!reachable);
        }
    }
}
