namespace Vimo.UI.CoinsStore;

/// <summary>The pictures of one icon key of the bank: the pack's own and the bonus one.</summary>
public sealed class PackIcon
{
    public int key;
    public SpriteRef spritePack = new();
    public SpriteRef spriteBonus = new();
}
