using Vimo.Player;
using Vimo.Utils;

namespace Vimo.Room;

/// <summary>One seat of the room: who sits on it and his part in the current round.</summary>
public class Player : ReadOnlyProvider<PlayerReadOnly>
{
    /// <summary>The seated player; none for an empty seat.</summary>
    public Profile? profile;

    /// <summary>1, or 1 + percent / 100 after the last chance raise; kept from round to round.</summary>
    public float chance = 1;

    /// <summary>The seat, 0 to 11.</summary>
    public int position;

    public PlayerAnswer answer = PlayerAnswer.Nothing;

    /// <summary>A kick against this player is under way.</summary>
    public bool kicked;

    public Player()
    {
    }

    public Player(Profile? profile, int position)
    {
        this.profile = profile;
        this.position = position;
    }

    public void IncrementChance(float coeficient) => chance = coeficient + 1;

    public void ResetChance() => chance = 1;

    public void OnAnswered(PlayerAnswer answer) => this.answer = answer;

    public void ResetAnswer() => answer = PlayerAnswer.Nothing;

    public void Kick() => kicked = true;

    public void KickSave() => kicked = false;

    public void DeactivateFreeGift()
    {
        if (profile != null)
            profile.canReceiveFreeNewbieGift = false;
    }
}
