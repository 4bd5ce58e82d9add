using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// The steps a template is built from, chained: a child under a holder, placed, turned and scaled,
/// with a sprite that is drawn with a material, tinted and sized, or an animator. Each step does
/// exactly what the lines it stands for would, in the same order, so a template built with them is
/// the one built by hand.
/// </summary>
/// <example><code>
/// SpriteRenderer ring = root.Child("ring").At(0, 0.03f, 0)
///     .Sprite(art.Ring, Billboard.Ground, order: 2).Drawn("Cover Ring", Look.Additive).Tinted(fire);
/// </code></example>
public static class TemplateSteps
{
    /// <summary>A new template child of a holder.</summary>
    public static GameObject Child(this GameObject holder, string name) => GameObject.CreateTemplate(name, holder);

    /// <summary>Places the object in its holder.</summary>
    public static GameObject At(this GameObject go, float x, float y, float z) => go.At(new Vector3(x, y, z));

    /// <summary>Places the object in its holder.</summary>
    public static GameObject At(this GameObject go, Vector3 local)
    {
        go.Transform.LocalPosition = local;
        return go;
    }

    /// <summary>Turns the object in its holder.</summary>
    public static GameObject Turned(this GameObject go, Quaternion local)
    {
        go.Transform.LocalRotation = local;
        return go;
    }

    /// <summary>Scales the object in its holder.</summary>
    public static GameObject Scaled(this GameObject go, Vector3 local)
    {
        go.Transform.LocalScale = local;
        return go;
    }

    /// <summary>Scales the object evenly in its holder.</summary>
    public static GameObject Scaled(this GameObject go, float local) => go.Scaled(new Vector3(local, local, local));

    /// <summary>Adds a sprite renderer showing a picture, turned to the camera as asked, at a draw order.</summary>
    public static SpriteRenderer Sprite(this GameObject go, Sprite picture, Billboard billboard, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.Billboard = billboard;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>Adds a shadow lying on the ground showing a picture, at a draw order, sized evenly (1 = its pixel size).</summary>
    public static ShadowRenderer Shadow(this GameObject go, Sprite picture, int order, float size)
    {
        var r = go.AddComponent<ShadowRenderer>();
        r.Sprite = picture;
        r.SortingOrder = order;
        r.Size = new Vector2(size, size);
        return r;
    }

    /// <summary>Draws the renderer with a new material of its own name and look.</summary>
    public static T Drawn<T>(this T r, string material, Look look) where T : Renderer
    {
        r.SharedMaterial = new Material(material, look);
        return r;
    }

    /// <summary>Draws the renderer with a shared material.</summary>
    public static T Drawn<T>(this T r, Material material) where T : Renderer
    {
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>Tints the renderer.</summary>
    public static T Tinted<T>(this T r, Color color) where T : Renderer
    {
        r.Color = color;
        return r;
    }

    /// <summary>Sizes the sprite (1 = its pixel size).</summary>
    public static SpriteRenderer Sized(this SpriteRenderer r, float width, float height)
    {
        r.Size = new Vector2(width, height);
        return r;
    }

    /// <summary>Sizes the sprite evenly.</summary>
    public static SpriteRenderer Sized(this SpriteRenderer r, float size) => r.Sized(size, size);

    /// <summary>A picture lying flat in its holder's plane (for a holder pointed up, so it turns with it), in a material of its own name.</summary>
    public static SpriteRenderer Flat(this GameObject holder, string name, Sprite picture, float size, Color color, int order, bool additive)
        => holder.Child(name).Sprite(picture, Billboard.Free, order).Drawn(name, additive ? Look.Additive : Look.Plain).Sized(size).Tinted(color);

    /// <summary>Adds a trail that fades from one width and colour to another over its time, drawn with a material.</summary>
    public static TrailRenderer Trail(this GameObject go, Material material, float time, float startWidth, float endWidth, Color start, Color end, int order)
    {
        var trail = go.AddComponent<TrailRenderer>();
        trail.SharedMaterial = material;
        trail.Time = time;
        trail.StartWidth = startWidth;
        trail.EndWidth = endWidth;
        trail.StartColor = start;
        trail.EndColor = end;
        trail.SortingOrder = order;
        return trail;
    }

    /// <summary>Adds a particle effect of a picture drawn with a material at a draw order (the rest of its settings follow).</summary>
    public static ParticleEffect Particles(this GameObject go, Material material, Sprite picture, int order)
    {
        var p = go.AddComponent<ParticleEffect>();
        p.SharedMaterial = material;
        p.Sprite = picture;
        p.SortingOrder = order;
        return p;
    }

    /// <summary>Adds an animator, playing its frames onto a sprite when one is given.</summary>
    public static Animator Animator(this GameObject go, SpriteRenderer? target = null)
    {
        var an = go.AddComponent<Animator>();
        an.Target = target;
        return an;
    }

    /// <summary>Adds a state without frames that plays once over a length (its events and drive do the work).</summary>
    public static AnimState Timed(this Animator an, string state, float length)
        => an.Add(new AnimState { Name = state, Length = length, Loop = false });

    /// <summary>Calls an operation at a time into the state, once a pass.</summary>
    public static AnimState At(this AnimState state, float time, Action<Animator> call)
    {
        state.Events.Add((time, call));
        return state;
    }

    /// <summary>Adds a state that loops its frames.</summary>
    public static Animator Looping(this Animator an, string state, Sprite[] frames, float framesPerSecond)
    {
        an.Add(new AnimState { Name = state, Frames = frames, FramesPerSecond = framesPerSecond, Loop = true });
        return an;
    }

    /// <summary>Adds a state that plays its frames once, then goes back to another.</summary>
    public static Animator Once(this Animator an, string state, Sprite[] frames, float framesPerSecond, string back)
    {
        an.Add(new AnimState { Name = state, Frames = frames, FramesPerSecond = framesPerSecond, Loop = false, ReturnTo = back });
        return an;
    }
}
