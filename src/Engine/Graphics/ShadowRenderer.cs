using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// A soft shadow lying flat on the ground under its object, turned by the object's yaw like a ground
/// sprite (width from scale X, height from scale Z). A crowd's shadows are many copies of one
/// picture: they keep a list of their own, which the world pass sorts apart from the other renderers
/// (farther first, ties in the order they were switched on) and draws as one run, ahead of every other
/// renderer of their sorting order.
/// </summary>
public sealed class ShadowRenderer : Renderer
{
    /// <summary>The picture.</summary>
    public Sprite? Sprite;

    /// <summary>Size multiplier on top of the transform's scale (1 = the sprite's pixel size).</summary>
    public Vector2 Size = Vector2.One;

    internal override RendererList Listed => RendererList.Shadows;
}
