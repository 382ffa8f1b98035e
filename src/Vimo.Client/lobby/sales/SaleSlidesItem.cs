using Vimo.Engine;
using Vimo.Utils;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>One page of the sale slides carousel: the slide's picture, its title, a countdown and a sale sticker.</summary>
public class SaleSlidesItem : ValidatedComponent
{
    public RemoteRawImage _remoteRawImage = null!;
    public Button _button = null!;
    public Text _title = null!;
    public Timer _timer = null!;
    public SceneObject _saleSticker = null!;

    /// <summary>The type of the slide the page shows now.</summary>
    public string saleType { get; set; } = "";

    public RemoteRawImage remoteRawImage => _remoteRawImage;
    public Button button => _button;
    public Text title => _title;
    public Timer timer => _timer;
    public SceneObject saleSticker => _saleSticker;
}
