/*
 * Builds the spawn door's template in code, with its art painted pixel by pixel instead of loaded.
 * CreateTemplate paints the swirl frames and makes the material on its first call, keeps both in
 * static fields for later templates, then hangs a flat animated sprite under the door's root. The
 * animator's states only show the door's phases. Armed and Updata_Action choose when Start and
 * Close play, and the enemy drop runs on their clock, not on the animation.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Spawn;

public partial class Spawn_Door
{
    /// <summary>Full width of the whirlpool on the ground, in units.</summary>
    public const float Door_Size = 3f;

    // painted and made with the first template
    private static Sprite[]? swirl;
    private static Material? doorMaterial;

    /// <summary>
    /// Builds the spawn-door template: a whirlpool lying on the ground that spins open, swirls while
    /// the enemies drop through, and shrinks away when it closes.
    /// </summary>
    public static Spawn_Door CreateTemplate(string name = "Spawn_Door")
    {
        swirl ??= PaintSwirl();
        doorMaterial ??= new Material("spawn door", Look.Plain);
        var root = GameObject.CreateTemplate(name);
        var door = root.AddComponent<Spawn_Door>();
        var model = root.Child("MODEL").At(0, 0.04f, 0);
        // A frame is 128 pixels at 64 to the unit, so 2 units wide; sizing it by 3 / 2 = 1.5 gives
        // the 3 units of Door_Size.
        model.Sprite(swirl[0], Billboard.Ground, SortingLayer.Door).Drawn(doorMaterial).Sized(Door_Size / 2f);
        var an = model.Animator();
        an.Add(new AnimState
        {
            Name = Start_State, Frames = swirl, FramesPerSecond = 6, Length = 0.4f, Loop = false, ReturnTo = "Open",
            Drive = static (a, n) => a.Transform.LocalScale = n * Vector3.One,
        });
        // Start returns here by name, so the two strings must match. The scale swings between 0.95
        // and 1.05 once per loop.
        an.Add(new AnimState
        {
            Name = "Open", Frames = swirl, FramesPerSecond = 6, Loop = true,
            Drive = static (a, n) => a.Transform.LocalScale = (1f + 0.05f * MathF.Sin(n * MathF.Tau)) * Vector3.One,
        });
        // Updata_Action returns the door to its pool Close_Length after Duration, so sharing that
        // constant keeps the shrink and the return in step.
        an.Add(new AnimState
        {
            Name = Close_State, Frames = swirl, FramesPerSecond = 6, Length = Close_Length, Loop = false,
            Drive = static (a, n) => a.Transform.LocalScale = (1f - n) * Vector3.One,
        });
        an.DefaultState = Start_State;
        door.an = an;
        door.MODEL = model.Transform;
        return door;
    }

    /// <summary>Two frames of a deep-sea whirlpool: spiral arms of foam round a dark eye, inked rim.</summary>
    private static Sprite[] PaintSwirl()
    {
        const int size = 128;
        var frames = new Sprite[2];
        var deep = new Color(0.05f, 0.09f, 0.26f);
        var sea = new Color(0.1f, 0.42f, 0.62f);
        var foam = new Color(0.72f, 0.9f, 1f);
        var eye = new Color(0.12f, 0.03f, 0.2f);
        var ink = new Color(0.04f, 0.04f, 0.09f);
        for (int f = 0; f < 2; f++)
        {
            var tex = new Texture("spawn_door_" + f, size, size);
            byte[] p = tex.Pixels;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float dx = (x + 0.5f - size / 2f) / (size / 2f), dy = (y + 0.5f - size / 2f) / (size / 2f);
                    float rr = MathF.Sqrt(dx * dx + dy * dy);
                    if (rr >= 1f) continue;
                    float theta = MathF.Atan2(dy, dx);
                    // Three arms, since the angle counts three times; the whole multiple also
                    // hides the seam where Atan2 jumps from π to -π. The radius term bends them
                    // into spirals, and the second frame's π/3 shift turns them by 20 degrees.
                    float arm = 0.5f + 0.5f * MathF.Sin(3f * theta + 9f * rr + f * MathF.PI / 3f);
                    Color c = Color.Lerp(deep, sea, arm * rr * 1.4f);
                    if (arm > 0.85f && rr > 0.25f) c = Color.Lerp(c, foam, (arm - 0.85f) / 0.15f);
                    if (rr < 0.22f) c = Color.Lerp(eye, c, rr / 0.22f);
                    // Comes after the foam and the eye so that the rim covers the arms' ends.
                    if (rr > 0.9f) c = ink;
                    // (1 - rr) * 64 is the distance to the rim in pixels, so only the outermost
                    // pixel fades: 0.5 pixels inside gives alpha 0.5.
                    float alpha = Math.Clamp((1f - rr) * size / 2f, 0f, 1f);
                    int i = (y * size + x) * 4;
                    p[i] = (byte)(c.R * 255);
                    p[i + 1] = (byte)(c.G * 255);
                    p[i + 2] = (byte)(c.B * 255);
                    p[i + 3] = (byte)(alpha * 255);
                }
            }
            frames[f] = Sprite.Whole(tex, 64f);
        }
        return frames;
    }
}
