using Norvane.Utils;

namespace Vimo;

/// <summary>Message stickers of private and room chats.</summary>
public class MessageStickersController : SingletonComponent<MessageStickersController>
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
