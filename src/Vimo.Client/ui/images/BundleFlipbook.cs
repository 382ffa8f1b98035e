using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>Shows an animated bundle template's pictures in turn on the raw image beside it.</summary>
public sealed class BundleFlipbook : Component
{
    internal BundleTemplate? template;
    private RawImage? _image;
    private Animator? _animator;
    private float _time;

    protected override void OnEnabled()
    {
        _image = GetComponent<RawImage>();
        _animator = GetComponent<Animator>();
        _time = 0;
    }

    protected override void Update()
    {
        if (template == null || _image == null)
            return;
        _time += Time.DeltaTime;
        var special = template.IsSpecial(_animator);
        var pictures = special ? template.special : template.pictures;
        var frame = (int)((special ? _animator!.StateTime : _time) * template.fps);
        var next = frame + 1;
        frame = template.loop && !special ? frame % pictures.Count : Math.Min(frame, pictures.Count - 1);
        _image.Texture = pictures[frame];
        // A still window rests between pictures: ask for the frame of the next one.
        if (pictures.Count > 1 && (template.loop && !special || next < pictures.Count))
            FrameActivity.Find(Runtime.Current)?.RequestFrameIn(next / template.fps - (special ? _animator!.StateTime : _time));
    }
}
