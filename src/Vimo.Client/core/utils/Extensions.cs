using System.Globalization;

namespace Vimo.Utils;

/// <summary>
/// Small operations the screens share: short number forms, price and name trimming, date texts, and measuring
/// UI rectangles against one another or the screen. Texts meant for the player use fixed formats, not the
/// machine's culture. One partial file per subject: numbers and texts, dates, UI rectangles, UI objects.
/// </summary>
public static partial class Extensions
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
}
