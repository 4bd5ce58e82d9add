using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// The root of a UI tree: its widgets are drawn after the world, on the 1920x1080 reference canvas
/// scaled into the main camera's viewport. Higher SortOrder canvases draw on top and take clicks first;
/// equal ones stack in the order they were created.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;
    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    public int SortOrder;

    /// <summary>Creation stamp, the tie-break between canvases of the same sort order.</summary>
    [NotCopied] internal long serial;

    public override void Awake() => serial = UiSystem.NextSerial();
    public override void OnEnable() => UiSystem.Register(this);
    public override void OnDisable() => UiSystem.Unregister(this);
}
