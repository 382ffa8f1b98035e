/*
 * Spreads one ContactsLineData over the line's cells and passes their clicks on to its own
 * onClicked. SetupData shows one cell per contact, hides the others and gives the shown ones the
 * same stored delegate. Disabling or destroying the line takes that delegate off again, so clicks
 * get through only after another SetupData.
 */
using Vimo.Statistics;

namespace Vimo.UI;

/// <summary>A line of up to three contact cells; a cell's click opens the profile through the list.</summary>
public class ContactsLineWidget : IScrollElementWidget
{
    public const int maxElementsInWidget = 3;

    public List<ContactsElementWidget> _contacsElementWidget = new();

    private readonly Action<IScrollElementData> _elementClicked;

    public ContactsLineWidget() => _elementClicked = OnElementClicked;

    public override void SetupData(IScrollElementData data)
    {
        if (data is not ContactsLineData line)
            return;
        for (var i = 0; i < _contacsElementWidget.Count; i++)
        {
            var cell = _contacsElementWidget[i];
            // With two contacts, cells 0 and 1 are shown and cell 2 is hidden.
            var shown = i < line.contactsElementData.Count;
            cell.Owner.SetActive(shown);
            if (!shown)
                continue;
            cell.onClicked = _elementClicked;
            cell.SetupData(line.contactsElementData[i]);
        }
    }

    public void OnElementClicked(IScrollElementData data)
    {
        Statistic.Send(LogKeys.profileOpen, "", "fromContact");
        onClicked?.Invoke(data);
    }

    protected override void OnDisabled() => DropHandlers();

    protected override void OnDestroyed() => DropHandlers();

    private void DropHandlers()
    {
        // Takes off only this line's own handler; one set by other code stays.
        foreach (var cell in _contacsElementWidget)
            if (cell.onClicked == _elementClicked)
                cell.onClicked = null;
    }

    public override float GetHeight() => rootRect.RectSize.Y;
}
