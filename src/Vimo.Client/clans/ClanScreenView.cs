using Vimo.Clans;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.UI.Common;

namespace Vimo.UI.Clans;

/// <summary>The club screen's controls: the club's name, the two pages (chat, members) and what the model binds.</summary>
public class ClanScreenView : AScreenView<ClanScreen>
{
    public Text clanNameLabel = null!;
    public HorizontalPager pager = null!;
    public ClanChatView chatView = null!;
    public SymplePlayersListView membersList = null!;

    public Action<ShortProfileReadOnly>? onShowChatParticipaterProfile;
    public Action<string>? onClanChatMessageSent;

    private bool _isThisMyClan;
    private Action<string, string, string>? _sendToTranslator;
    private Action<Profile>? _clickOnName;

    public bool isThisMyClan => _isThisMyClan;

    protected override void OnCreated()
    {
        base.OnCreated();
        _sendToTranslator = SendMsgToTranslator;
        _clickOnName = OnClickOnName;
        chatView.onForeignMsgClicked += _sendToTranslator;
        membersList.onClickOnName += _clickOnName;
    }

    protected override void OnDestroyed()
    {
        chatView.onForeignMsgClicked -= _sendToTranslator;
        membersList.onClickOnName -= _clickOnName;
    }

    public void UpdateClan(ClanData clan, Profile player)
    {
        _isThisMyClan = player.clanId != 0 && player.clanId == clan.id;
        clanNameLabel.Value = ShortProfile.EscapeMarkup(clan.name ?? "");
        membersList.Initialize(clan.users, clan.ownerId, isCanDelete: clan.ownerId != 0 && clan.ownerId == player.userId);
        // Another club's chat is not the player's to write in: its members page shows, and the pager stays there.
        if (pager.scrollRect is { } scroll)
            scroll.Horizontal = _isThisMyClan;
        if (!_isThisMyClan)
            pager.currentPage = 1;
    }

    /// <summary>No club chat to show.</summary>
    public void UpdateChat()
    {
        chatView.Initialize();
        BindChat();
    }

    public void UpdateChat(List<MessageBody>? messages)
    {
        chatView.Initialize(messages);
        BindChat();
    }

    private void BindChat()
    {
        chatView.onElementClicked = author => onShowChatParticipaterProfile?.Invoke(author);
        chatView.onMessageSendClicked = text => onClanChatMessageSent?.Invoke(text);
    }

    private void SendMsgToTranslator(string msg, string lang, string place) => _viewModel?.SendMsgToTranslator(msg, lang, place);

    // A member's name on the own club's list addresses him in the chat.
    private void OnClickOnName(Profile member)
    {
        if (!_isThisMyClan)
            return;
        pager.currentPage = 0;
        chatView.AddReciverToMessage(member);
    }
}
