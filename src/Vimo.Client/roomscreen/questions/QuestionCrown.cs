using Vimo.Engine;

namespace Vimo.UI.Room;

/// <summary>The crown over an answer picture: one of its three looks, or none.</summary>
public class QuestionCrown : Component
{
    internal SceneObject? _manCrown;
    internal SceneObject? _womanCrown;
    internal SceneObject? _starCrown;

    public QuestionCrownStyle style { get; private set; }

    public void SetCrown(QuestionCrownStyle crownStyle)
    {
        style = crownStyle;
        Owner.SetActive(true);
        _manCrown?.SetActive(crownStyle == QuestionCrownStyle.male);
        _womanCrown?.SetActive(crownStyle == QuestionCrownStyle.female);
        _starCrown?.SetActive(crownStyle == QuestionCrownStyle.star);
    }

    /// <summary>True while the crown is on with a look.</summary>
    public bool shown => Owner.ActiveSelf && style != QuestionCrownStyle.none;
}
