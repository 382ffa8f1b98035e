using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A prize picture loaded from a URL with an optional caption. The leagues feature gives it its action link, time,
/// level and rarity frame; until then those are kept and not drawn.
/// </summary>
public class PrizeIcon : ValidatedComponent
{
    public RemoteRawImage _image = null!;
    [DontValidate] public Text? _caption;

    public RemoteRawImage image => _image;

    public string actionUrl { get; private set; } = "";

    public int rarity { get; private set; }

    public void Initialize(string caption, string imageUrl, string actionUrl, string time, string level, int rarity)
    {
        _ = time;
        _ = level;
        this.actionUrl = actionUrl ?? "";
        this.rarity = rarity;
        if (_caption != null)
        {
            _caption.Value = caption ?? "";
            _caption.Owner.SetActive(!string.IsNullOrEmpty(caption));
        }
        if (!string.IsNullOrEmpty(imageUrl))
            _image.Load(imageUrl);
    }
}
