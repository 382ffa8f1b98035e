using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The prizes of one contest subgroup in prize cells, opened under the pressed control. Its cells are reused: each
/// showing pools every cell first, so another subgroup never leaves cells of the last one visible.
/// </summary>
public class PrizeDetailsPanel : ValidatedComponent
{
    public const float HideDelay = 1;

    public PrizeIcon _iconTemplate = null!;
    public SceneObject _iconsContainer = null!;
    [DontValidate] public Animator? _animator;

    /// <summary>The press area around the panel that closes it, shown while the panel is.</summary>
    [DontValidate] public SceneObject? _outside;

    private List<PrizeIcon> _iconsPool = new();

    // Shown and not hidden since: a panel switched off with its group while it fades out loses its delayed close.
    private bool _shown;

    protected override void OnCreated()
    {
        base.OnCreated();
        _animator ??= Owner.GetComponent<Animator>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Its group rebuilt while it faded out: it comes back closed, not open with nothing around it to close it.
        if (!_shown)
            Owner.SetActive(false);
    }

    public void Show(ContestPrizes prizes, SceneObject anchor)
    {
        ArgumentNullException.ThrowIfNull(prizes);
        _shown = true;
        Owner.SetActive(true);
        _outside?.SetActive(true);
        Owner.SetParent(anchor, worldPositionStays: false);
        _animator?.SetBool("visible", true);
        AppearInputGate.TakePressesAgain(Owner);
        StopAllRoutines();

        _iconsPool = new List<PrizeIcon>();
        foreach (var child in _iconsContainer.Children.ToList())
        {
            if (child.GetComponent<PrizeIcon>() is not { } cell)
                continue;
            _iconsPool.Add(cell);
            child.SetActive(false);
        }

        var config = GameConfig.instanceIfExists;
        var gender = PlayerStats.instanceIfExists?.profile.gender ?? Gender.Male;
        var gifts = config?.gifts;
        if (gifts != null)
        {
            foreach (var id in prizes.newGifts ?? new List<int>())
                CreateIconAction("gift", "Gift", Gifts.GetGiftImageUrl(id.ToString(CultureInfo.InvariantCulture)), 0, 0).InitializeRarity(0);
            foreach (var pack in prizes.collectionGifts ?? new List<GiftPack>())
            {
                if (pack != null)
                    CreateIconAction("gift", "Gift", Gifts.GetGiftImageUrl(pack.giftId.ToString(CultureInfo.InvariantCulture)), 0, 0).InitializeRarity(0);
            }
        }
        var inventory = config?.inventory;
        if (inventory == null)
            return;
        foreach (var hat in prizes.hats ?? new List<ContestHats>())
        {
            if (hat?.id == null)
                continue;
            CreateIconAction("hat", "hat", inventory.GetHatStaticUrl(hat.id, gender), After(hat.duration), 0)
                .InitializeRarity(FrameRarityData.GetHatRarity(hat.id));
        }
        foreach (var icon in prizes.icons ?? new List<ContestIcons>())
        {
            if (icon == null)
                continue;
            var id = icon.id.ToString(CultureInfo.InvariantCulture);
            CreateIconAction("icon", "icon", inventory.GetIconUrl(id, IconSize.Large), After(icon.duration), 0)
                .InitializeRarity(FrameRarityData.GetIconRarity(id));
        }
        if (prizes.frame is { } frame)
        {
            var id = frame.id.ToString(CultureInfo.InvariantCulture);
            CreateIconAction("frame", "frame", inventory.GetFrameStaticUrl(id, gender), After(frame.duration), frame.level)
                .InitializeRarity(FrameRarityData.GetFrameRarity(id));
        }
    }

    public void Hide()
    {
        _shown = false;
        _outside?.SetActive(false);
        _animator?.SetBool("visible", false);
        // The groups under the fading panel take the next press.
        AppearInputGate.PassThrough(Owner);
        StartRoutine(DeactivateLater());
    }

    /// <summary>Closes at once: the screen it lives in is left, which would also stop a delayed close.</summary>
    public void Close()
    {
        _shown = false;
        StopAllRoutines();
        _outside?.SetActive(false);
        _animator?.SetBool("visible", false);
        Owner.SetActive(false);
    }

    private IEnumerator DeactivateLater()
    {
        yield return new WaitSeconds(HideDelay);
        Owner.SetActive(false);
    }

    private PrizeIcon CreateIconAction(string key, string english, string url, long finishTime, int level)
    {
        PrizeIcon cell;
        if (_iconsPool.Count > 0)
        {
            cell = _iconsPool[0];
            _iconsPool.RemoveAt(0);
            cell.Owner.SetActive(true);
        }
        else
        {
            cell = _iconTemplate.Owner.Clone(_iconsContainer).GetComponent<PrizeIcon>()!;
            cell.Owner.SetActive(true);
        }
        cell.Initialize(LocalizationData.instance.GetString(key, english), url, finishTime, level, 0);
        return cell;
    }

    private static long After(long duration) => (long)Extensions.GetUnixTime() + duration;
}
