namespace Vimo.UI.Dialogs;

/// <summary>The server's error words for creating and joining a club.</summary>
public static class ClanCreateJoinErrors
{
    public const string duplicateClanName = "duplicate_clan_name_error";
    public const string alreadyInClan = "already_in_clan_error";
    public const string notEnoughMoney = "not_enough_money_error";
    public const string clanCooldown = "clan_cooldown_error";
    public const string createFailed = "create_error";
}
