/*
 * Keeps a player's cancel apart from a failure, which DesktopPaymentProvider announces to the
 * player.
 */
namespace Vimo.Platform;

public enum StorePurchaseOutcome
{
    Purchased,
    Cancelled,
    Failed,
}
