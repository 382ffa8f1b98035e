using Vimo.Engine;

namespace Vimo.UI;

/// <summary>A multi-page dialog view whose panel slides to the offers button while the dialog hides.</summary>
public abstract class CustomVisualizationAnimatedAppearMultiDialogView<T> : AnimatedAppearMultiDialogView<T> where T : IDialogViewModel
{
    internal RectTransform _dialogBack = null!;
    private readonly OfferSlide _slide = new();

    /// <summary>Called by the model while it shows: aims the slide at the offers target, when there is one.</summary>
    public void InitializeCustomAnimation() => _slide.Aim(_dialogBack);

    public override void OnHide()
    {
        _slide.Start();
        base.OnHide();
    }

    protected override void Update() => _slide.Step(_dialogBack, Time.DeltaTime);
}
