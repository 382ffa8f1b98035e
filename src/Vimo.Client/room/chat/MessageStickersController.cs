using Norvane.Utils;
using Vimo.Network;
using Vimo.Config;
using Vimo.UI;

namespace Vimo;

/// <summary>Message stickers of private and room chats.</summary>
public class MessageStickersController : SingletonComponent<MessageStickersController>
{
    private readonly List<int> _wonStickers = new();
    private BackendConnection? _backendConnection;
    private VimoUI? _vimoUi;

    public void SetupDependencies(BackendConnection backendConnection, VimoUI vimoUi)
    {
        _backendConnection = backendConnection;
        _vimoUi = vimoUi;
    }

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }

    /// <summary>The first configured sticker with that id; none without a configuration or such a sticker.</summary>
    public MessageSticker? GetStickerByStickerId(int stickerId) =>
        GameConfig.instanceIfExists?.messageStickersConfig?.stickers?.Find(s => s != null && s.id == stickerId);

    /// <summary>The sticker's picture: the configured <c>baseUrl</c> with "{id}" and "{resolution}" filled; empty without one.</summary>
    public string GetStickerImageUrl(int stickerId) => StickerUrl(GameConfig.instanceIfExists?.messageStickersConfig?.baseUrl, stickerId);

    private static string StickerUrl(string? template, int id) => string.IsNullOrEmpty(template)
        ? ""
        : template.Replace("{id}", id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Replace("{resolution}", Vimo.Utils.Resolution.currentName);

    /// <summary>Records won sticker ids; they join the player's stickers on the next display.</summary>
    public void AddStickers(List<int> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        _wonStickers.AddRange(rewards);
    }
}
