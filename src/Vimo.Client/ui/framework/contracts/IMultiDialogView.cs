namespace Vimo.UI;

/// <summary>A dialog view that shows one of several content blocks, chosen by key.</summary>
public interface IMultiDialogView
{
    DialogContentNote? GetDialogContentNote();
}
