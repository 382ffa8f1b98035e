using System.Collections;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs;

/// <summary>
/// At the end of the first room: the player confirms name, age, gender and photo, or on the device account links a
/// network or leaves. It cannot be closed; the back key logs out while it shows.
/// </summary>
[DialogResource(TemplateName, typeof(PersonalDataDialogView))]
public class PersonalDataDialog : ADialogWithStatistics<PersonalDataDialogView>
{
    public const string TemplateName = "PersonalDataDlg";
    public const float _allowPhotoSize = 1000.0f;

    /// <summary>What the scripted first room gives the dialog: go on after a sent form, break off at a logout.</summary>
    public class ShowParameters
    {
        public Action? tutorialContinue;
        public Action? tutorialBreak;
    }

    private Action? _tutorialContinue;
    private Action? _tutorialBreak;
    private Action? _backHandler;
    private SocialAccountLink? _link;

    public override bool queued => false;

    public override bool canClose => false;

    /// <summary>The game the dialog works on, for its view.</summary>
    public Game game => _game;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        _backHandler ??= Logout;
        _game.vimoDialogs?.SetBackButtonHandler(_backHandler);
        if (parameter is ShowParameters parameters)
        {
            _tutorialContinue = parameters.tutorialContinue;
            _tutorialBreak = parameters.tutorialBreak;
        }
        yield return base.OnShow(state, parameter);
    }

    public override void OnHide()
    {
        if (_backHandler != null)
            _game.vimoDialogs?.RemoveBackButtonHandler(_backHandler);
        base.OnHide();
    }

    public IEnumerator SendPersonalData(PersonalData data)
    {
        if (SocialNetwork.instance.currentSocnet == SocnetType.MobileDevice)
            Statistic.Send(LogKeys.mdRegisterClick);
        var backend = _game.backendConnection;
        var sent = new ProgressWithResultState<ProfileUpdateResponse>();
        if (backend != null)
            yield return sent.SafeContinue(backend.SendServerRequestAsync(sent, new ProfileUpdateRequest(data)));
        else
            sent.OnFailed("no backend connection");
        if (sent.isFailed)
        {
            Log.Error("Send personal data error!");
            yield break;
        }
        var me = new ProgressWithResultState<Newtonsoft.Json.Linq.JObject>();
        yield return me.SafeContinue(backend!.SendServerRequestAsync(me, new MeGetRequest()));
        if (me.isFailed || me.result == null)
        {
            _view?.ShowErrors(SettingsErrorType.other);
            yield break;
        }
        _game.playerStats.Load(me.result);
        _game.roomState?.UpdateUserProfile();
        Statistic.Send(LogKeys.googleOtherDataSelected);
        _tutorialContinue?.Invoke();
        _view?.Hide();
    }

    /// <summary>The loader is on from the pick, while the picture is prepared, to the upload's end.</summary>
    public void GetPhoto() =>
        GalleryPhotoUpload.Pick(_game, _allowPhotoSize, bytes => _view?.StartRoutine(SendPhoto(bytes)), e => _view?.ShowErrors(e), ShowPhotoLoader);

    /// <summary>Play stays off while the upload runs; a used-up limit locks the photo for the dialog's life.</summary>
    public IEnumerator SendPhoto(byte[] photoData) =>
        GalleryPhotoUpload.Send(_game, photoData, ShowPhotoLoader, e =>
        {
            _view?.ShowErrors(e);
            if (e == SettingsErrorType.photoLimit)
                _view?.SetLimitPhoto();
        }, () => _view?.ShowPhoto());

    private void ShowPhotoLoader(bool show)
    {
        if (_view == null)
            return;
        _view.checkErrorFields.isPhotoOk = !show;
        _view.ShowLoader(show);
    }

    public void Logout()
    {
        _tutorialBreak?.Invoke();
        StartupOverlay.Show(new FunctionalTaskWithParameter<SocnetType>(_game.gameInitializer.Logout, SocnetType.Disconnected), true, false);
        _view?.Hide();
    }

    public void vkLogin() => Link.Login("vk", SocnetType.VKontakte);
    public void okLogin() => Link.Login("ok", SocnetType.Odnoklassninki);
    public void fbLogin() => Link.Login("fb", SocnetType.Facebook);
    public void ggLogin() => Link.Login("gg", SocnetType.Google);

    public void LinkSocialNetwork(SocnetType type) => Link.LinkSocialNetwork(type);

    private SocialAccountLink Link => _link ??= new SocialAccountLink(_game, () => _view?.connectRetryCount ?? SocialAccountLink.DefaultRetryCount,
        () => _view?.connectRetryDelay, () => _view?.Hide(), SocialAccountLink.DeniedOnConflict(_game));
}
