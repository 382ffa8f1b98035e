namespace Vimo.UI.Dialogs;

/// <summary>The age dialog's frame; its body is the layout the model's key names, given the player's first name.</summary>
public class ChangeAgeDialogView : AnimatedAppearMultiDialogView<ChangeAgeDialog>
{
    public ChangeAgeDialogContent? content { get; private set; }

    public override string GetContentKey() => _model?.GetContentKey() ?? DefaultKey;

    public override ADialogContentParams? GetContentParams() => null;

    public override void OnShow()
    {
        base.OnShow();
        var copies = _contentContainer?.GetComponentsInChildren<ChangeAgeDialogContent>();
        content = copies is { Count: > 0 } ? copies[^1] : null;
        content?.Initialize(_model?.game.playerStats?.profile.firstName ?? "");
    }
}
