using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Content.Prefabs;

/// <summary>
/// The common shape of every enemy template: the behaviour on the root, and a visual child "Modle"
/// carrying the sprite and its sheet animator with the five looks (plain sheet, hit flash,
/// repeating flash, edge glow, frozen).
/// </summary>
public static class EnemyTemplate
{
    /// <summary>Builds a template named name of kind T showing a walk sheet of cols x rows frames.</summary>
    public static T Build<T>(string name, Enemy_Type type, Texture walk, int cols, int rows = 1, Texture? attack = null, float scale = 1f) where T : Enemy_Base, new()
    {
        GameObject root = GameObject.CreateTemplate(name);
        var enemy = root.AddComponent<T>();
        enemy.Type = type;

        var modle = root.Child("Modle").Scaled(1);
        int fw = walk.Width / cols, fh = walk.Height / rows;
        var sprite = modle.Sprite(new Sprite(name, walk, new Rect(0, 0, fw, fh), new Vector2(0.5f, 0.06f)), Billboard.Upright, SortingLayer.Standing).Sized(scale);

        var anim = modle.AddComponent<AniController>();
        anim._texture = walk;
        anim._Change_texture = attack ?? walk;
        anim._horizontai = cols;
        anim._vertontai = rows;
        anim._aniSpeed = 5;
        anim._material_None = Sheet(name + " plain", Look.SpriteSheet, walk);
        anim._material_Once = Sheet(name + " flash", Look.FlashWhite, walk);
        anim._material_Repeatedly = Sheet(name + " flashes", Look.FlashRepeat, walk);
        anim._material_Edge = Sheet(name + " glow", Look.EdgeGlow, walk);
        anim._material_Frezz = Sheet(name + " frozen", Look.Frozen, walk);
        sprite.SharedMaterial = anim._material_None;

        enemy.anim = anim;
        enemy.Modle = modle.Transform;
        return enemy;
    }

    private static Material Sheet(string name, Look look, Texture sheet)
    {
        var m = new Material(name, look) { MainTexture = sheet };
        m.SetTexture(AniController.AniTex, sheet);
        return m;
    }

    /// <summary>A placeholder walk sheet: two frames of a coloured figure side by side.</summary>
    public static Texture Placeholder_Sheet(string name, Color body, Color head)
    {
        const int size = 64;
        var px = new byte[size * 2 * size * 4];
        for (int f = 0; f < 2; f++)
        {
            Sprite s = PlaceholderArt.Figure(name + f, body, head, f, size);
            byte[] src = s.Texture.Pixels;
            for (int y = 0; y < size; y++)
                Array.Copy(src, y * size * 4, px, (y * size * 2 + f * size) * 4, size * 4);
        }
        return new Texture(name, size * 2, size, px);
    }
}
