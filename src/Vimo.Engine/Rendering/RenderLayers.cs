namespace Vimo.Engine.Rendering;

/// <summary>
/// Named render layers (a scene object's <see cref="SceneObject.Layer"/>). The renderer draws its layer passes in
/// order; by default every layer but <see cref="TopUI"/> first, then <see cref="TopUI"/> over everything else.
/// </summary>
public static class RenderLayers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int TopUI = 8;

    private static readonly string?[] Names = new string?[32];

    static RenderLayers()
    {
        Names[Default] = "Default";
        Names[UI] = "UI";
        Names[TopUI] = "TopUI";
    }

    /// <summary>Gives a name to a layer index (0..31).</summary>
    public static void Register(int layer, string name)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0..31");
        lock (Names)
            Names[layer] = name;
    }

    /// <summary>The layer of this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names)
            for (var i = 0; i < Names.Length; i++)
                if (Names[i] == name)
                    return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and <= 31 ? Names[layer] ?? "" : "";

    public static int MaskOf(int layer) => 1 << layer;

    public const int Everything = -1;

    /// <summary>Sets the render layer of an object and all of its descendants.</summary>
    public static void SetLayerRecursively(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        for (var i = 0; i < obj.ChildCount; i++)
            SetLayerRecursively(obj.GetChild(i), layer);
    }
}
