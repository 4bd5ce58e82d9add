using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// The root of a UI tree: its widgets are drawn after the world, on the 1920x1080 reference canvas
/// scaled into the main camera's viewport. Higher SortOrder canvases draw on top and take clicks first;
/// equal ones stack in the order they were created.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The canvas's width in canvas units.</summary>
    public const float ReferenceWidth = 1920f;
    /// <summary>The canvas's height in canvas units.</summary>
    public const float ReferenceHeight = 1080f;
    /// <summary>The canvas's size in canvas units.</summary>
    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    /// <summary>Canvases draw in this order, lowest first.</summary>
    public int SortOrder;

    /// <summary>Creation stamp, the tie-break between canvases of the same sort order.</summary>
    [NotCopied] internal long serial;

    /// <summary>Takes its place among canvases of the same order.</summary>
    public override void Awake() => serial = UiSystem.NextSerial();
    /// <summary>Joins the live canvases.</summary>
    public override void OnEnable() => UiSystem.Register(this);
    /// <summary>Leaves the live canvases.</summary>
    public override void OnDisable() => UiSystem.Unregister(this);
}
