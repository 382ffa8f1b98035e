/*
 * Fills the club block from the values passed to Initialize and decides whether the player may
 * join. OnCreated wires the buttons once; Initialize can then run again for another club, since
 * the handlers read the current state when pressed. The reason kept in _blockedText drives the
 * join button, the question button and its hint together. Joining itself is left to whoever sets
 * onJoinToClan.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Clans;

/// <summary>The club's block under the header: emblem, points, members of the capacity, the description and the join section.</summary>
public class ClanDescriptionView : ValidatedComponent
{
    public Text pointsLabel = null!;
    public Text usersCountLabel = null!;
    public TextWithImages description = null!;
    public RemoteRawImage emblem = null!;
    public SceneObject emblemPlaceholder = null!;
    public SceneObject joinSection = null!;
    public Button joinButton = null!;
    public Button questionButton = null!;
    public Button pointsButton = null!;
    public PopupWithText hint = null!;

    public Action? onJoinToClan;

    /// <summary>
    /// Empty means joining is allowed, so every blocking case must set a non-empty text.
    /// </summary>
    private string _blockedText = "";

    /// <summary>Why joining is blocked, or empty.</summary>
    public string blockedText => _blockedText;

    protected override void OnCreated()
    {
        base.OnCreated();
        joinButton.OnClick.AddListener(() => onJoinToClan?.Invoke());
        // The lambda reads the field at press time, so the hint shows the reason from the latest
        // Initialize.
        questionButton.OnClick.AddListener(() => ShowHint(questionButton.Rect, _blockedText));
        pointsButton.OnClick.AddListener(() => ShowHint(pointsButton.Rect, LocalizationData.instance.GetString("clan_points_description",
            "The number of points of the club league that the club scored in the current round")));
    }

    public void Initialize(bool isPlayerInClan, bool isThisMyClan, bool isClosed, int icon, string descriptionText, float points, int usersCount, int capacity)
    {
        var texts = LocalizationData.instance;
        joinSection.SetActive(!isThisMyClan);
        _blockedText = "";
        // For the player's own club the two buttons keep their earlier state, which does not show
        // because the join section is inactive.
        if (!isThisMyClan)
        {
            // The first match wins: a closed club with 50 of 50 members reports that it is closed,
            // and a full one is reported before the player's own membership.
            if (isClosed)
                _blockedText = texts.GetString("clan_lock_description", "Now you can not join the club, as it is necessary to invite the owner of the club");
            else if (usersCount >= capacity)
                _blockedText = texts.GetString("clan_lock_description_max", "Now you can not join the club, as the number of participants is maximally");
            else if (isPlayerInClan)
                _blockedText = texts.GetString("clan_lock_description_inclan", "You can not join clubs, because you already have one");
            joinButton.Interactable = _blockedText.Length == 0;
            questionButton.Owner.SetActive(_blockedText.Length > 0);
        }
        // Shown again on each call, so a previous club's emblem load does not leave it hidden.
        // Only the callback given to Load hides it; without a clans configuration no load starts
        // and it stays.
        emblemPlaceholder.SetActive(true);
        pointsLabel.Value = points.ToEngineeringNotation();
        usersCountLabel.Value = usersCount.ToString(CultureInfo.InvariantCulture) + "/" + capacity.ToString(CultureInfo.InvariantCulture);
        description.textWithImages = descriptionText;
        if (GameConfig.instanceIfExists?.clans is { } config)
            emblem.Load(config.GetClanEmblemUrl(icon), RemoteRawImage.DefaultAppearTime, () => emblemPlaceholder.SetActive(false));
    }

    /// <summary>
    /// The owner's description as it is drawn: its image codes (":heart:") become pictures, but no tag opens, so
    /// the text can neither load a picture from an address nor restyle the screen.
    /// </summary>
    public static string MarkupOf(string? description) => (description ?? "").Replace("<", "<\u2060", StringComparison.Ordinal);

    private void ShowHint(RectTransform target, string text) => ClanKit.ShowHint(hint, target, text);
}
