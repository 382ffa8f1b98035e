namespace Vimo.InGameNotification;

/// <summary>The toast kind on screen; <see cref="Action"/> is the mentor kind.</summary>
public enum CurrentProcessorType
{
    None = 0,
    AlbumSticker = 1,
    Chat = 2,
    Gift = 3,
    Kiss = 4,
    Message = 5,
    Reward = 6,
    Text = 7,
    Role = 8,
    Action = 9,
}
