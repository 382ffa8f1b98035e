using Norvane.Utils;
using Vimo.Clans;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.UI.Common;

namespace Vimo.UI.Clans;

/// <summary>The club screen's controls: the header, the club's block, the two pages (chat, members) and what the model binds.</summary>
public class ClanScreenView : AScreenView<ClanScreen>
{
    public Text clanNameLabel = null!;
    public SceneObject lockMark = null!;
    public Button backButton = null!;
    public ClanDescriptionView descriptionView = null!;
    public ClanOptionMenueView optionMenu = null!;
    public HorizontalPager pager = null!;
    public SceneObject chatTab = null!;
    public ClanChatView chatView = null!;
    public SymplePlayersListView membersList = null!;
    public LoadingSpinner spinner = null!;
    /// <summary>What shows one club under the header; off, with the note on, when the club asked for did not load.</summary>
    public SceneObject[] clubPage = Array.Empty<SceneObject>();
    public SceneObject notLoadedNote = null!;

    public Action<Profile>? onShowParticipaterProfile;
    public Action<ShortProfileReadOnly>? onShowChatParticipaterProfile;
    public Action<Profile>? onDeleteParticipaterFromClan;
    public Action? onLeaveClan;
    public Action? onOptionClan;
    public Action? onShowPreviousScreen;
    public Action? onJoinToClan;
    public Action<string>? onClanChatMessageSent;

    private bool _isIamOwner;
    private bool _isThisMyClan;
    private Action<string, string, string>? _sendToTranslator;
    private Action<Profile>? _clickOnName;
    private Action<Profile>? _showProfile;
    private Action<Profile>? _delete;

    public bool isThisMyClan => _isThisMyClan;
    public bool isIamOwner => _isIamOwner;

    protected override void OnCreated()
    {
        base.OnCreated();
        _sendToTranslator = SendMsgToTranslator;
        _clickOnName = OnClickOnName;
        _showProfile = p => onShowParticipaterProfile?.Invoke(p);
        _delete = p => onDeleteParticipaterFromClan?.Invoke(p);
        chatView.onForeignMsgClicked += _sendToTranslator;
        membersList.onClickOnName += _clickOnName;
        membersList.onShowParticipaterProfile += _showProfile;
        membersList.onDeleteParticipaterFromClan += _delete;
        backButton.OnClick.AddListener(() => onShowPreviousScreen?.Invoke());
        descriptionView.onJoinToClan = () => onJoinToClan?.Invoke();
    }

    protected override void OnDestroyed()
    {
        chatView.onForeignMsgClicked -= _sendToTranslator;
        membersList.onClickOnName -= _clickOnName;
        membersList.onShowParticipaterProfile -= _showProfile;
        membersList.onDeleteParticipaterFromClan -= _delete;
    }

    public void UpdateClan(ClanData? clan, Profile? player, int capacity)
    {
        if (clan == null || player == null)
            return;
        SetPageShown(true);
        _isIamOwner = clan.ownerId != 0 && clan.ownerId == player.userId;
        _isThisMyClan = player.clanId != 0 && player.clanId == clan.id;
        InitializeHeader(clan);
        descriptionView.Initialize(player.clanId != 0, _isThisMyClan, clan.isClosed, clan.icon,
            ClanDescriptionView.MarkupOf(clan.description), clan.points, clan.usersCount, capacity);
        InitializeTab();
        membersList.Initialize(clan.users, clan.ownerId, isCanDelete: _isIamOwner);
    }

    /// <summary>
    /// The club asked for did not load: the last club's page goes, so that it is not taken for this club and its
    /// members and join act on nothing, and the note says so; the back button stays.
    /// </summary>
    public void ShowNotLoaded()
    {
        _isIamOwner = _isThisMyClan = false;
        clanNameLabel.Value = "";
        lockMark.SetActive(false);
        optionMenu.menuButton.Owner.SetActive(false);
        optionMenu.menu.SetActive(false);
        descriptionView.hint.Hide();
        membersList.Initialize(null, 0, isCanDelete: false);
        SetPageShown(false);
    }

    private void SetPageShown(bool shown)
    {
        foreach (var part in clubPage)
            part.SetActive(shown);
        notLoadedNote.SetActive(!shown);
    }

    private void InitializeHeader(ClanData clan)
    {
        clanNameLabel.Value = ShortProfile.EscapeMarkup(clan.name ?? "");
        lockMark.SetActive(clan.isClosed);
        optionMenu.menuButton.Owner.SetActive(_isThisMyClan);
        optionMenu.leaveButton.Owner.SetActive(_isThisMyClan);
        optionMenu.settingsButton.Owner.SetActive(_isThisMyClan && _isIamOwner);
        if (!_isThisMyClan)
            optionMenu.menu.SetActive(false);
        optionMenu.onMenuButtonClick = type =>
        {
            if (type == ClanOptionMenueView.MenueType.Options)
                onOptionClan?.Invoke();
            else
                onLeaveClan?.Invoke();
        };
    }

    public const int ChatPage = 0, MembersPage = 1;

    // Another club's chat is not the player's to write in: its members page shows, and the pager stays there.
    private void InitializeTab()
    {
        chatTab.SetActive(_isThisMyClan);
        if (pager.scrollRect is { } scroll)
            scroll.Horizontal = _isThisMyClan;
        // A chat tab hidden for another club missed the open page's mark meanwhile.
        if (!_isThisMyClan)
            pager.currentPage = MembersPage;
        else
            pager.pageIndexView?.SetCurrentPage(pager.currentPage);
    }

    public void AddParticipant(Profile profile, ulong ownerId, bool isIamOwner) => membersList.AddParticipant(profile, ownerId, isIamOwner);

    public void RemoveParticipant(Profile profile) => membersList.RemoveParticipant(profile);

    public void UpdateClanPoints(float points) => descriptionView.pointsLabel.Value = Vimo.Utils.Extensions.ToEngineeringNotation(points);

    /// <summary>Runs <paramref name="task"/> under the screen's spinner.</summary>
    public void ShowSpinner(AsyncTask task) => spinner.Show(task);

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

    /// <summary>The show has ended: the translator hint, when the chat page is on view, once its rows are laid out.</summary>
    public void CheckChatTutorial()
    {
        if (pager.currentPage == ChatPage && chatView.Owner.ActiveInHierarchy)
            StartRoutine(CheckChatTutorialLater());
    }

    private System.Collections.IEnumerator CheckChatTutorialLater()
    {
        yield return Vimo.Engine.WaitEndOfFrame.Instance;
        chatView.CheckTutorial(Owner);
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
        pager.currentPage = ChatPage;
        chatView.AddReciverToMessage(member);
    }
}
