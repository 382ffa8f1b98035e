namespace Vimo.LocalBackend;

/// <summary>A member of a club with his own points in the current club league period.</summary>
internal sealed record ClubMember(ulong UserId, float Points);
