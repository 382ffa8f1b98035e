/*
 * Shows an emblem's picture and shortened name, and reports a tap together with the widget itself,
 * so the dialog can put its selection frame on it.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Clans;

/// <summary>One emblem to pick in the emblem dialog.</summary>
public class ClanEmblemElementWidget : ValidatedComponent
{
    public Text caption = null!;
    public RemoteRawImage emblem = null!;
    public Button button = null!;
    public int maxCharInName = 15;

    public Action<ClanEmblemElementWidget, EmblemData>? onButtonClick;

    private EmblemData? _data;

    public EmblemData? data => _data;

    public void Initialize(EmblemData data)
    {
        _data = data;
        // An empty name leaves the caption's present text in place.
        if (!string.IsNullOrEmpty(data.name))
            caption.Value = Extensions.GetShortString(data.name, maxCharInName);
        // Without a club config no picture is requested, but the emblem can still be picked.
        if (GameConfig.instanceIfExists?.clans is { } config)
            emblem.Load(config.GetClanEmblemUrl(data.icon), RemoteRawImage.DefaultAppearTime);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => onButtonClick?.Invoke(this, data));
    }
}
