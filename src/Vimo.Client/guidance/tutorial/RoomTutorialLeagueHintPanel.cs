/*
 * Fills the league variant's hint and passes on its Next press. Initialize stores the callback
 * that NextClick invokes, so until it has run a press does nothing; it also picks both texts by
 * the player's gender and starts loading the pictures. Showing and hiding is a separate step
 * through SetActive, which switches the whole owner object.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Norvane.Utils;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>The league variant's hint: photos of players of the other gender, the player's own photo and two lines.</summary>
public sealed class RoomTutorialLeagueHintPanel : Component
{
    public RemoteRawImage[] _remoteRawImages = Array.Empty<RemoteRawImage>();
    public PlayerAvatar? _playerAvatar;
    public Text? _descriptionText;
    public Text? _descriptionLeagueText;
    private Action? _nextButtonAction;

    public void Initialize(List<string>? photos, Action? nextButtonAction)
    {
        _nextButtonAction = nextButtonAction;
        var me = PlayerStats.instanceIfExists?.profile;
        // Without a profile the male texts are used, so the hint has wording in either case.
        var male = me == null || me.gender == Gender.Male;
        var texts = LocalizationData.instance;
        if (_descriptionLeagueText != null)
            _descriptionLeagueText.Value = male
                ? texts.GetString("tutorial_step_6_5_description_male", "To get more attention from the girls, win the League")
                : texts.GetString("tutorial_step_6_5_description_female", "To get more attention from the men, win the League");
        if (_descriptionText != null)
            _descriptionText.Value = male
                ? texts.GetString("tutorial_step_6_5_male_attention", "The more victories you have, the more attention will be from girls")
                : texts.GetString("tutorial_step_6_5_female_attention", "The more victories you have, the more attention will be from men");
        _playerAvatar?.LoadAvatar(me?.photo);
        if (photos == null)
            return;
        // Stops at the shorter of the two: with four images, six photos load only the first four,
        // and two photos leave the last two images as they were.
        for (var i = 0; i < photos.Count && i < _remoteRawImages.Length; i++)
            _remoteRawImages[i].Load(photos[i], 0.3f);
    }

    public void SetActive(bool value) => Owner.SetActive(value);

    public void NextClick() => _nextButtonAction?.Invoke();
}
