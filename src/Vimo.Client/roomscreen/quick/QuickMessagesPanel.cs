using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The configured quick messages, one button each, in the addressee's gender. It only reports which one was
/// pressed; sending is its owner's business.
/// </summary>
public class QuickMessagesPanel : ValidatedComponent
{
    [SceneField] internal TextWithImages _quickMessagesPanelCaption = null!;
    [SceneField] internal QuickMessageWidget _quickMessageWidgetTemplate = null!;
    [SceneField] internal RectTransform _quickMessagesPanelPlacehoder = null!;

    private readonly List<QuickMessageWidget> _messageButtonsList = new();

    public IReadOnlyList<QuickMessageWidget> messageButtons => _messageButtonsList;

    public string caption => _quickMessagesPanelCaption.textWithImages;

    /// <summary>Builds one button per configured message; without a configuration the panel stays as it is.</summary>
    public void Initialize(Action<string>? onQuickMessagePressed)
    {
        if (GameConfig.instanceIfExists?.quickMessagesConfig is not { } config)
            return;
        foreach (var old in _messageButtonsList)
            old.Owner.Destroy();
        _messageButtonsList.Clear();
        _quickMessagesPanelCaption.textWithImages = config.caption ?? "";
        foreach (var message in config.list ?? new List<QuickMessageData>())
        {
            var copy = _quickMessageWidgetTemplate.Owner.Clone(_quickMessagesPanelPlacehoder.Owner);
            copy.SetActive(true);
            var widget = copy.GetComponent<QuickMessageWidget>()!;
            widget.SetData(message, onQuickMessagePressed);
            _messageButtonsList.Add(widget);
        }
    }

    public void SetQuickMessageGender(Gender gender)
    {
        foreach (var widget in _messageButtonsList)
            widget.SetTextByGender(gender);
    }
}
