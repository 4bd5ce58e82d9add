using System.Numerics;
using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// Turns a material's look and properties into GPU state for the world pass: which fragment program,
/// which blending, and the program's values. Switching state first draws the quads gathered so far
/// (and raylib's own batch). Plain, sheet and
/// flashing sprites share one program (the flash rides on the vertices), as do tile maps and
/// particles, so a crowd draws in one batch whoever is hit; the rarer looks with per-sprite values
/// (frozen, edge glow, dissolve, stone) flush before each of their sprites.
/// </summary>
internal sealed unsafe class RaylibLooks : IDisposable
{
    public static readonly Color DefaultEdgeColor = new(1f, 0.78f, 0.25f);
    public static readonly Color DefaultBurnColor = new(1f, 0.5f, 0.1f);

    private readonly struct Program
    {
        public readonly Shader Shader;
        public readonly int Region, Texel, Amount, EdgeColor;

        public Program(string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(null, fragment);
            Region = Raylib.GetShaderLocation(Shader, "region");
            Texel = Raylib.GetShaderLocation(Shader, "texel");
            Amount = Raylib.GetShaderLocation(Shader, "amount");
            EdgeColor = Raylib.GetShaderLocation(Shader, "edgeColor");
        }
    }

    private readonly Program sprite, flash, frozen, edgeGlow, dissolve, petrify;
    private readonly RaylibQuadBatch quads;
    private uint currentShader; // 0: raylib's default program
    private BlendMode currentBlend = BlendMode.Alpha;

    /// <summary>Changes of program and of blending since the counters were last set to zero.</summary>
    public int ShaderSwitches, BlendSwitches;

    public RaylibLooks(RaylibQuadBatch quads)
    {
        this.quads = quads;
        sprite = new Program(RaylibLookShaders.Sprite);
        flash = new Program(RaylibLookShaders.Flash);
        frozen = new Program(RaylibLookShaders.Frozen);
        edgeGlow = new Program(RaylibLookShaders.EdgeGlow);
        dissolve = new Program(RaylibLookShaders.Dissolve);
        petrify = new Program(RaylibLookShaders.Petrify);
    }

    /// <summary>Extra texels drawn around a sprite so a look's outline has room (0 for most looks).</summary>
    public static int PaddingTexels(Look look) => look == Look.EdgeGlow ? 4 : 0;

    /// <summary>
    /// Sets up drawing with a look. uv is the drawn frame (u0, v0, u1, v1 in any order), texelSize the
    /// size of one texel in texture coordinates.
    /// </summary>
    public void Use(Look look, Material? m, Vector4 uv, Vector2 texelSize)
    {
        SetBlend(look == Look.Additive ? BlendMode.Additive : BlendMode.Alpha);
        switch (look)
        {
            case Look.FlashWhite:
                Begin(flash, uv, texelSize);
                SetFloat(flash.Amount, Float(m, "_FlashAmount", 1f) * LookSettings.FlashStrength);
                break;
            case Look.FlashRepeat:
                float rate = Float(m, "_FlashRate", 4f);
                float pulse = 0.5f - 0.5f * MathF.Cos(Time.GameTime * rate * MathF.Tau);
                Begin(flash, uv, texelSize);
                SetFloat(flash.Amount, pulse * Float(m, "_FlashAmount", 1f) * LookSettings.FlashStrength);
                break;
            case Look.Frozen:
                Begin(frozen, uv, texelSize);
                break;
            case Look.EdgeGlow:
                Begin(edgeGlow, uv, texelSize);
                SetColor(edgeGlow.EdgeColor, ColorOf(m, "_EdgeColor", DefaultEdgeColor));
                break;
            case Look.Dissolve:
                Begin(dissolve, uv, texelSize);
                SetFloat(dissolve.Amount, Float(m, "_EdgeSpeed", 1f));
                SetColor(dissolve.EdgeColor, ColorOf(m, "_EdgeColor", DefaultBurnColor));
                break;
            case Look.Petrify:
                Begin(petrify, uv, texelSize);
                SetFloat(petrify.Amount, Float(m, "_SH", 0f));
                break;
            default:
                UseDefault();
                break;
        }
    }

    // A sprite without a material draws plain, so only a look's own material is ever read here;
    // without one the settings read as their defaults.
    private static float Float(Material? m, string name, float fallback) => m != null ? m.GetFloat(name, fallback) : fallback;
    private static Color ColorOf(Material? m, string name, Color fallback) => m != null ? m.GetColor(name, fallback) : fallback;

    /// <summary>Whether a look draws in the shared batch (see UseBatched).</summary>
    public static bool Batched(Look look)
        => look is Look.Plain or Look.SpriteSheet or Look.FlashWhite or Look.FlashRepeat or Look.Additive;

    /// <summary>
    /// Sets up the shared sprite program for a batched look and returns the flash level (0 none,
    /// up to FlashLevels pure white) to add, twice over, to the quad's v coordinates.
    /// </summary>
    public int UseBatched(Look look, Material? m)
    {
        SetBlend(look == Look.Additive ? BlendMode.Additive : BlendMode.Alpha);
        UseSprite();
        return FlashLevel(look, m, Time.GameTime);
    }

    /// <summary>How white a batched look washes its sprite at a time: 0 to FlashLevels.</summary>
    public static int FlashLevel(Look look, Material? m, float time)
    {
        float amount = look switch
        {
            Look.FlashWhite => Float(m, "_FlashAmount", 1f) * LookSettings.FlashStrength,
            Look.FlashRepeat => (0.5f - 0.5f * MathF.Cos(time * Float(m, "_FlashRate", 4f) * MathF.Tau)) * Float(m, "_FlashAmount", 1f) * LookSettings.FlashStrength,
            _ => 0f,
        };
        return (int)MathF.Round(Math.Clamp(amount, 0f, 1f) * RaylibLookShaders.FlashLevels);
    }

    /// <summary>Plain drawing in the shared sprite program (tile maps, particles) with a blend.</summary>
    public void UsePlain(bool additive)
    {
        SetBlend(additive ? BlendMode.Additive : BlendMode.Alpha);
        UseSprite();
    }

    /// <summary>Raylib's own program with a blend (lines and trails, whose coordinates may run past 0..1).</summary>
    public void UseDefaultProgram(bool additive)
    {
        SetBlend(additive ? BlendMode.Additive : BlendMode.Alpha);
        UseDefault();
    }

    private void UseSprite()
    {
        if (currentShader == sprite.Shader.Id) return;
        quads.UseProgram(sprite.Shader.Id, sprite.Shader.Locs);
        Raylib.BeginShaderMode(sprite.Shader);
        currentShader = sprite.Shader.Id;
        ShaderSwitches++;
    }

    /// <summary>Back to raylib's defaults (before the UI pass).</summary>
    public void Reset()
    {
        UseDefault();
        SetBlend(BlendMode.Alpha);
    }

    private void UseDefault()
    {
        if (currentShader == 0) return;
        quads.UseProgram(0, null);
        Raylib.EndShaderMode();
        currentShader = 0;
        ShaderSwitches++;
    }

    private void Begin(in Program p, Vector4 uv, Vector2 texelSize)
    {
        if (currentShader != p.Shader.Id)
        {
            quads.UseProgram(p.Shader.Id, p.Shader.Locs);
            Raylib.BeginShaderMode(p.Shader);
            currentShader = p.Shader.Id;
            ShaderSwitches++;
        }
        else quads.Flush(); // the last sprite drawn with this program keeps its own values
        var region = new Vector4(MathF.Min(uv.X, uv.Z), MathF.Min(uv.Y, uv.W), MathF.Max(uv.X, uv.Z), MathF.Max(uv.Y, uv.W));
        if (p.Region >= 0) Raylib.SetShaderValue(p.Shader, p.Region, region, ShaderUniformDataType.Vec4);
        if (p.Texel >= 0) Raylib.SetShaderValue(p.Shader, p.Texel, texelSize, ShaderUniformDataType.Vec2);
    }

    private void SetFloat(int loc, float v)
    {
        if (loc >= 0) Raylib.SetShaderValue(CurrentShader(), loc, v, ShaderUniformDataType.Float);
    }

    private void SetColor(int loc, Color c)
    {
        if (loc >= 0) Raylib.SetShaderValue(CurrentShader(), loc, c.ToVector4(), ShaderUniformDataType.Vec4);
    }

    private Shader CurrentShader()
    {
        if (currentShader == flash.Shader.Id) return flash.Shader;
        if (currentShader == frozen.Shader.Id) return frozen.Shader;
        if (currentShader == edgeGlow.Shader.Id) return edgeGlow.Shader;
        if (currentShader == dissolve.Shader.Id) return dissolve.Shader;
        return petrify.Shader;
    }

    private void SetBlend(BlendMode mode)
    {
        if (mode == currentBlend) return;
        quads.Flush();
        Raylib.EndBlendMode();
        if (mode != BlendMode.Alpha) Raylib.BeginBlendMode(mode);
        currentBlend = mode;
        BlendSwitches++;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(sprite.Shader);
        Raylib.UnloadShader(flash.Shader);
        Raylib.UnloadShader(frozen.Shader);
        Raylib.UnloadShader(edgeGlow.Shader);
        Raylib.UnloadShader(dissolve.Shader);
        Raylib.UnloadShader(petrify.Shader);
    }
}
