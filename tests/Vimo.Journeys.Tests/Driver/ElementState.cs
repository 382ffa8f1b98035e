using System.Text.Json;

namespace Vimo.Journeys.Tests.Driver;

/// <summary>
/// What the program answers about one element: its drawn rectangle in window pixels, whether it is on screen, and
/// the point where a press reaches it (none while something covers it).
/// </summary>
public sealed record ElementState(string Path, bool Found, double X, double Y, double Width, double Height, bool Visible,
    bool Interactable, double? PressX, double? PressY, string? CoveredBy, string? Label)
{
    public static ElementState Parse(string json)
    {
        var e = JsonDocument.Parse(json).RootElement;
        double? Num(string name) => e.TryGetProperty(name, out var v) ? v.GetDouble() : null;
        string? Str(string name) => e.TryGetProperty(name, out var v) ? v.GetString() : null;
        return new ElementState(Str("path") ?? "", e.GetProperty("found").GetBoolean(), Num("x") ?? 0, Num("y") ?? 0, Num("width") ?? 0,
            Num("height") ?? 0, e.GetProperty("visible").GetBoolean(), e.GetProperty("interactable").GetBoolean(), Num("pressX"), Num("pressY"),
            Str("coveredBy"), Str("label"));
    }

    public override string ToString() =>
        !Found ? $"'{Path}' not found"
        : $"'{Path}' at ({X:0}, {Y:0}) {Width:0}x{Height:0}" + (Visible ? "" : ", not on screen") +
          (Interactable ? ", pressable" : CoveredBy != null ? $", covered by '{CoveredBy}'" : ", not pressable") +
          (Label != null ? $", reads \"{Label}\"" : "");
}
