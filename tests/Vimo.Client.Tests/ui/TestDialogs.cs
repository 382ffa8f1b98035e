/*
 * Supplies simple dialogs for testing the dialog manager, each differing from the defaults in one
 * or two properties such as queue weight, closing, reuse or blur. They share one view class and
 * one template, built in code. A test calls Register first: it clears the static records and makes
 * the templates known to the runtime under the names the attributes carry.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.Client.Tests.ui;

/// <summary>Dialogs of the tests: they record the order they were shown in.</summary>
public class TestDialog : IDialogViewModel
{
    /// <summary>
    /// Static, so it outlives a test; Register empties it.
    /// </summary>
    public static readonly List<string> Shown = new();

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        // This method is no iterator, so the name is added at the moment of the call, before the
        // returned routine takes its first step.
        Shown.Add(GetType().Name);
        return base.OnShow(state, parameter);
    }
}

public sealed class TestDialogView : AnimatedAppearDialogView<TestDialog>
{
}

[DialogResource("W1Dlg", typeof(TestDialogView))]
public sealed class DialogW1 : TestDialog;

[DialogResource("W1bDlg", typeof(TestDialogView))]
public sealed class DialogW1b : TestDialog;

[DialogResource("W1cDlg", typeof(TestDialogView))]
public sealed class DialogW1c : TestDialog;

[DialogResource("W10Dlg", typeof(TestDialogView))]
public sealed class DialogW10 : TestDialog
{
    public override int queueWeight => 10;
}

[DialogResource("W20Dlg", typeof(TestDialogView))]
public sealed class DialogW20 : TestDialog
{
    public override int queueWeight => 20;
}

/// <summary>Like the bank: kept loaded and reused, never queued.</summary>
[DialogResource("KeptDlg", typeof(TestDialogView))]
public sealed class DialogKept : TestDialog
{
    public override bool destroyingOnHide => false;
    public override bool queued => false;
}

[DialogResource("NotQueuedDlg", typeof(TestDialogView))]
public sealed class DialogNotQueued : TestDialog
{
    public override bool queued => false;
}

[DialogResource("NotClosableDlg", typeof(TestDialogView))]
public sealed class DialogNotClosable : TestDialog
{
    public override bool canClose => false;
}

[DialogResource("NoBlurDlg", typeof(TestDialogView))]
public sealed class DialogNoBlur : TestDialog
{
    public override bool blurBackground => false;
    public override bool queued => false;
}

/// <summary>Its model prepares itself until <see cref="Release"/>.</summary>
[DialogResource("SlowDlg", typeof(TestDialogView))]
public sealed class DialogSlow : TestDialog
{
    /// <summary>
    /// One flag for all instances, so a test can release the dialog without holding it.
    /// </summary>
    public static bool Released;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        while (!Released)
            yield return null;
        // The base is called only after the release, so the name enters Shown then and not when
        // the show begins.
        yield return base.OnShow(state, parameter);
    }
}

public static class TestDialogs
{
    /// <summary>
    /// Short names for writing queue orders as text; only the dialogs that differ in weight or
    /// identity are listed.
    /// </summary>
    public static readonly Dictionary<string, Type> ByName = new()
    {
        ["1"] = typeof(DialogW1), ["1b"] = typeof(DialogW1b), ["1c"] = typeof(DialogW1c), ["10"] = typeof(DialogW10),
        ["20"] = typeof(DialogW20),
    };

    public static void Register(Runtime runtime)
    {
        TestDialog.Shown.Clear();
        DialogSlow.Released = false;
        // Must match the names in the DialogResource attributes: a new test dialog needs its name
        // in both places.
        foreach (var name in new[] { "W1Dlg", "W1bDlg", "W1cDlg", "W10Dlg", "W20Dlg", "KeptDlg", "NotQueuedDlg", "NotClosableDlg", "NoBlurDlg", "SlowDlg" })
            ClientResources.Dialog(runtime, name, parent => Build(name, parent));
    }

    private static SceneObject Build(string name, SceneObject? parent)
    {
        var root = UIKit.DialogRoot(name, parent);
        var back = UIKit.BackArea(root);
        UIKit.DialogPanel(root, 400);
        var view = root.Add(new TestDialogView());
        // A press beside the panel closes the dialog, through the view that was just added.
        back.OnClick.AddListener(view.Hide);
        return root;
    }
}
