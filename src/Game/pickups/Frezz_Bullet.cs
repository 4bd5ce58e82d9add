using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>
/// The block of ice a frozen enemy stands in: rides on the enemy, sized by its model size, and goes
/// back to its pool when the enemy thaws.
/// </summary>
public class Frezz_Bullet : Bullet_Base
{
    public Transform? Modle;

    protected override void Armed(in Shot shot)
    {
        float s = shot.Size > 0 ? shot.Size : 1f;
        if (Modle != null) Modle.LocalScale = s * Vector3.One;
    }

    /// <summary>The crystal's picture, painted with the first template.</summary>
    private static Sprite? picture;

    /// <summary>The ice template: a pale translucent crystal standing round the enemy's feet.</summary>
    public static Frezz_Bullet CreateTemplate(string name = "Frezz_Ice")
    {
        picture ??= Paint();
        var root = GameObject.CreateTemplate(name);
        var ice = root.AddComponent<Frezz_Bullet>();
        var model = root.Child("Model").At(0, 0, -0.05f);
        model.Sprite(picture, Billboard.Upright, SortingLayer.Figure);
        ice.Modle = model.Transform;
        return ice;
    }

    /// <summary>A six-sided crystal, light at the top, with an inked edge and two glints.</summary>
    private static Sprite Paint()
    {
        const int w = 72, h = 80;
        var tex = new Texture("ice_block", w, h);
        byte[] p = tex.Pixels;
        var top = new Color(0.86f, 0.96f, 1f, 0.62f);
        var low = new Color(0.48f, 0.77f, 0.92f, 0.62f);
        var edge = new Color(0.16f, 0.33f, 0.5f, 0.95f);
        var glint = new Color(1f, 1f, 1f, 0.9f);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // hexagon: flat sides left and right, points at top and bottom
                float dx = MathF.Abs(x + 0.5f - w / 2f) / (w / 2f - 1), dy = MathF.Abs(y + 0.5f - h / 2f) / (h / 2f - 1);
                float d = MathF.Max(dx, dy * 0.75f + dx * 0.5f);
                if (d > 1f) continue;
                Color c = Color.Lerp(top, low, y / (float)h);
                if (d > 0.92f) c = edge;
                float gx = x - w * 0.32f, gy = y - h * 0.3f;
                if (MathF.Abs(gx + gy * 0.4f) < 2.2f && gy > -10 && gy < 10) c = glint;
                if (MathF.Abs(x - w * 0.68f) < 1.6f && y > h * 0.45f && y < h * 0.65f) c = glint;
                int i = (y * w + x) * 4;
                p[i] = (byte)(c.R * 255);
                p[i + 1] = (byte)(c.G * 255);
                p[i + 2] = (byte)(c.B * 255);
                p[i + 3] = (byte)(c.A * 255);
            }
        }
        return new Sprite("ice_block", tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.1f), 76f);
    }
}
