using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Config;
using Vimo.Network;

namespace Vimo;

/// <summary>The sale slides of the lobby, reloaded whenever the running offers, sales, albums or the pass may have changed.</summary>
public class SalesSliderController : SingletonComponent<SalesSliderController>
{
    private Game _game = new();

    // Off from a logout until start-up loads again: the logout's own offer updates must not bring slides back.
    private bool _signedIn;
    private int _generation;

    /// <summary>The slides of the last successful load; none before it and after a reset.</summary>
    public List<SaleSlide>? slides { get; internal set; }

    public string? slidesTemplate { get; internal set; }

    public event Action? onSlidesLoaded;

    public void SetupDependencies(Game game)
    {
        _game = game;
        if (game.offersController != null)
            game.offersController.onUpdateOffer += LoadSaleSlides;
        if (game.salesController != null)
            game.salesController.onActivatedNewSales += LoadSaleSlides;
        if (game.albumsController != null)
            game.albumsController.onDisabled += LoadSaleSlides;
        if (game.vimoPassController != null)
            game.vimoPassController.onActivateVimoPass += LoadSaleSlides;
    }

    /// <summary>
    /// Loads the lobby's sale slides. The load keeps its error to itself: a failure leaves <paramref name="state"/>
    /// and start-up going, keeps the slides there were and still tells the lobby.
    /// </summary>
    public IEnumerator LoadSaleSlidesList(ProgressState state)
    {
        _signedIn = true;
        _loading = true;
        _again = false;
        _signInQuietUntil = double.MaxValue;
        yield return Load(state);
        // What the sign-in's own applying of the configuration tells (offers and sales set up, a sale found
        // already over) describes the state this load read: it asks for no second one.
        if (_lastLoadRead)
        {
            _again = false;
            _signInQuietUntil = Time.Now + SettleSeconds;
        }
        else
        {
            _signInQuietUntil = double.MinValue;
        }
        FinishLoading();
    }

    private double _signInQuietUntil = double.MinValue;
    private bool _lastLoadRead;

    // A load is under way; changes told meanwhile ask for one more load after it, not one each.
    private bool _loading;
    private bool _again;

    private void FinishLoading()
    {
        _loading = false;
        if (_again)
        {
            _again = false;
            LoadSaleSlides();
        }
    }

    private IEnumerator LoadCoalesced()
    {
        // The changes told within a moment (a sign-in tells several in a row) make one load.
        var generation = _generation;
        yield return new WaitSeconds(SettleSeconds);
        if (generation != _generation)
            yield break;
        yield return Load(new ProgressState());
        FinishLoading();
    }

    public const float SettleSeconds = 1;

    private IEnumerator Load(ProgressState state)
    {
        var generation = _generation;
        _lastLoadRead = false;
        var reply = state.SeparateSubProgressWithResult<SaleSlidesGetResponse>(0.9f);
        var backend = _game.backendConnection;
        if (backend != null)
            yield return reply.SafeContinue(backend.SendServerRequestAsync(reply, new SaleSlidesGetRequest()));
        else
            reply.OnFailed("no backend connection");
        if (generation != _generation)
        {
            // A load that was under way at a logout.
            reply.Complete();
            yield break;
        }
        var loaded = !reply.isFailed && reply.result != null;
        _lastLoadRead = loaded;
        Log.Info("Sale slides loaded: " + (loaded ? "True " + (reply.result!.sales?.Count ?? 0).ToString(CultureInfo.InvariantCulture) : "False "));
        if (loaded)
        {
            slides = reply.result!.sales ?? new List<SaleSlide>();
            slidesTemplate = reply.result.template;
        }
        RaiseSlidesLoaded();
        reply.Complete();
    }

    /// <summary>Asks for a load and does not wait for it: one under way (or asked this frame) takes the request in.</summary>
    public void LoadSaleSlides()
    {
        if (!_signedIn || Time.Now < _signInQuietUntil)
            return;
        if (_loading)
        {
            _again = true;
            return;
        }
        _loading = true;
        RoutinesHost.StartRoutine(LoadCoalesced());
    }

    internal void RaiseSlidesLoaded() => onSlidesLoaded?.Invoke();

    /// <summary>At logout: the loaded slides are dropped.</summary>
    public void Reset()
    {
        _signedIn = false;
        _loading = _again = false;
        _signInQuietUntil = double.MinValue;
        _generation++;
        slides = null;
        slidesTemplate = null;
    }
}
