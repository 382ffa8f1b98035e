namespace Vimo.LocalBackend;

/// <summary>A socket connection as the server sees it.</summary>
/// <param name="Id">Numbered from 1 in opening order.</param>
/// <param name="SessionId">The session its last answered "session.start" belongs to; none before that.</param>
public sealed record SocketConnectionInfo(int Id, DateTimeOffset OpenedAt, string? SessionId, bool IsOpen);
