using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>The image control of the client: it holds its sprite as a <see cref="SpriteRef"/>, so built-in pictures load by path.</summary>
public class ImageEx : Image
{
    /// <summary>Editing-tool switches; nothing at run time reads them.</summary>
    public static bool enablePathUpdating;
    public static bool enableLoadingSpriteFromPath = true;

    private SpriteRef m_SpriteRef = new();

    public ImageEx()
    {
        m_SpriteRef.onSpriteChanged += OnSpriteChanged;
    }

    public ImageEx(SpriteRef spriteRef) : this() => this.spriteRef = spriteRef;

    /// <summary>The reference the picture comes from.</summary>
    public SpriteRef spriteRef
    {
        get => m_SpriteRef;
        set
        {
            m_SpriteRef.onSpriteChanged -= OnSpriteChanged;
            m_SpriteRef = value ?? new SpriteRef();
            m_SpriteRef.onSpriteChanged += OnSpriteChanged;
            Sprite = m_SpriteRef.loadedSprite;
        }
    }

    public Vimo.Engine.Sprite? sprite
    {
        get
        {
            var current = m_SpriteRef.sprite;
            Sprite = current;
            return current;
        }
        set
        {
            var current = sprite;
            if (current == value)
                return;
            m_SpriteRef.sprite = value;
        }
    }

    public bool preserveAspect
    {
        get => PreserveAspect;
        set => PreserveAspect = value;
    }

    public float fillAmount
    {
        get => FillAmount;
        set => FillAmount = value;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _ = sprite;
    }

    // A path whose picture was not there yet (the packaged bundle opens off the main thread) is looked up again.
    protected override void Update()
    {
        if (Sprite == null && m_SpriteRef.path.Length > 0)
            _ = sprite;
    }

    private void OnSpriteChanged() => Sprite = m_SpriteRef.loadedSprite;

    // A copy gets a reference of its own: a shared one would tell only the original of a new sprite.
    protected override Vimo.Engine.Component CloneShallow()
    {
        var copy = (ImageEx)base.CloneShallow();
        copy.m_SpriteRef = m_SpriteRef.Copy();
        copy.m_SpriteRef.onSpriteChanged += copy.OnSpriteChanged;
        return copy;
    }
}
