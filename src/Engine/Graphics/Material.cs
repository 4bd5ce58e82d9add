using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// A named bag of shader properties with a look. Sharing rule: a renderer draws its shared material
/// until something writes through the renderer's own Material, which makes an instance on top of the
/// shared one. The instance keeps only the properties written through it; every other property is
/// read from the shared material at draw time. So a write to a shared material shows on every
/// renderer that uses it, except for the properties a renderer has set on its own instance.
///
/// What the world pass reads: "_Color" (a tint, white by default) for every renderer; for sprites
/// the sheet grid "_AniTex", "_AniHorizontai", "_AniVerticai", "_AniSpeed", "_Speed" (in any look,
/// see SpriteFrame), "_FlashAmount", "_FlashRate", "_EdgeColor", "_EdgeSpeed" and "_SH" as the looks
/// say; for lines and trails the "_MainTex" texture (or MainTexture) with its offset and scale, or
/// the "_BaseMap" texture with its own offset and scale when the material carries one.
/// Lines, trails, particles and tile maps honour Plain and Additive only.
/// </summary>
public sealed class Material
{
    /// <summary>The material's name.</summary>
    public string Name;
    /// <summary>How it draws (the shader of the window backend).</summary>
    public Look Look;
    /// <summary>The texture it draws with, or none for the sprite's own.</summary>
    public Texture? MainTexture;

    /// <summary>The shared material this instance sits on, or null for a shared material.</summary>
    public Material? Parent { get; }

    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, Color> colors = new();
    private readonly Dictionary<string, Texture> textures = new();
    private readonly Dictionary<string, Vector2> offsets = new();
    private readonly Dictionary<string, Vector2> scales = new();
    private bool lookSet, textureSet;
    // Bumped by every write of a property; the world pass's cached reads (DrawProperties) follow it.
    private int version;
    private int propsVersion = -1, propsParentVersion = -1;
    private DrawProps props;

    /// <summary>A shared material of a look.</summary>
    public Material(string name, Look look = Look.Plain)
    {
        Name = name;
        Look = look;
    }

    /// <summary>An instance over a shared material (what a renderer makes on first write).</summary>
    public static Material InstanceOf(Material shared) => new(shared);

    private Material(Material parent)
    {
        Parent = parent;
        Name = parent.Name + " (Instance)";
    }

    /// <summary>The look drawn: the instance's own once set, else the shared one's.</summary>
    public Look EffectiveLook => lookSet || Parent == null ? Look : Parent.EffectiveLook;
    /// <summary>Sets the look on this material (an instance keeps it over its parent's).</summary>
    public void SetLook(Look look) { Look = look; lookSet = true; version++; }

    /// <summary>The main texture: this one's when set, else its parent's.</summary>
    public Texture? EffectiveMainTexture => textureSet || Parent == null ? MainTexture : Parent.EffectiveMainTexture;
    /// <summary>Sets the main texture on this material.</summary>
    public void SetMainTexture(Texture t) { MainTexture = t; textureSet = true; version++; }

    /// <summary>Sets a named float.</summary>
    public void SetFloat(string name, float value) { floats[name] = value; version++; }
    /// <summary>Sets a named integer.</summary>
    public void SetInt(string name, int value) { ints[name] = value; version++; }
    /// <summary>Sets a named colour.</summary>
    public void SetColor(string name, Color value) { colors[name] = value; version++; }
    /// <summary>Sets a named texture.</summary>
    public void SetTexture(string name, Texture value) { textures[name] = value; version++; }
    /// <summary>Sets a named texture's offset.</summary>
    public void SetTextureOffset(string name, Vector2 value) { offsets[name] = value; version++; }
    /// <summary>Sets a named texture's scale.</summary>
    public void SetTextureScale(string name, Vector2 value) { scales[name] = value; version++; }

    /// <summary>A named float: this one's, its parent's, or the fallback.</summary>
    public float GetFloat(string name, float fallback = 0f)
        => floats.TryGetValue(name, out float v) ? v : Parent != null ? Parent.GetFloat(name, fallback) : fallback;
    /// <summary>A named integer: this one's, its parent's, or the fallback.</summary>
    public int GetInt(string name, int fallback = 0)
        => ints.TryGetValue(name, out int v) ? v : Parent != null ? Parent.GetInt(name, fallback) : fallback;
    /// <summary>A named colour: this one's, its parent's, or the fallback.</summary>
    public Color GetColor(string name, Color fallback = default)
        => colors.TryGetValue(name, out Color v) ? v : Parent != null ? Parent.GetColor(name, fallback) : fallback;
    /// <summary>A named texture: this one's, its parent's, or null.</summary>
    public Texture? GetTexture(string name)
        => textures.TryGetValue(name, out Texture? v) ? v : Parent?.GetTexture(name);
    /// <summary>A named texture's offset: this one's, its parent's, or zero.</summary>
    public Vector2 GetTextureOffset(string name)
        => offsets.TryGetValue(name, out Vector2 v) ? v : Parent != null ? Parent.GetTextureOffset(name) : Vector2.Zero;
    /// <summary>A named texture's scale: this one's, its parent's, or one.</summary>
    public Vector2 GetTextureScale(string name)
        => scales.TryGetValue(name, out Vector2 v) ? v : Parent != null ? Parent.GetTextureScale(name) : Vector2.One;

    /// <summary>Whether a named float is set here or on a parent.</summary>
    public bool HasFloat(string name) => floats.ContainsKey(name) || (Parent?.HasFloat(name) ?? false);
    /// <summary>Whether a named integer is set here or on a parent.</summary>
    public bool HasInt(string name) => ints.ContainsKey(name) || (Parent?.HasInt(name) ?? false);

    /// <summary>
    /// Forgets every property written to this instance, so it reads exactly like a fresh instance of
    /// its shared material (a renderer that switches among a few materials reuses their instances).
    /// </summary>
    public void ClearOwnProperties()
    {
        if (Parent == null) throw new InvalidOperationException($"'{Name}' is a shared material, not an instance");
        floats.Clear(); ints.Clear(); colors.Clear(); textures.Clear(); offsets.Clear(); scales.Clear();
        lookSet = textureSet = false;
        MainTexture = null;
        version++;
    }

    /// <summary>A new instance over the same shared material with the same own properties (used when copying renderers).</summary>
    internal Material CloneInstance()
    {
        var m = new Material(Parent ?? this);
        if (Parent == null) return m;
        m.Look = Look; m.lookSet = lookSet; m.MainTexture = MainTexture; m.textureSet = textureSet;
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        foreach (var kv in ints) m.ints[kv.Key] = kv.Value;
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        foreach (var kv in textures) m.textures[kv.Key] = kv.Value;
        foreach (var kv in offsets) m.offsets[kv.Key] = kv.Value;
        foreach (var kv in scales) m.scales[kv.Key] = kv.Value;
        return m;
    }

    /// <summary>What the world pass reads of a sprite's material every frame, looked up once per change.</summary>
    internal readonly struct DrawProps
    {
        public readonly Color Tint;
        public readonly Texture? AniTex;
        public readonly int Cols, Rows;
        public readonly float AniSpeed, Speed;

        public DrawProps(Material m)
        {
            Tint = m.GetColor("_Color", Color.White);
            AniTex = m.GetTexture("_AniTex");
            Cols = Count(m, "_AniHorizontai");
            Rows = Count(m, "_AniVerticai");
            AniSpeed = m.GetFloat("_AniSpeed", 1f);
            Speed = m.GetFloat("_Speed", SpriteFrame.NormalSpeed);
        }

        /// <summary>A grid count, written as an integer or a float (both happen), at least 1.</summary>
        private static int Count(Material m, string name)
            => Math.Max(1, m.HasInt(name) ? m.GetInt(name) : (int)MathF.Round(m.GetFloat(name, 1f)));
    }

    /// <summary>The drawn properties, read again only after a write here or on the shared material.</summary>
    internal DrawProps DrawProperties()
    {
        int parentVersion = Parent?.version ?? 0;
        if (propsVersion != version || propsParentVersion != parentVersion)
        {
            props = new DrawProps(this);
            propsVersion = version;
            propsParentVersion = parentVersion;
        }
        return props;
    }

    /// <summary>The material's name.</summary>
    public override string ToString() => Name;
}
