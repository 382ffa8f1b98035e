using System.Globalization;
using System.Text;
using Norvane.Utils;
using Norvane.Utils.UI;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.Utils;

/// <summary>
/// Small operations the screens share: short number forms, price and name trimming, date texts, and measuring
/// UI rectangles against one another or the screen. Texts meant for the player use fixed formats, not the
/// machine's culture.
/// </summary>
public static partial class Extensions
{
    public enum DateFormats
    {
        minutesHours = 0,
        day = 1,
        dayMonth = 2,
        dayMonthYear = 3,
        combined = 4,
    }

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Number pattern of <see cref="ToEngineeringNotation(double)"/>.</summary>
    public static string engineeringNotationFormat = "0.00";

    private static readonly string[] BigSymbols = { "", "k", "M", "G", "T", "P", "E", "Z", "Y" };
    private static readonly string[] SmallSymbols = { "", "m", "μ", "n", "p", "f", "a", "z", "y" };

    // ---- Numbers and texts

    /// <summary>The count in thousands ("K") or millions ("M") with at most <paramref name="decimals"/> digits cut, not rounded.</summary>
    public static string ToStringShort(this ulong value, int decimals)
    {
        if (value < 1000)
            return value.ToString(Invariant);
        var (head, symbol) = value >= 1_000_000 ? (value / 1_000_000, "M") : (value / 1000, "K");
        var headText = head.ToString(Invariant);
        var text = new StringBuilder(headText);
        if (decimals > 0)
        {
            var all = value.ToString(Invariant);
            text.Append('.').Append(all, headText.Length, Math.Min(decimals, all.Length - headText.Length));
        }
        return text.Append(symbol).ToString();
    }

    /// <summary>The count in thousands or millions rounded to a whole number (halves to even), with "K" or "M".</summary>
    public static string ToStringRoundShort(this ulong value, int decimals)
    {
        if (value < 1000)
            return value.ToString(Invariant);
        var (scaled, symbol) = value >= 1_000_000 ? ((float)value / 1_000_000f, "M") : ((float)value / 1000f, "K");
        return MathF.Round(scaled, MidpointRounding.ToEven).ToString("0", Invariant) + symbol;
    }

    public static string ToEngineeringNotation(this int number) => ToEngineeringNotation((double)number);

    public static string ToEngineeringNotation(this float number) => ToEngineeringNotation((double)number);

    /// <summary>The number scaled by its power-of-thousand group and followed by the group's symbol ("1.23k", "500.00m").</summary>
    public static string ToEngineeringNotation(this double number)
    {
        if (number == 0 || double.IsNaN(number))
            return "0";
        var e = (int)Math.Floor(Math.Log10(Math.Abs(number)));
        if (e is >= 0 and <= 2)
            return Math.Truncate(number).ToString("0", Invariant);
        if (e > 2)
        {
            var group = Math.Min(e / 3, BigSymbols.Length - 1);
            return (number / Math.Pow(10, group * 3)).ToString(engineeringNotationFormat, Invariant) + BigSymbols[group];
        }
        var small = Math.Min((-e + 2) / 3, SmallSymbols.Length - 1);
        return (number * Math.Pow(10, small * 3)).ToString(engineeringNotationFormat, Invariant) + SmallSymbols[small];
    }

    /// <summary>
    /// Removes the zeros ending a price's fractional part, and the separator when no fractional digit remains;
    /// what follows the number (a currency sign) is kept. Only a last separator followed by one or two digits is
    /// taken as the decimal one: "1,000" or "1.000" may group thousands and stay as they are.
    /// </summary>
    public static string TruncatePrice(string value)
    {
        if (string.IsNullOrEmpty(value))
            return value;
        var end = value.Length - 1;
        while (end >= 0 && !IsDigitOrSeparator(value[end]))
            end--;
        if (end < 0 || !char.IsAsciiDigit(value[end]) || value[end] != '0')
            return value;
        var separator = end;
        while (separator >= 0 && char.IsAsciiDigit(value[separator]))
            separator--;
        if (separator < 0 || !IsSeparator(value[separator]) || end - separator > 2)
            return value;
        var fraction = value[(separator + 1)..(end + 1)].TrimEnd('0');
        var number = value[..separator] + (fraction.Length > 0 ? value[separator] + fraction : "");
        return number + value[(end + 1)..];
    }

    private static bool IsSeparator(char c) => c is '.' or ',';

    private static bool IsDigitOrSeparator(char c) => char.IsAsciiDigit(c) || IsSeparator(c);

    /// <summary>The first <paramref name="maxLength"/> characters of a longer text; shorter texts unchanged.</summary>
    public static string? Truncate(this string? value, int maxLength)
    {
        if (string.IsNullOrEmpty(value) || value.Length <= maxLength)
            return value;
        return value[..Math.Max(0, maxLength)];
    }

    /// <summary>A name longer than <paramref name="maxCharInName"/> (when above 0) cut to one character less, followed by "..".</summary>
    public static string GetShortString(string name, int maxCharInName)
    {
        if (maxCharInName > 0 && name.Length > maxCharInName)
            return name[..(maxCharInName - 1)] + "..";
        return name;
    }

    public static bool IsNullOrWhiteSpace(this string? value) => string.IsNullOrWhiteSpace(value);

    /// <summary>Shuffles the list in place.</summary>
    public static void MakeMixList<T>(this IList<T> list)
    {
        var random = Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IRandomSource>() : null;
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random?.Next(0, i + 1) ?? Random.Shared.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    // ---- Dates

    /// <summary>Whole seconds from 1970-01-01 00:00 UTC to the device's current UTC time.</summary>
    public static ulong GetUnixTime() => DateUtils.ToUnixSeconds(Time.Device.UtcNow);

    /// <summary>The text of a unix time in the device's zone, in the given format.</summary>
    public static string ConvertDateToFormat(ulong time, DateFormats dataFormat)
    {
        var date = DateUtils.ConvertToDateTime(time);
        return dataFormat switch
        {
            DateFormats.minutesHours => GetMinutesHours(date),
            DateFormats.day => GetDayName(date),
            DateFormats.dayMonth => GetDayMonth(date),
            DateFormats.dayMonthYear => GetDayMonthYear(date),
            _ => GetCombined(date),
        };
    }

    public static string GetMinutesHours(DateTime date) => date.ToString("HH:mm", Invariant);

    /// <summary>The weekday's name, looked up by its English name in lower case.</summary>
    public static string GetDayName(DateTime date)
    {
        var name = date.ToString("dddd", Invariant);
        return LocalizationData.instance.GetString(name.ToLowerInvariant(), name);
    }

    /// <summary>The day of the month and the month's name, from the text "day" + the English month name.</summary>
    public static string GetDayMonth(DateTime date)
    {
        var month = date.ToString("MMMM", Invariant);
        return LocalizationData.instance.GetString("day" + month, month + ", {amount}").Replace("{amount}", date.ToString("dd", Invariant));
    }

    public static string GetDayMonthYear(DateTime date) => date.ToString("dd/MM/yy", Invariant);

    /// <summary>The time for today's dates of the last day, the weekday within the last week, else the date.</summary>
    public static string GetCombined(DateTime date)
    {
        var now = Time.Device.LocalNow;
        var age = now - date;
        if (age < TimeSpan.FromHours(24) && date.Day == now.Day)
            return GetMinutesHours(date);
        if (age < TimeSpan.FromHours(168) && date.DayOfWeek != now.DayOfWeek)
            return GetDayName(date);
        return GetDayMonthYear(date);
    }

    // ---- UI rectangles

    /// <summary>The axis-aligned rectangle spanned by the element's corners in world (canvas) space.</summary>
    public static RectF GetWorldRect(this RectTransform transform) => transform.WorldBounds;

    /// <summary>The element's rectangle in the other's local units, the origin at the other's lower-left corner.</summary>
    public static RectF GetRelativeRect(this RectTransform element, RectTransform other)
    {
        var w = element.GetWorldRect();
        var o = other.GetWorldRect();
        var s = other.RectSize;
        float X(float v) => o.Width == 0 ? 0 : (v - o.X) / o.Width * s.X;
        float Y(float v) => o.Height == 0 ? 0 : (v - o.Y) / o.Height * s.Y;
        return RectF.FromMinMax(new Vec2(X(w.X), Y(w.Y)), new Vec2(X(w.XMax), Y(w.YMax)));
    }

    /// <summary>Moves and sizes the element so that <see cref="GetRelativeRect"/> gives <paramref name="rect"/>.</summary>
    public static void SetRelativeRect(this RectTransform element, RectTransform other, RectF rect) =>
        MoveOffsets(element, element.GetRelativeRect(other), rect);

    public static RectF GetScreenRect(this RectTransform transform) => transform.GetRelativeRect(ScreenRect.instance.rootRect);

    public static void SetScreenRect(this RectTransform transform, RectF rect) => transform.SetRelativeRect(ScreenRect.instance.rootRect, rect);

    /// <summary>The rectangle in the parent's units, origin at the parent's lower-left corner; the own local rect for a root.</summary>
    public static RectF GetRectRelativeToParent(this RectTransform target)
    {
        var parent = target.Parent;
        if (parent == null)
            return target.LocalRect;
        var size = parent.RectSize;
        var position = new Vec2(size.X * target.AnchorMin.X, size.Y * target.AnchorMin.Y) + target.OffsetMin;
        return new RectF(position, target.RectSize);
    }

    public static void SetRectRelativeToParent(this RectTransform target, RectF rect) =>
        MoveOffsets(target, target.GetRectRelativeToParent(), rect);

    private static void MoveOffsets(RectTransform element, RectF current, RectF wanted)
    {
        var min = element.OffsetMin + (wanted.Min - current.Min);
        var max = element.OffsetMax + (wanted.Max - current.Max);
        element.OffsetMin = min;
        element.OffsetMax = max;
    }

    /// <summary>Position and size interpolated linearly, <paramref name="coef"/> clamped to 0..1.</summary>
    public static RectF Lerp(RectF from, RectF to, float coef)
    {
        var t = Math.Clamp(coef, 0f, 1f);
        return new RectF(from.Position + (to.Position - from.Position) * t, from.Size + (to.Size - from.Size) * t);
    }

    /// <summary>True when the pointer is outside the element's screen rectangle (its edges count as inside).</summary>
    public static bool MouseOutsideRect(this RectTransform transform) => MouseOutsideRectWithScale(transform, Vec2.One);

    /// <summary>As <see cref="MouseOutsideRect"/>, with the rectangle's width and height scaled.</summary>
    public static bool MouseOutsideRectWithScale(this RectTransform transform, Vec2 scaleFactor)
    {
        var r = transform.GetScreenRect();
        var p = PointerOnScreen();
        return p.X < r.X || p.X > r.X + r.Width * scaleFactor.X || p.Y < r.Y || p.Y > r.Y + r.Height * scaleFactor.Y;
    }

    /// <summary>The pointer in the screen root's units, origin at its lower-left corner.</summary>
    private static Vec2 PointerOnScreen()
    {
        var root = ScreenRect.instance.rootRect;
        var pointer = InputModule.Current.PointerPosition;
        var o = root.GetWorldRect();
        var s = root.RectSize;
        return new Vec2(o.Width == 0 ? 0 : (pointer.X - o.X) / o.Width * s.X, o.Height == 0 ? 0 : (pointer.Y - o.Y) / o.Height * s.Y);
    }

    /// <summary>
    /// Sizes a raw image for its texture as the reference layout shows it (texture pixels of the device's density
    /// bucket, scaled to the 540-unit-wide layout), fitted into <paramref name="maxSize"/> keeping the aspect when
    /// it is larger or <paramref name="canExpand"/> is set. Without a texture nothing happens.
    /// </summary>
    public static void AdjustSizeByAspect(this RawImage image, float maxSize, bool canExpand)
    {
        var texture = image.Texture;
        if (texture == null)
            return;
        var k = Resolution.Size(Resolution.currentLowerName).X / Resolution.standartScreenResolution.X;
        var w = texture.Width / k;
        var h = texture.Height / k;
        if (w > maxSize || h > maxSize || canExpand)
        {
            var aspect = w / h;
            if (aspect < 1)
            {
                w = aspect * maxSize;
                h = maxSize;
            }
            else
            {
                h = maxSize / aspect;
                w = maxSize;
            }
        }
        image.Rect.SetSizeWithCurrentAnchors(0, w);
        image.Rect.SetSizeWithCurrentAnchors(1, h);
    }

    /// <summary>Sizes a raw image to its texture's pixels; without a texture nothing happens.</summary>
    public static void AdjustToTextureSize(this RawImage image)
    {
        var texture = image.Texture;
        if (texture == null)
            return;
        image.Rect.SetSizeWithCurrentAnchors(0, texture.Width);
        image.Rect.SetSizeWithCurrentAnchors(1, texture.Height);
    }

    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    public static void SetLayerRecursively(this SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Children)
            child.SetLayerRecursively(layer);
    }

    /// <summary>Destroys every child object (at the end of the frame) and returns the transform.</summary>
    public static RectTransform Clear(this RectTransform transform)
    {
        foreach (var child in transform.Owner.Children.ToArray())
            child.Destroy();
        return transform;
    }

    /// <summary>Depth-first search of the descendants, inactive ones included; the object itself is not looked at.</summary>
    public static ComponentType? GetComponentInChildrenWithDisabled<ComponentType>(this SceneObject go) where ComponentType : class
    {
        foreach (var child in go.Children)
        {
            var found = child.GetComponent<ComponentType>() ?? child.GetComponentInChildrenWithDisabled<ComponentType>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// A transparent click catcher stretched over <paramref name="placeholder"/>, drawn just under
    /// <paramref name="baseCanvas"/>, whose click calls <paramref name="action"/> (closing a popup by tapping beside it).
    /// </summary>
    public static SceneObject CreateBlocker(SceneObject placeholder, Canvas baseCanvas, Action action)
    {
        var blocker = placeholder.AddChild("Blocker");
        blocker.Rect.AnchorMin = Vec2.Zero;
        blocker.Rect.AnchorMax = Vec2.One;
        blocker.Rect.SizeDelta = Vec2.Zero;
        blocker.Rect.AnchoredPosition = Vec2.Zero;
        blocker.Add(new Canvas
        {
            OverrideSorting = true,
            SortingLayer = baseCanvas.SortingLayer,
            SortOrder = baseCanvas.SortOrder - 1,
        });
        blocker.Add(new Image { Color = Color.Clear, RaycastTarget = true });
        var button = blocker.Add(new Button());
        button.OnClick.AddListener(action);
        return blocker;
    }

    /// <summary>Downloads the picture at <paramref name="url"/> into <paramref name="image"/>; a failure changes nothing.</summary>
    public static void LoadImageAsync(RawImage image, string url)
    {
        var request = new Vimo.Network.UrlGetRequest<Texture>(url, null, texture =>
        {
            if (!image.IsDestroyed)
                image.Texture = texture;
        }, null);
        request.Start();
    }
}
