using Vimo.Engine;

namespace Vimo.UI;

/// <summary>A standard dialog view whose body is one of several content blocks, chosen by key at each show.</summary>
public abstract class AnimatedAppearMultiDialogView<T> : AnimatedAppearDialogView<T>, IMultiDialogView where T : IDialogViewModel
{
    public const string DefaultKey = "default";

    internal SceneObject? _contentContainer;

    public List<DialogContentNote> variations = new();

    /// <summary>The note for the current content key, or none (the default note is not considered).</summary>
    public virtual DialogContentNote? GetDialogContentNote()
    {
        var key = GetContentKey();
        return variations.Find(v => v.key == key);
    }

    public abstract string GetContentKey();

    public abstract ADialogContentParams? GetContentParams();

    public override void OnShow()
    {
        var key = GetContentKey();
        var note = variations.Find(v => v.key == key)
                   ?? variations.Find(v => string.IsNullOrEmpty(v.key) || v.key == DefaultKey);
        var container = _contentContainer;
        if (container == null)
        {
            Log.Error(GetType().Name + ": the content container is missing", Owner);
            container = Owner;
        }
        if (note?.contentTemplate == null)
        {
            Log.Error(GetType().Name + ": no content for key '" + key + "' and no default one", Owner);
        }
        else
        {
            var copy = note.contentTemplate.Owner.Clone(container);
            copy.SetActive(true);
            var content = copy.GetComponent<ADialogContent>()!;
            content.Initialize(GetContentParams());
            content.OnInstantiate(model, this);
        }
        base.OnShow();
    }
}
