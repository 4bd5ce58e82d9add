using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Spawn;

public partial class Tip_Range_Bullet
{
    /// <summary>Draw order of the telegraph: above the ground, below everything standing on it.</summary>
    public const int ShapeOrder = SortingLayer.Telegraph, FillOrder = SortingLayer.Telegraph + 1;

    /// <summary>Made with the first template.</summary>
    private static Material? telegraphMaterial;

    /// <summary>
    /// Builds the telegraph template: an outline and the three shapes, each a pale picture of the
    /// whole shape with the red fill on top (the circle's fill scales, the others are revealed).
    /// </summary>
    public static Tip_Range_Bullet CreateTemplate(string name = "tip_line")
    {
        telegraphMaterial ??= new Material("telegraph", Look.Plain);
        var root = GameObject.CreateTemplate(name);
        var tip = root.AddComponent<Tip_Range_Bullet>();

        tip.line = root.AddComponent<LineRenderer>();
        tip.line.SharedMaterial = telegraphMaterial;
        tip.line.UseWorldSpace = true;
        tip.line.Loop = true;
        tip.line.Flat = true;
        tip.line.StartWidth = tip.line.EndWidth = 0.08f;
        tip.line.StartColor = tip.line.EndColor = new Color(1f, 0.25f, 0.2f, 0.95f);
        tip.line.SortingOrder = FillOrder + 1;

        var circle = root.Child("Circle").At(0, 0.05f, 0);
        Ground(circle, TipShapes.Disc(), ShapeOrder, 0.35f);
        var circleFill = circle.Child("Circle_fill").At(0, 0.01f, 0);
        Ground(circleFill, TipShapes.Disc(), FillOrder, 1f);
        tip.Circle = circle.Transform;
        tip.Circle_fill = circleFill.Transform;

        tip.yuanzhui_fill = Shape(root, "yuanzhui_fill", out tip.yuanzhui_mask, out tip.yuanzhui_shape, out tip.yuanzhui_reveal);
        tip.tixin_fill = Shape(root, "tixin_fill", out tip.tixin_mask, out tip.tixin_shape, out tip.tixin_reveal);
        // at the height of its outline, so the two line up in perspective
        tip.tixin_fill.LocalPosition = new Vector3(0, 0.29f, 0);
        return tip;
    }

    private static Transform Shape(GameObject root, string name, out Transform mask, out SpriteRenderer shape, out SpriteRenderer reveal)
    {
        var holder = root.Child(name);
        shape = Ground(GameObject.CreateTemplate("shape", holder), null, ShapeOrder, 0.35f);
        var fill = holder.Child("fill").At(0, 0.01f, 0);
        reveal = Ground(fill, null, FillOrder, 1f);
        // The mask's local Y runs from the near edge to the far edge; its Y scale is how much of the
        // fill shows, and the fill picks the matching reveal sprite.
        mask = GameObject.CreateTemplate("mask", holder).Transform;
        return holder.Transform;
    }

    /// <summary>A renderer lying on the ground (the cone's and trapezoid's start empty: their pictures come with each shape drawn).</summary>
    private static SpriteRenderer Ground(GameObject go, Sprite? sprite, int order, float alpha)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Billboard = Billboard.Ground;
        r.SortingOrder = order;
        // made at the head of CreateTemplate, the only way here
        return r.Drawn(telegraphMaterial!).Tinted(new Color(1, 1, 1, alpha));
    }
}
