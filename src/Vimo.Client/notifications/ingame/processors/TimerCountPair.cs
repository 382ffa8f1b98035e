namespace Vimo.InGameNotification;

/// <summary>
/// One sender's toast count in a limited queue: the one-minute window opened at its first accepted toast, and the
/// 10-second burst window opened at the first toast of the burst. Times are UTC.
/// </summary>
public record struct TimerCountPair(
    ulong senderUserId,
    DateTime firstLineTime,
    int firstLineCount,
    DateTime secondLineTime,
    int secondLineCount);
