namespace Qiankun.Engine;

/// <summary>
/// Fragment programs (GLSL 330) for the material looks. They run behind raylib's default vertex
/// program, so the picture arrives as texture0 and the vertex colour as fragColor (tint x light).
/// "region" is the drawn frame's rectangle in texture coordinates (u0, v0, u1, v1): samples outside it
/// count as empty, and the noise of the burn and the stone grain is laid in it so it stays put.
/// </summary>
internal static class RaylibLookShaders
{
    private const string Head = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 region;
uniform vec2 texel;
out vec4 finalColor;

vec2 local(vec2 uv) { return (uv - region.xy) / max(region.zw - region.xy, vec2(1e-6)); }
float inside(vec2 uv) {
    vec2 l = local(uv);
    return step(0.0, l.x) * step(l.x, 1.0) * step(0.0, l.y) * step(l.y, 1.0);
}
float alphaAt(vec2 uv) { return texture(texture0, uv).a * inside(uv); }
float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
float noise(vec2 p) {
    vec2 i = floor(p), f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
}
";

    /// <summary>
    /// Every batched sprite: the picture times the vertex colour, washed toward white by a flash
    /// level carried on the texture coordinate (v + 2 x level, level 0..FlashLevels), so plain and
    /// flashing sprites draw in one batch. Level 0 is exactly raylib's own program.
    /// </summary>
    public const int FlashLevels = 32;

    public const string Sprite = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
out vec4 finalColor;
void main() {
    float level = floor(fragTexCoord.y * 0.5);
    vec2 uv = vec2(fragTexCoord.x, fragTexCoord.y - 2.0 * level);
    vec4 c = texture(texture0, uv) * colDiffuse * fragColor;
    finalColor = vec4(mix(c.rgb, vec3(1.0), clamp(level / 32.0, 0.0, 1.0)), c.a);
}";

    /// <summary>Solid white over the picture's shape; amount 0 shows the picture, 1 pure white.</summary>
    public const string Flash = Head + @"
uniform float amount;
void main() {
    vec4 c = texture(texture0, fragTexCoord) * fragColor;
    finalColor = vec4(mix(c.rgb, vec3(1.0), clamp(amount, 0.0, 1.0)), c.a);
}";

    /// <summary>Ice: the picture washed in pale blue by its brightness, with a frosty rim along its edge.</summary>
    public const string Frozen = Head + @"
void main() {
    vec2 uv = fragTexCoord;
    vec4 t = texture(texture0, uv);
    float lum = dot(t.rgb, vec3(0.3, 0.59, 0.11));
    vec3 ice = mix(vec3(0.25, 0.55, 0.95), vec3(0.88, 0.97, 1.0), lum);
    vec3 col = mix(t.rgb, ice, 0.72);
    vec2 dx = vec2(texel.x * 2.0, 0.0), dy = vec2(0.0, texel.y * 2.0);
    float around = min(min(alphaAt(uv + dx), alphaAt(uv - dx)), min(alphaAt(uv + dy), alphaAt(uv - dy)));
    float rim = clamp(t.a - around, 0.0, 1.0);
    float sparkle = step(0.97, hash(floor(local(uv) * 24.0))) * 0.35;
    col = mix(col, vec3(0.92, 0.98, 1.0), clamp(rim * 1.2 + sparkle, 0.0, 1.0));
    finalColor = vec4(col * fragColor.rgb, t.a * fragColor.a);
}";

    /// <summary>A glowing outline a few texels wide around the picture's shape.</summary>
    public const string EdgeGlow = Head + @"
uniform vec4 edgeColor;
void main() {
    vec2 uv = fragTexCoord;
    vec4 t = texture(texture0, uv) * inside(uv);
    float near = 0.0;
    for (int i = 0; i < 12; i++) {
        float a = float(i) * 0.5235988;
        vec2 d = vec2(cos(a), sin(a)) * texel;
        near = max(near, alphaAt(uv + d * 1.5));
        near = max(near, alphaAt(uv + d * 3.0) * 0.6);
    }
    float glow = clamp(near - t.a, 0.0, 1.0) * edgeColor.a;
    vec4 c = t * fragColor;
    vec3 rgb = mix(edgeColor.rgb, c.rgb, c.a);
    finalColor = vec4(rgb, max(c.a, glow * fragColor.a));
}";

    /// <summary>Burns away in noisy patches as amount falls from 1 (whole) to 0 (gone), with a glowing edge.</summary>
    public const string Dissolve = Head + @"
uniform float amount;
uniform vec4 edgeColor;
void main() {
    vec2 uv = fragTexCoord;
    vec4 c = texture(texture0, uv) * fragColor;
    vec2 p = local(uv) * 6.0;
    float n = noise(p) * 0.65 + noise(p * 2.3 + 7.0) * 0.35;
    float cut = clamp(amount, 0.0, 1.0) * 1.1 - 0.05;
    if (n > cut) discard;
    float edge = 1.0 - smoothstep(0.0, 0.09, cut - n);
    edge *= step(cut, 1.0);
    vec3 rgb = mix(c.rgb, edgeColor.rgb * 1.4, edge);
    finalColor = vec4(rgb, c.a);
}";

    /// <summary>Grey grained stone creeping over the picture as amount goes 0..1.</summary>
    public const string Petrify = Head + @"
uniform float amount;
void main() {
    vec2 uv = fragTexCoord;
    vec4 t = texture(texture0, uv);
    float lum = dot(t.rgb, vec3(0.3, 0.59, 0.11));
    vec2 l = local(uv);
    float grain = noise(l * 28.0) * 0.6 + noise(l * 9.0) * 0.4;
    vec3 stone = vec3(0.58, 0.56, 0.52) * (0.55 + 0.6 * lum) + (grain - 0.5) * 0.16;
    float k = clamp(amount, 0.0, 1.0);
    float h = 1.0 - l.y + (grain - 0.5) * 0.1;   // height from the feet
    float s = 1.0 - smoothstep(k * 1.25 - 0.15, k * 1.25, h);
    finalColor = vec4(mix(t.rgb, stone, clamp(s, 0.0, 1.0)) * fragColor.rgb, t.a * fragColor.a);
}";
}
