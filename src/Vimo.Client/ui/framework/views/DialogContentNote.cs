namespace Vimo.UI;

/// <summary>One content block a multi-content dialog can show, and the key it shows it for.</summary>
public sealed class DialogContentNote
{
    public string key = "";

    /// <summary>The block to copy: an inactive object of the dialog template holding an <see cref="ADialogContent"/>.</summary>
    public ADialogContent? contentTemplate;
}
