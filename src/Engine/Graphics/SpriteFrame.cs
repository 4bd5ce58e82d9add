using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// What a sprite renderer shows this frame: which texture, which part of it and how big in the world.
/// A material with a grid ("_AniHorizontai" x "_AniVerticai" above 1 x 1) plays a sheet in any look:
/// the whole "_AniTex" texture (or, without one, the whole texture of the sprite) cut into that grid,
/// frame by frame from the top left, row by row, at "_AniSpeed" frames a second of game time scaled by
/// "_Speed" / 5 (the game writes 5 for normal speed and 0 to hold the frame; unset reads as 5); the quad is then one frame at the sprite's pixels per unit, on the sprite's pivot. A "_AniTex"
/// other than the sprite's texture is shown whole even without a grid. Otherwise the sprite's region.
/// </summary>
public readonly struct SpriteFrame
{
    /// <summary>The texture to draw from.</summary>
    public readonly Texture Texture;
    /// <summary>Texture coordinates (u0, v0, u1, v1), v = 0 at the top row.</summary>
    public readonly Vector4 Uv;
    /// <summary>Width and height in world units before scale and Size.</summary>
    public readonly Vector2 WorldSize;

    /// <summary>The "_Speed" that plays a sheet at "_AniSpeed" frames a second.</summary>
    public const float NormalSpeed = 5f;

    /// <summary>A frame of a texture part and a world size.</summary>
    public SpriteFrame(Texture texture, Vector4 uv, Vector2 worldSize) { Texture = texture; Uv = uv; WorldSize = worldSize; }

    /// <summary>What a sprite shows this frame with a material at a game time.</summary>
    public static SpriteFrame Of(Sprite s, Material? m, float time)
    {
        if (m != null)
        {
            Material.DrawProps p = m.DrawProperties();
            Texture? ani = p.AniTex;
            int cols = p.Cols, rows = p.Rows;
            if (cols * rows > 1 || (ani != null && ani != s.Texture))
            {
                Texture sheet = ani ?? s.Texture;
                float fps = p.AniSpeed * p.Speed / NormalSpeed;
                Vector4 uv = SpriteQuad.SheetFrame(new Vector4(0, 0, 1, 1), cols, rows, fps, time);
                var size = new Vector2(sheet.Width / (float)cols, sheet.Height / (float)rows) / s.PixelsPerUnit;
                return new SpriteFrame(sheet, uv, size);
            }
        }
        return new SpriteFrame(s.Texture, SpriteQuad.UvOf(s.Texture, s.Region), s.WorldSize);
    }

}
