using Vimo.Engine;

namespace Vimo.UI.Dialogs.MagicBoxes;

/// <summary>The pictures of one box: the chest on the first page and the picture on the second.</summary>
public class ChestSprite
{
    public int id;
    public Sprite? smallSprite;
    public Sprite? bigSprite;
}
