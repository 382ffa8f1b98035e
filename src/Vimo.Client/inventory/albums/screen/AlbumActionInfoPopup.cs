/*
 * Puts the action's goal into its description before the inherited Show places the popup, so
 * "Collect {{number}}" with a count of 5 reads "Collect 5".
 */
using System.Globalization;
using Vimo.Albums;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Albums;

/// <summary>The popup of a column counter: what its action asks.</summary>
public class AlbumActionInfoPopup : PopupWithArrow
{
    public TextWithImages _description = null!;

    public void Show(RectF pointRect, StickerAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _description.textWithImages = (action.description ?? "").Replace("{{number}}", action.count.ToString(CultureInfo.InvariantCulture));
        Show(pointRect);
    }
}
