/*
 * Forwards reads to the bound RewardUser; a user without a profile gives a null profile, while an
 * unbound view throws.
 */
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of a tour's leading player.</summary>
public class RewardUserReadOnly : ReadOnlyBase<RewardUser>
{
    public ShortProfileReadOnly? profile => User.profile?.readOnly;
    public int score => User.score;

    private RewardUser User => _object ?? throw new InvalidOperationException("The reward user view is not bound");
}
