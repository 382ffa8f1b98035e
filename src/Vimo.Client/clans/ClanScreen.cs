using System.Collections;
using Norvane.Utils;
using Vimo.Clans;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI.Clans;

/// <summary>
/// The club screen: one club with its members and, for the player's own club, the club chat. Shown with a boxed int
/// club id for that club, or with no parameter for the player's own. It keeps the club shown across shows; while
/// shown it hears the club chat's lines and the translator's answers.
/// </summary>
[ScreenResource("ClanScreen", typeof(ClanScreenView))]
public class ClanScreen : AScreenViewModel<ClanScreenView>
{
    private ClanData? _currentClanData;

    // What the hide undoes of what the show connected.
    private readonly List<Action> _disconnects = new();

    /// <summary>The club shown, as last loaded.</summary>
    public ClanData? currentClanData => _currentClanData;

    private bool IsOwnClan(ClanData? clan) => clan != null && _game.playerStats != null && clan.id != 0 && clan.id == _game.playerStats.profile.clanId;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        var clans = _game.clans;
        if (clans != null)
        {
            Connect(() => clans.onClanChatNewMessageReceived += OnClanChatNewMessageReceived,
                () => clans.onClanChatNewMessageReceived -= OnClanChatNewMessageReceived);
            Connect(() => clans.onIncorrectMessageInClanChat += MarkIncorrectMessageInClanChat,
                () => clans.onIncorrectMessageInClanChat -= MarkIncorrectMessageInClanChat);
        }
        var translator = _game.translatorController;
        if (translator != null)
        {
            Connect(() => translator.onTranslationReceived += OnTranslateReceived, () => translator.onTranslationReceived -= OnTranslateReceived);
            Connect(() => translator.onTranslationError += OnTranslationError, () => translator.onTranslationError -= OnTranslationError);
        }
        if (_view != null)
            _view.onClanChatMessageSent = ClanChatMessageSent;

        if (clans != null)
        {
            if (parameter is int id)
            {
                var other = state.SubProgressWithResult<ClanData>(0.5f);
                yield return state.SafeContinue(clans.GetClan(other, id));
                _currentClanData = other.isSuccess ? other.result : null;
                UpdateClan(_currentClanData);
            }
            else
            {
                // A failed load of the own club keeps what the screen showed.
                var own = state.SeparateSubProgressWithResult<ClanData>(0.5f);
                yield return state.SafeContinue(clans.GetMyClan(own));
                if (own.isSuccess && own.result != null)
                {
                    _currentClanData = own.result;
                    UpdateClan(_currentClanData);
                }
            }
        }
        yield return InitializationChat(state);
        state.Complete();
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        foreach (var disconnect in _disconnects)
            disconnect();
        _disconnects.Clear();
        yield return base.OnHiding(state);
    }

    public void UpdateClan(ClanData? clan)
    {
        if (clan != null && _game.playerStats != null)
            _view?.UpdateClan(clan, _game.playerStats.profile);
    }

    /// <summary>The own club's history, or a hidden chat for another club or none.</summary>
    public IEnumerator InitializationChat(ProgressState state)
    {
        var clan = _currentClanData;
        if (clan == null)
        {
            UpdateChat();
            yield break;
        }
        List<MessageBody>? messages = null;
        if (IsOwnClan(clan) && _game.clans != null)
        {
            // A failed history shows an empty chat; it does not fail the show.
            var history = state.SeparateSubProgressWithResult<List<MessageBody>>(0.5f);
            yield return state.SafeContinue(_game.clans.GetChat(history));
            messages = history.isSuccess ? history.result : null;
        }
        UpdateChat(messages);
    }

    public void UpdateChat() => _view?.UpdateChat();

    public void UpdateChat(List<MessageBody>? messages) => _view?.UpdateChat(messages);

    public void OnClanChatNewMessageReceived(MessageBody message) => _view?.chatView.AddNewChatMessages(message);

    public void MarkIncorrectMessageInClanChat(MessageBody message) => _view?.chatView.MarkIncorrectMessage(message);

    /// <summary>Sends the player's line, in the translator's language; the controller shows it at once and marks it if it fails.</summary>
    public void ClanChatMessageSent(string text)
    {
        var clans = _game.clans;
        var player = _game.playerStats;
        if (clans == null || player == null)
            return;
        var message = new MessageBody(text, DateUtils.TimeNowUnixTimestamp, player.profile, _game.gameConfig?.translatorLang);
        new FunctionalTask(state => clans.SendMessageToChat(state, message)).Start();
    }

    public void SendMsgToTranslator(string msg, string lang, string place)
    {
        var translator = _game.translatorController;
        if (translator != null)
            new FunctionalTask(state => translator.RequestTranslate(state, msg, lang, place)).Start();
    }

    public void OnTranslateReceived(string translate) => _view?.chatView.SetTranslateText(translate);

    public void OnTranslationError() => _view?.chatView.OnCancelButtonPressed();

    private void Connect(Action connect, Action disconnect)
    {
        connect();
        _disconnects.Add(disconnect);
    }
}
