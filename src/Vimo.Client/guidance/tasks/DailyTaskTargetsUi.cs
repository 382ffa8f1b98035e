/*
 * Holds the words DailyTaskRoute.Of compares with the parts of a target split at dots:
 * "shop.collection.self" is shop, then collection, then self.
 */
namespace Vimo;

/// <summary>The words of a daily task's target screen.</summary>
public static class DailyTaskTargetsUi
{
    public const string room = "room";
    public const string league = "leagues";
    public const string contest = "events";
    public const string clan = "clan";
    public const string album = "albums";
    public const string shop = "shop";
    public const string collection = "collection";
    public const string gift = "gift";
    public const string self = "self";
    public const string any = "any";
}
