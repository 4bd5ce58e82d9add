namespace Qiankun.Engine;

/// <summary>
/// The root of a UI tree: its widgets are drawn after the world, on the 1920x1080 reference canvas
/// scaled into the main camera's viewport. Higher SortOrder canvases draw on top and take clicks first.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public int SortOrder;
}
