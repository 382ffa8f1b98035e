/*
 * Holds the state of the free-mentor programme and sends its requests. SetupDependencies supplies
 * the connection that Send uses for all of them, and Initialize takes the configuration that the
 * properties and the invite check read. The operations are coroutines: they wait for the reply,
 * then change the held state or report failure. AcceptMentorship leaves isFreeMentor alone;
 * ActivateMentorship is the separate step that sets it.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Network;
using Vimo.UI;
using Vimo.UI.Mentors;

namespace Vimo;

/// <summary>
/// The free-mentor programme: its configuration, the mentor's statistics, the invite on the second lobby entry
/// (once per run) and the four server operations. Errors travel in the caller's state; nothing is shown here.
/// </summary>
public class FreeMentorsController : SingletonComponent<FreeMentorsController>
{
    public const string AcceptError = "Error on accepting mentorship!";
    public const string RefuseError = "Error on refusing mentorship!";
    public const string RewardError = "Error on getting reward!";
    private const int _inviteActivateCount = 2;

    public event Action? onRefusingMentorship;

    private BackendConnection? _backendConnection;
    private FreeMentorsConfig? _config;
    private FreeMentorsGetStatsResponse? _mentorsCurrentStatsData;
    private int _enterLobbyCount;
    private bool _isInviteShown;
    private bool _isRefused;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>
    /// Read from the game configuration at each use, so switching the programme off takes effect at
    /// once, even though _config is still held.
    /// </summary>
    private static bool enabled => GameConfig.instanceIfExists?.freeMentorsEnabled == true;

    public bool isFreeMentor => enabled && _config is { isFreeMentor: true };

    /// <summary>
    /// _isRefused is never set back in this class, so after a refusal the button stays disallowed
    /// even when a new configuration is loaded.
    /// </summary>
    public bool isMentorButtonAllowed => enabled && _config != null && !_isRefused;

    public FreeMentorsConfig? mentorsConfig => _config;

    public FreeMentorsGetStatsResponse? mentorsCurrentData => _mentorsCurrentStatsData;

    /// <summary>Called after every configuration load: takes the module and restarts the lobby count.</summary>
    public void Initialize()
    {
        // If the programme is off or its module is missing, the previous configuration and the
        // lobby count stay. _isInviteShown is left alone in either case, which limits the invite
        // to once per run.
        if (GameConfig.instanceIfExists is { freeMentorsEnabled: true, freeMentorsConfig: { } config })
        {
            _config = config;
            _enterLobbyCount = 0;
        }
    }

    /// <summary>Counts a lobby entry; the second after a configuration load shows the invite, once per run.</summary>
    public void CheckInviteDialog()
    {
        if (!enabled)
            return;
        _enterLobbyCount++;
        // Entry 1 shows nothing and entry 2 shows the invite. The comparison is "at least", so if
        // the promo flag is unset at entry 2, a later entry can still show it.
        if (_enterLobbyCount >= _inviteActivateCount && _config is { showPromo: true } && !_isInviteShown)
        {
            _isInviteShown = true;
            VimoUI.instanceIfExists?.ShowDialogImmediately<FreeMentorsInviteDialog>(null);
        }
    }

    public IEnumerator AcceptMentorship(ProgressState state, bool confirm, List<string> languageSelect)
    {
        var reply = state.SubProgressWithResult<FreeMentorsConfirmationResponse>(1);
        yield return Send(reply, new FreeMentorsConfirmationRequest { confirm = confirm, languageSelect = languageSelect });
        // A failed request ends here, without the general error; that one is for a reply that
        // arrived but didn't confirm.
        if (reply.isFailed)
            yield break;
        if (reply.result is { result: true })
            state.Complete();
        else
            state.OnFailed(AcceptError);
    }

    public IEnumerator RefuseMentorship(ProgressState state)
    {
        var reply = state.SubProgressWithResult<FreeMentorsConfirmationResponse>(1);
        // Refusing is the same request as accepting, with confirm false and no languages.
        yield return Send(reply, new FreeMentorsConfirmationRequest { confirm = false, languageSelect = new List<string>() });
        if (reply.isFailed)
            yield break;
        if (reply.result is { result: true })
        {
            if (_config != null)
                _config.isFreeMentor = false;
            // Both flags change before the event is raised, so listeners that read isFreeMentor or
            // isMentorButtonAllowed already see the refusal.
            _isRefused = true;
            onRefusingMentorship?.Invoke();
            state.Complete();
        }
        else
        {
            state.OnFailed(RefuseError);
        }
    }

    /// <summary>Loads the statistics; a failure keeps the ones held.</summary>
    public IEnumerator LoadStats()
    {
        // Uses a state of its own, so the caller isn't told of a failure and simply finds the
        // earlier statistics.
        var state = new ProgressWithResultState<FreeMentorsGetStatsResponse>();
        yield return Send(state, new FreeMentorsGetStatsRequest());
        if (state.isSuccess && state.result != null)
            _mentorsCurrentStatsData = state.result;
        state.Complete();
    }

    /// <summary>Takes a ward's reward (0: all that waits); the coins come with the balance of the reply's status.</summary>
    public IEnumerator GetReward(ProgressState state, ulong wardId)
    {
        var reply = state.SubProgressWithResult<FreeMentorsGetRewardResponse>(1);
        yield return Send(reply, new FreeMentorsGetRewardRequest { wardId = wardId });
        if (reply.isSuccess && reply.result is { result: true })
            reply.Complete();
        else
            reply.OnFailed(RewardError);
    }

    /// <summary>
    /// Clears only the amount held here and sends nothing; the next successful LoadStats replaces
    /// it with the server's figure.
    /// </summary>
    public void NullingReward()
    {
        if (_mentorsCurrentStatsData != null)
            _mentorsCurrentStatsData.rewardCoinsAmount = 0;
    }

    public void ActivateMentorship()
    {
        // Changes the configuration object that GameConfig also holds, so the new value is visible
        // there too; the server isn't asked.
        if (_config != null)
            _config.isFreeMentor = true;
    }

    private IEnumerator Send<TRequest, TResponse>(ProgressWithResultState<TResponse> reply, TRequest request) where TRequest : ServerRequestBase
    {
        // A missing connection becomes a failed reply instead of an exception, so callers handle
        // it like any other failed request.
        if (_backendConnection == null)
        {
            reply.OnFailed("no backend connection");
            yield break;
        }
        yield return _backendConnection.SendServerRequestAsync(reply, request);
    }
}
