using System.Collections;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Network;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs;

/// <summary>
/// At the end of the first room: a photo from the gallery, the standard avatar, or on the device account a linked
/// network. Only Save and the standard avatar let the tutorial go on.
/// </summary>
[DialogResource(TemplateName, typeof(ChangePhotoDialogView))]
public class ChangePhotoDialog : ADialogWithStatistics<ChangePhotoDialogView>
{
    public const string TemplateName = "ChangePhotoDlg";
    public const float _allowPhotoSize = 1000.0f;

    private Action? _tutorialContinue;
    private Action? _loadDefaultAvatar;
    private SocialAccountLink? _link;

    /// <summary>The game the dialog works on, for its view.</summary>
    public Game game => _game;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        var parameters = parameter as ChangePhotoDialogParameters;
        _tutorialContinue = parameters?.tutorialContinue;
        _loadDefaultAvatar = parameters?.loadDefaultAvatar;
        _view?.Initialize(parameters?.isShowLinkSocNet == true);
    }

    public void GetPhoto(string plc)
    {
        _view?.HideErrors();
        Statistic.Send(LogKeys.avatarUploadClick, "", plc);
        GalleryPhotoUpload.Pick(_game, _allowPhotoSize, bytes => _view?.StartRoutine(SendPhoto(bytes)), e => _view?.ShowErrors(e),
            show => _view?.ShowLoader(show));
    }

    public IEnumerator SendPhoto(byte[] photoData) =>
        GalleryPhotoUpload.Send(_game, photoData, show => _view?.ShowLoader(show), e => _view?.ShowErrors(e), () => _view?.ShowPhoto());

    public void SetDefaultPhoto() => RoutinesHost.StartRoutine(SendDefaultPhoto());

    /// <summary>Whatever the server answers the dialog closes, so the tutorial always goes on.</summary>
    public IEnumerator SendDefaultPhoto()
    {
        var reply = new ProgressWithResultState<MeDefaultPhotoResponse>();
        if (_game.backendConnection is { } backend)
            yield return reply.SafeContinue(backend.SendServerRequestAsync(reply, new MeDefaultPhotoRequest()));
        Save();
    }

    public void Save()
    {
        _tutorialContinue?.Invoke();
        _loadDefaultAvatar?.Invoke();
        _view?.Hide();
    }

    public void LinkSocialNetwork(SocnetType type) => Link.LinkSocialNetwork(type);

    public void LinkSocNet(SocnetType socnetType) => LinkSocialNetwork(socnetType);

    private SocialAccountLink Link => _link ??= new SocialAccountLink(_game, () => _view?.connectRetryCount ?? SocialAccountLink.DefaultRetryCount,
        () => _view?.connectRetryDelay, () => _view?.Hide(), SocialAccountLink.DeniedOnConflict(_game));
}
