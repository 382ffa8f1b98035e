using System.Collections;
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.UI.Room;

public partial class RoomScreen
{
    // ---- Dialogs already open when the player's own answer comes due

    private readonly List<IDialogViewModel> _setAside = new();
    private Routine? _answerClearRoutine;

    /// <summary>The dialogs stepped aside for the player's answer, in the order they were on view.</summary>
    public IReadOnlyList<IDialogViewModel> dialogsSetAside => _setAside;

    private void StartKeepingAnswerClear()
    {
        if (_answerClearRoutine is { IsDone: false })
            return;
        _answerClearRoutine = RoutinesHost.StartRoutine(KeepAnswerClear());
    }

    private void StopKeepingAnswerClear()
    {
        if (_answerClearRoutine != null)
            RoutinesHost.StopRoutine(_answerClearRoutine);
        _answerClearRoutine = null;
        BringDialogsBack();
    }

    /// <summary>
    /// The dialogs asked for while the answer is due wait at the gate; this looks after those that were already on
    /// view (or came up by another road) when it came due: they step aside, undrawn and untouchable but still open,
    /// and come back as they were once the player answered or the answer time is over.
    /// </summary>
    private IEnumerator KeepAnswerClear()
    {
        while (true)
        {
            // The scripted first room shows what its script says, over the answer or not.
            if (_game.uiManager is { } ui && ui.currentScreen == this && !InTutorialRoom && IsMyAnswerPending())
                SetDialogsAside(ui);
            else if (_setAside.Count > 0)
                BringDialogsBack();
            yield return null;
        }
    }

    private void SetDialogsAside(UIManager ui)
    {
        // Indexed: a frame of the answer allocates nothing.
        var visible = ui.visibleDialogs;
        for (var i = 0; i < visible.Count; i++)
        {
            var dialog = visible[i];
            // Checked every frame: a dialog whose show was still under way shows itself again when it ends.
            if (dialog.view is not { IsDestroyed: false } view || !view.Owner.ActiveSelf)
                continue;
            ui.PullUIBack(view.Owner);
            view.Owner.SetActive(false);
            if (!_setAside.Contains(dialog))
                _setAside.Add(dialog);
        }
    }

    private void BringDialogsBack()
    {
        if (_setAside.Count == 0)
            return;
        var ui = _game.uiManager;
        var back = _setAside.ToArray();
        _setAside.Clear();
        foreach (var dialog in back)
        {
            // One closed meanwhile (by the server, by logout) stays closed.
            if (ui == null || !ui.visibleDialogs.Contains(dialog) || dialog.view is not { IsDestroyed: false } view)
                continue;
            view.Owner.SetActive(true);
            // Shown afresh: its appear animation plays again and a notice that closes itself gets its whole time.
            view.OnShow();
        }
    }
}
