using Norvane.Utils;

namespace Vimo;

/// <summary>Questions on images in the room.</summary>
public class QuestionsOnImagesController : SingletonComponent<QuestionsOnImagesController>
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
