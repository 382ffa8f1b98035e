/*
 * Draws the record's text unchanged; data of another kind leaves the row as it was.
 */
namespace Vimo.UI;

/// <summary>The date separator of a conversation.</summary>
public class CrossDateWidget : IScrollElementWidget
{
    public TextWithImages _dateTxt = null!;

    public override void SetupData(IScrollElementData data)
    {
        if (data is CrossDateData date)
            _dateTxt.Value = date.msgDate;
    }
}
