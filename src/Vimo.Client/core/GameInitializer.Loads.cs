using System.Globalization;
using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo;

// The five loads of the game-server stage and the background loads after them. A new player starts from the two
// built-in templates, and every real load waits until the running connect has ended.
public partial class GameInitializer
{
    public const string OptionsTemplateResource = "Tutorial/OptionsTemplate";
    public const string MeTemplateResource = "Tutorial/MeTemplate";

    private PlayerStats Player => _game.playerStats;

    public IEnumerator GetOptions(ProgressState state)
    {
        if (Player.isNewPlayer)
            yield return state.SafeContinue(GetFakeOptions(state));
        else
            yield return state.SafeContinue(_game.gameConfig.Load(state));
    }

    public IEnumerator GetFakeOptions(ProgressState state)
    {
        var text = Runtime.Current.Services.TryGet<IResources>()?.LoadText(OptionsTemplateResource);
        if (text != null)
        {
            text = FillTemplateTimes(FillContentBase(text), DateUtils.TimeNowUnixTimestamp);
            TrackLoadingTime("Fake options data loaded");
            OptionsGetResponse? response = null;
            string parseError = "";
            yield return OnWorker(() => response = ConfigJson.Parse<OptionsGetResponse>(text, out parseError));
            if (response == null)
                throw new InvalidDataException("The built-in configuration template cannot be read: " + parseError);
            TrackLoadingTime("Fake options deserialized");
            yield return _game.gameConfig.LoadData(response);
            TrackLoadingTime("Loaded fake options data");
            _game.gameConfig.gifts?.InjectGroupLocalizationsData();
            TrackLoadingTime("Injected social data");
            Log.Info("----- Loaded fake options");
        }
        _realOptionsLoaded = new WaitCallback();
        StartDeferred(GetRealOptionsAfterInitialization);
        state.Complete();
    }

    // Opened when a new player's real configuration load has ended (either way): the store, the boxes and the
    // remarketing box start on the server's configuration, not on the template's stand-in offers.
    private WaitCallback? _realOptionsLoaded;

    /// <summary>The template's picture addresses point at the server the player is on ("{baseUrl}", ending in "/").</summary>
    public static string FillContentBase(string template)
    {
        var server = BackendConnectionSettings.instanceIfExists?.currentServerSettings?.serverUrl;
        if (string.IsNullOrEmpty(server))
            return template;
        return template.Replace("{baseUrl}", server.EndsWith('/') ? server : server + "/", StringComparison.Ordinal);
    }

    /// <summary>The template's marks of a running offer's end (2031-01-01: a day away; 2030-01-08: days away).</summary>
    public const ulong TemplateSoonMark = 1924905600, TemplateDaysMark = 1894060800;

    /// <summary>
    /// The template marks the end of its running offers with far dates; they are given ends a day or days away
    /// instead, so no countdown reads years before the real configuration is in (0 would end them and send their
    /// reloads).
    /// </summary>
    public static string FillTemplateTimes(string template, ulong now) =>
        template
            .Replace(TemplateSoonMark.ToString(CultureInfo.InvariantCulture), (now + 30 * 3600).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace(TemplateDaysMark.ToString(CultureInfo.InvariantCulture), (now + 3 * 86400 + 5 * 3600).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public IEnumerator GetRealOptionsAfterInitialization(ProgressState state)
    {
        var loaded = _realOptionsLoaded;
        yield return AfterInitialization();
        yield return state.SafeContinue(_game.gameConfig.Load(state));
        loaded?.Continue();
    }

    public IEnumerator GetUser(ProgressState state)
    {
        // A template that cannot be read fails the load through its state, as a failed request does.
        if (Player.isNewPlayer)
            yield return state.SafeContinue(GetFakeUser(state));
        else
            yield return state.SafeContinue(GetRealUser(state));

        var network = SocialNetwork.instance.currentSocnet;
        if (Player.isNeedSex && network == SocnetType.Facebook)
            yield return ConfirmGender();
        if (network is SocnetType.Google or SocnetType.MobileDevice && Player.profile.needConfirm)
            yield return ConfirmGender();
    }

    // The gender dialog opens the latch once the choice is confirmed and the player reloaded.
    private IEnumerator ConfirmGender()
    {
        var confirmed = new WaitCallback();
        _game.uiManager.ShowDialog<SexSelectDialog>(confirmed);
        yield return confirmed;
    }

    public IEnumerator GetFakeUser(ProgressState state)
    {
        var text = Runtime.Current.Services.TryGet<IResources>()?.LoadText(MeTemplateResource);
        if (text != null)
        {
            JToken? tree = null;
            yield return OnWorker(() => tree = JToken.Parse(text));
            Player.Load(tree!);
            var meUser = SocialNetwork.instance.meUser;
            if (meUser != null)
                Player.InjectSocialUserData(_game.backendConnection.sessionUserId, meUser);
            Log.Info("----- Loaded fake profile");
        }
        StartDeferred(GetRealUserAfterInitialization);
        state.Complete();
    }

    public IEnumerator GetRealUserAfterInitialization(ProgressState state)
    {
        yield return AfterInitialization();
        yield return state.SafeContinue(GetRealUser(state));
    }

    public IEnumerator GetRealUser(ProgressState state)
    {
        var me = state.SubProgressWithResult<JObject>(1);
        yield return state.SafeContinue(_game.backendConnection.SendServerRequestAsync(me, new MeGetRequest()));
        if (me.isSuccess && me.result != null)
        {
            Player.Load(me.result);
            _game.roomState.UpdateUserProfile();
            // The club record is asked for its side effects only; its outcome is not looked at.
            var clan = new ProgressWithResultState<JObject>();
            yield return clan.SafeContinue(_game.backendConnection.SendServerRequestAsync(clan, new GetClanRequest { id = Player.profile.clanId }));
        }
        else if (me.isSuccess)
        {
            state.error = "The player document is empty";
        }
        state.Complete();
    }

    public IEnumerator GetContest(ProgressState state)
    {
        if (Player.isNewPlayer)
            StartDeferred(GetContestAfterInitialization);
        else
            yield return state.SafeContinue(Player.LoadContest(state));
        state.Complete();
    }

    public IEnumerator GetContestAfterInitialization(ProgressState state)
    {
        yield return AfterInitialization();
        yield return state.SafeContinue(Player.LoadContest(state));
    }

    public IEnumerator LoadSaleSlidesList(ProgressState state)
    {
        if (Player.isNewPlayer)
            StartDeferred(LoadSaleSlidesListAfterInitialization);
        else
            yield return state.SafeContinue(_game.salesSliderController.LoadSaleSlidesList(state));
        state.Complete();
    }

    public IEnumerator LoadSaleSlidesListAfterInitialization(ProgressState state)
    {
        yield return AfterInitialization();
        yield return state.SafeContinue(_game.salesSliderController.LoadSaleSlidesList(state));
    }

    public IEnumerator GetTranslations(ProgressState state)
    {
        if (Player.isNewPlayer)
        {
            StartDeferred(GetTranslationsAfterInitialization);
            state.Complete();
            yield break;
        }
        yield return GetTranslationsNow(state);
    }

    public IEnumerator GetTranslationsAfterInitialization(ProgressState state)
    {
        yield return AfterInitialization();
        yield return GetTranslationsNow(state);
    }

    /// <summary>The server's texts over the built-in ones; a failure leaves the built-in texts and fails nothing.</summary>
    public IEnumerator GetTranslationsNow(ProgressState state)
    {
        var reply = state.SeparateSubProgressWithResult<Dictionary<string, string>>(1);
        yield return reply.SafeContinue(_game.backendConnection.SendServerRequestAsync(reply, new GetTranslationsRequest()));
        if (reply.isSuccess && reply.result != null)
        {
            LocalizationData.instance.LoadStrings(reply.result);
        }
        else
        {
            Statistic.SendError(ErrorsKeys.cantGetTranslations, "");
            Log.Error("Failed to load translates!");
        }
        state.Complete();
    }

    /// <summary>The loads nobody waits for; a new player's wait until the running connect has ended.</summary>
    public void RunParallelLoadsTasks()
    {
        if (Player.isNewPlayer)
            RoutinesHost.StartRoutine(RunParallelLoadsTasksAfterInitialization());
        else
            RunParallelLoadsTasksNow();
    }

    public IEnumerator RunParallelLoadsTasksAfterInitialization()
    {
        var realOptions = _realOptionsLoaded;
        yield return AfterInitialization();
        if (realOptions != null)
            yield return realOptions;
        RunParallelLoadsTasksNow();
    }

    public void RunParallelLoadsTasksNow()
    {
        var player = Player;
        var loads = new ParallelTasks(new List<AsyncTask>
        {
            new FunctionalTask(_game.magicBoxesController.Initialize),
            new FunctionalTask(_game.mobilePayments.Initialize),
            new FunctionalTask(_game.adsController.Initialize),
            new FunctionalTask(player.contacts.Load),
            new FunctionalTask(player.LoadInventory),
            new FunctionalTask(player.LoadEffectsInventory),
            new FunctionalTask(player.albums.Load),
        });
        loads.Start();
    }

    // A deferred load is a task of its own: nothing waits for it and its failure reaches nobody.
    private static void StartDeferred(Func<ProgressState, IEnumerator> load) => new FunctionalTask(load).Start();

    // Waits for the next opening of the connect latch; an open latch lets the load go on at the next frame.
    private IEnumerator AfterInitialization()
    {
        yield return null;
        yield return _gameInitializedSync;
    }

    // Runs the parse off the main thread and looks at the end of every frame whether it has ended.
    private static IEnumerator OnWorker(Action parse)
    {
        var job = new WorkerJob(parse);
        var work = Runtime.Current.Services.TryGet<IBackgroundWork>();
        if (work != null)
            work.Run(job.Run);
        else
            new System.Threading.Thread(job.Run) { IsBackground = true, Name = "Template parser" }.Start();
        while (!job.done)
            yield return WaitEndOfFrame.Instance;
        if (job.failure != null)
            throw new InvalidDataException("A built-in template cannot be parsed: " + job.failure.Message, job.failure);
    }

    private sealed class WorkerJob(Action work)
    {
        private volatile bool _done;

        public Exception? failure { get; private set; }

        public bool done => _done;

        public void Run()
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                _done = true;
            }
        }
    }
}
