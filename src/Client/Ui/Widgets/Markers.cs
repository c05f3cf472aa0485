namespace Zint.Ui;

/// <summary>Marks a background.</summary>
public sealed class BGVisible : Component
{
    public bool jumpEnable { get; set; }
}

/// <summary>Marks the helper window.</summary>
public sealed class HelperView : Component;

/// <summary>Holds a window that exists at most once per scene; the container's node carries the window's tag.</summary>
public sealed class ViewContainer : Component
{
    public Node? RealView { get; set; }
}
