using Norvane.Utils;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The view half of every dialog: the component on the dialog template's root.</summary>
public class IDialogView : ValidatedComponent
{
    public IDialogViewModel? model { get; set; }

    public void Initialize(IDialogViewModel model) => this.model = model;

    /// <summary>Closes the dialog; every dialog's close buttons come here.</summary>
    public void Hide()
    {
        if (model != null)
            SingletonComponent<UIManager>.instance.HideDialog(model);
    }

    /// <summary>
    /// True when the dialog took the back key itself: a page opened inside it goes back, as that page's own back arrow
    /// does, before the key may close the dialog.
    /// </summary>
    public virtual bool OnGoBackHandle() => false;

    public virtual void OnInitialized()
    {
    }

    public virtual void OnShow()
    {
    }

    public virtual void OnHide()
    {
    }
}
