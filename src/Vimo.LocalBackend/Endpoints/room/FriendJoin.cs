namespace Vimo.LocalBackend;

/// <summary>What a request to sit with a friend came to.</summary>
public enum FriendJoin
{
    Seated,
    Queued,
    Offline,
}
