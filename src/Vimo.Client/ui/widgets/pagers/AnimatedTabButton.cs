using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A tab button of a category bar: a button, its animator and a caption that may hold image codes.</summary>
public class AnimatedTabButton : ValidatedComponent
{
    public TextWithImages? _caption;

    public Button? button => GetComponent<Button>();

    public Animator? animator => GetComponent<Animator>();

    public string caption
    {
        get => _caption?.textWithImages ?? "";
        set
        {
            if (_caption != null)
                _caption.textWithImages = value;
        }
    }
}
