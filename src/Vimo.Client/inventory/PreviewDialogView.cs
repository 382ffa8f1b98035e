using System.Collections;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// What the two preview dialogs share: the player's own seat and two sample partners, the equip and how-to-get
/// buttons, and the looping preview routine, which runs on the routine host until the dialog hides.
/// </summary>
public abstract class PreviewDialogView<TModel> : AnimatedAppearDialogView<TModel> where TModel : IDialogViewModel
{
    public const string AvatarLoaded = "avatarLoaded";

    internal Text _title = null!;
    internal PlayerSlot _player = null!;
    internal PlayerSlot _womanAvatar = null!;
    internal PlayerSlot _manAvatar = null!;
    internal Button _equipButton = null!;
    internal Button _howToGetButton = null!;

    protected Gender _playerGender;
    protected Routine? _previewRoutine;
    private ExpiredGood? _frame;

    /// <summary>The partner the preview acts on: the woman for a male player, the man for every other gender.</summary>
    public PlayerSlot actingPartner => _playerGender == Gender.Male ? _womanAvatar : _manAvatar;

    public PlayerSlot playerSeat => _player;

    public bool equipShown => _equipButton.Owner.ActiveSelf;

    public bool howToGetShown => _howToGetButton.Owner.ActiveSelf;

    public bool isPreviewing => _previewRoutine is { IsDone: false };

    public void SetTitle(string title) => _title.SetMarkedUp(title);

    public abstract void OnEquipPressed();

    public abstract void OnHowToGetPressed();

    /// <summary>Takes the controls <see cref="PreviewDialogKit"/> made and wires their presses.</summary>
    internal void Bind(PreviewDialogKit.Parts parts)
    {
        _title = parts.title;
        _player = parts.player;
        _womanAvatar = parts.woman;
        _manAvatar = parts.man;
        _equipButton = parts.equip;
        _howToGetButton = parts.howToGet;
        parts.equip.OnClick.AddListener(OnEquipPressed);
        parts.howToGet.OnClick.AddListener(OnHowToGetPressed);
        UIKit.HideOn(this, parts.back, parts.close);
    }

    public void SetButtons(bool equip, bool howToGet)
    {
        _equipButton.Owner.SetActive(equip);
        _howToGetButton.Owner.SetActive(howToGet);
    }

    /// <summary>
    /// The player's own seat (wearing <paramref name="frame"/> when given) and the acting sample partner. The seats
    /// are bound once the dialog is on view, when their components have started.
    /// </summary>
    public void InitPlayerSlot(ExpiredGood? frame = null)
    {
        _playerGender = PlayerStats.instanceIfExists?.profile?.gender ?? Gender.Unknown;
        _frame = frame;
        var partner = actingPartner;
        _womanAvatar.Owner.SetActive(partner == _womanAvatar);
        _manAvatar.Owner.SetActive(partner == _manAvatar);
    }

    protected void StartPreview(IEnumerator routine)
    {
        StopPreview();
        _previewRoutine = RoutinesHost.StartRoutine(WhenShown(routine));
    }

    private IEnumerator WhenShown(IEnumerator routine)
    {
        while (!_player.Owner.ActiveInHierarchy)
            yield return null;
        BindSeats();
        yield return routine;
    }

    private void BindSeats()
    {
        var profile = PlayerStats.instanceIfExists?.profile;
        _player.Initialize(new Vimo.Room.Player(profile, 1).readOnly, null);
        if (_frame != null)
            _player.icon?.SetFrame(_frame);
        // The samples are empty profiles; their gender picks the drawn picture.
        _womanAvatar.Initialize(new Vimo.Room.Player(new Profile { gender = Gender.Female }, 1).readOnly, null);
        _manAvatar.Initialize(new Vimo.Room.Player(new Profile { gender = Gender.Male }, 1).readOnly, null);
    }

    public override void OnHide()
    {
        base.OnHide();
        StopPreview();
    }

    private void StopPreview()
    {
        if (_previewRoutine is { IsDone: false } running)
            RoutinesHost.StopRoutine(running);
        _previewRoutine = null;
    }
}
