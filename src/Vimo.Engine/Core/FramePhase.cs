namespace Vimo.Engine;

/// <summary>Places in the frame where engine systems (input, layout, drawing) hook in.</summary>
public enum FramePhase
{
    /// <summary>After posted main-thread work, before updates: input events are delivered here.</summary>
    Input,
    /// <summary>After late update: layouts marked dirty are rebuilt here.</summary>
    Layout,
    /// <summary>Last: the frame is drawn here (nothing is drawn headless).</summary>
    Draw,
}
