using Norvane.Utils;

namespace Vimo.UI;

/// <summary>The room screen's album button, where bought stickers land; none outside the room.</summary>
public class AlbumsButton : SingletonComponent<AlbumsButton>
{
}
