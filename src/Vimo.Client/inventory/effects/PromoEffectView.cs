/*
 * Fills one promotion card from an effect and a league, and opens the preview of the effect it was
 * last given. SetData stores both, then writes to each widget that is present, so the same card
 * can be filled again with other data. The button's listener is bound once and reads the stored
 * item at the moment of the press, so refilling a card needs no rebinding.
 */
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Leagues;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>One card of the effects promotion: the effect's picture, its kind, its rarity and the league that wins it.</summary>
public class PromoEffectView : ValidatedComponent
{
    public const string CategoryKeyPrefix = "unity_inventory_effects_category_";

    [SceneField] internal RemoteRawImage? _effectIconImage;
    [SceneField] internal RemoteRawImage? _leagueIconImage;
    [SceneField] internal Text? _leagueText;
    [SceneField] internal Text? _effectTypeHeaderText;
    [SceneField] internal Image? _rarityBg;
    [SceneField] internal Button? _previewButton;

    private EffectItem? _item;
    private LeagueConfig? _league;

    public EffectItem? item => _item;

    // Bound here: the dialog's cards are copies of one template, and a copy's button starts without listeners.
    protected override void OnCreated() => _previewButton?.OnClick.AddListener(Preview);

    public void SetData(EffectItem item, LeagueConfig league)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(league);
        _item = item;
        _league = league;
        var config = GameConfig.instanceIfExists;
        if (config?.effects != null)
            _effectIconImage?.Load(config.effects.GetEffectImgUrl(item.readOnly), RemoteRawImage.DefaultAppearTime, null, null, 1);
        _leagueIconImage?.Load(config?.GetLeagueCupImageUrl(league.leagueId) ?? "", RemoteRawImage.DefaultAppearTime, null, null, 1);
        if (_leagueText != null)
            _leagueText.Value = league.name ?? "";
        // The key is the prefix plus the lower-cased enum name: RoomExit gives
        // "unity_inventory_effects_category_roomexit", with "Room Exit" passed along as the
        // default text.
        if (_effectTypeHeaderText != null)
            _effectTypeHeaderText.Value = LocalizationData.instance.GetString(CategoryKeyPrefix + item.type.ToString().ToLowerInvariant(), DefaultHeader(item.type));
        // A missing configuration counts as rarity 0, which skips the look-up below and hides the
        // frame.
        var rarity = config?.effects?.GetEffectRarity(item.readOnly) ?? 0;
        if (_rarityBg == null)
            return;
        var look = rarity != 0 ? FrameRarityData.instance.Find(rarity) : null;
        // Set in both directions, because a reused card may have been left hidden by its previous
        // effect's rarity.
        _rarityBg.Owner.SetActive(look != null);
        if (look != null)
            _rarityBg.Sprite = look.frame;
    }

    /// <summary>Opens the effect's preview, which offers the how-to-get button.</summary>
    public void Preview()
    {
        // Nothing can be previewed until SetData has run.
        if (_item == null)
            return;
        SingletonComponent<UIManager>.instanceIfExists?.ShowDialog<PreviewEffectDialog>(new PreviewEffectDialog.ShowParameters { effectItem = _item.readOnly });
    }

    public void HowToGet() => VimoUI.instanceIfExists?.OpenHowToGetEffectsDialog();

    /// <summary>
    /// The last arm serves RoomEnter and also any kind without an arm of its own.
    /// </summary>
    private static string DefaultHeader(EffectType type) => type switch
    {
        EffectType.RoomExit => "Room Exit",
        EffectType.MoveToCenter => "Move to Center",
        _ => "Room Enter",
    };
}
