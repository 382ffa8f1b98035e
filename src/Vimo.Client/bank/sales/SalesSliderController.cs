using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Network;

namespace Vimo;

/// <summary>The sale slides of the lobby.</summary>
public class SalesSliderController : SingletonComponent<SalesSliderController>
{
    private Game _game = new();

    /// <summary>The slides of the last load; none before it and after a reset.</summary>
    public List<SaleSlide>? slides { get; internal set; }

    public string? slidesTemplate { get; internal set; }

    public event Action? onSlidesLoaded;

    public void SetupDependencies(Game game) => _game = game;

    /// <summary>Loads the lobby's sale slides; a failure is the state's error and keeps the slides there were.</summary>
    public IEnumerator LoadSaleSlidesList(ProgressState state)
    {
        var backend = _game.backendConnection ?? throw new InvalidOperationException("SalesSliderController.SetupDependencies was not called");
        var reply = state.SubProgressWithResult<SaleSlidesGetResponse>(1);
        yield return state.SafeContinue(backend.SendServerRequestAsync(reply, new SaleSlidesGetRequest()));
        if (reply.isFailed || reply.result == null)
            yield break;
        slides = reply.result.sales ?? new List<SaleSlide>();
        slidesTemplate = reply.result.template;
        RaiseSlidesLoaded();
    }

    internal void RaiseSlidesLoaded() => onSlidesLoaded?.Invoke();

    /// <summary>At logout: the loaded slides are dropped.</summary>
    public void Reset()
    {
        slides = null;
        slidesTemplate = null;
    }
}
