using Vimo.Player;
using Vimo.Utils;

namespace Vimo.Room;

/// <summary>A seat as other subsystems see it.</summary>
public class PlayerReadOnly : ReadOnlyBase<Player>
{
    public bool isValid => _object != null;

    /// <summary>The seated player's profile; none for an empty seat.</summary>
    public ProfileReadOnly? profile => _object?.profile?.readOnly;

    public float chance => _object?.chance ?? 1;

    public int position => _object?.position ?? 0;

    public PlayerAnswer answer => _object?.answer ?? PlayerAnswer.Nothing;

    public bool kicked => _object?.kicked ?? false;
}
