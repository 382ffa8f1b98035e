using Norvane.Utils;

namespace Vimo;

/// <summary>Message stickers of private and room chats.</summary>
public class MessageStickersController : SingletonComponent<MessageStickersController>
{
    private readonly List<int> _wonStickers = new();

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }

    /// <summary>Records won sticker ids; they join the player's stickers on the next display.</summary>
    public void AddStickers(List<int> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        _wonStickers.AddRange(rewards);
    }
}
