namespace Qiankun.Engine;

/// <summary>One renderer waiting to be drawn, with what decides its place in the order.</summary>
public struct DrawItem
{
    /// <summary>The renderer to draw.</summary>
    public Renderer Renderer;
    /// <summary>Its sorting order.</summary>
    public int Order;
    /// <summary>Distance in front of the camera along its forward.</summary>
    public float Depth;
}
