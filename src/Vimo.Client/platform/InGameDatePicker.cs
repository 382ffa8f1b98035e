using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.Platform;

/// <summary>
/// The desktop's date picker, drawn in the game over everything: day, month and year with arrows, OK and Cancel.
/// It reports midnight UTC of the chosen day.
/// </summary>
public sealed class InGameDatePicker : IDatePicker
{
    public const int OverlayOrder = UIRoot.TopUIOrder + 10;

    private SceneObject? _overlay;
    private Action? _onCancelled;

    /// <summary>The open picker's date; none while it is closed.</summary>
    public DateTime? shownDate { get; private set; }

    public bool isShown => _overlay != null;

    public void Show((float x, float y, float width, float height) anchor, long initialDate, Action<long> onPicked, Action onCancelled)
    {
        Close();
        // Over the whole screen: its dim keeps presses off the form behind it, as a phone's own picker does.
        var host = UIManager.instanceIfExists?.Owner;
        if (host == null)
        {
            onCancelled();
            return;
        }
        // 0 is no birthday; one before 1970 is below it.
        var date = initialDate != 0 ? DateTimeOffset.FromUnixTimeSeconds(initialDate).UtcDateTime.Date : new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        shownDate = date;
        _onCancelled = onCancelled;
        _overlay = UIKit.Fill(host, "Date picker");
        _overlay.Add(new Canvas { SortOrder = OverlayOrder });
        UIKit.Fill(_overlay, "Dim").Add(new Image(SharedArt.White) { Color = Palette.DimLayer });
        var panel = UIKit.DialogPanel(_overlay, 620);
        UIKit.DialogTitle(panel).Value = Vimo.Utils.LocalizationData.instance.GetString("birthday", "Birthday");
        var labels = new Text[3];
        var parts = panel.Add(new SceneObject("Parts") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 0.5f), SizeDelta = (-96, 220) } });
        for (var part = 0; part < 3; part++)
        {
            var column = UIKit.RowSlot(parts, part switch { 0 => "Day", 1 => "Month", _ => "Year" }, part, 3);
            labels[part] = UIKit.Label(UIKit.Fill(column, "Value"), TypeScale.Header, Palette.Text, TextAlignment.Center);
            var index = part;
            Arrow(column, "Up", 1, 90, () => Change(index, 1, labels));
            Arrow(column, "Down", 0, -90, () => Change(index, -1, labels));
        }
        Paint(labels);
        var row = UIKit.ButtonRow(panel);
        UIKit.PillButton(UIKit.RowSlot(row, "Cancel button", 0, 2), UIKit.SecondaryPill, Vimo.Utils.LocalizationData.instance.GetString("cancel", "Cancel"), out _)
            .OnClick.AddListener(Cancel);
        UIKit.PillButton(UIKit.RowSlot(row, "OK button", 1, 2), UIKit.AccentPill, "OK", out _).OnClick.AddListener(() =>
        {
            var picked = shownDate ?? date;
            Close();
            onPicked(new DateTimeOffset(DateTime.SpecifyKind(picked, DateTimeKind.Utc)).ToUnixTimeSeconds());
        });
    }

    public void Cancel()
    {
        if (!isShown)
            return;
        var cancelled = _onCancelled;
        Close();
        cancelled?.Invoke();
    }

    public void Close()
    {
        _overlay?.Destroy();
        _overlay = null;
        _onCancelled = null;
        shownDate = null;
    }

    private void Change(int part, int delta, Text[] labels)
    {
        if (shownDate is not { } date)
            return;
        shownDate = part switch { 0 => TurnDay(date, delta), 1 => TurnMonth(date, delta), _ => date.AddYears(delta) };
        Paint(labels);
    }

    // The day turns within its month (31 goes on to 1), leaving the month and the year to their own arrows.
    private static DateTime TurnDay(DateTime date, int delta)
    {
        var days = DateTime.DaysInMonth(date.Year, date.Month);
        var day = ((date.Day - 1 + delta) % days + days) % days + 1;
        return date.AddDays(day - date.Day);
    }

    // The month turns within its year; AddMonths keeps the day inside the month it lands in.
    private static DateTime TurnMonth(DateTime date, int delta)
    {
        var month = ((date.Month - 1 + delta) % 12 + 12) % 12 + 1;
        return date.AddMonths(month - date.Month);
    }

    private void Paint(Text[] labels)
    {
        if (shownDate is not { } date)
            return;
        labels[0].Value = date.Day.ToString(CultureInfo.InvariantCulture);
        labels[1].Value = date.Month.ToString(CultureInfo.InvariantCulture);
        labels[2].Value = date.Year.ToString(CultureInfo.InvariantCulture);
    }

    private static void Arrow(SceneObject column, string name, float side, float rotation, Action onClick)
    {
        var obj = column.Add(new SceneObject(name) { Rect = { AnchorMin = (0.5f, side), AnchorMax = (0.5f, side), Pivot = (0.5f, side), SizeDelta = (88, 64) } });
        var area = obj.Add(new Image(SharedArt.White) { Color = Color.Clear });
        obj.Add(new SceneObject("Icon") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (40, 40), Rotation = rotation } })
            .Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text, RaycastTarget = false });
        obj.Add(new Button { TargetGraphic = area, TintTransition = false }).OnClick.AddListener(onClick);
    }
}
