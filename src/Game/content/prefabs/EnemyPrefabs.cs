using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Actors.Enemies;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Pickups;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Content.Prefabs;

/// <summary>
/// One template per ordinary enemy kind, and the door, ice and telegraph templates the director
/// hands out. Template names are the pool keys.
/// </summary>
public static class EnemyPrefabs
{
    /// <summary>How much bigger than an ordinary kind the elites stand.</summary>
    public const float Elite_Scale = 1.5f;

    public static Enemy_Fight Shrimp() => Kind<Enemy_Fight>("Enemy_Shrimp", Enemy_Type.虾兵, GameArt.Catalog.Enemies.Shrimp);
    public static Enemy_Fight Crab() => Kind<Enemy_Fight>("Enemy_Crab", Enemy_Type.蟹将, GameArt.Catalog.Enemies.Crab);
    public static Enemy_Fight Fish() => Kind<Enemy_Fight>("Enemy_Fish", Enemy_Type.小鱼怪, GameArt.Catalog.Enemies.Fish);
    public static Enemy_Fight Hammer() => Kind<Enemy_Fight>("Enemy_Hammer", Enemy_Type.流星锤, GameArt.Catalog.Enemies.Puffer);
    public static Enemy_Elit_Fight Shark() => Kind<Enemy_Elit_Fight>("Enemy_Shark", Enemy_Type.鲨鱼统领, GameArt.Catalog.Enemies.Shark, Elite_Scale);
    public static Enemy_Elit_Fight Octopus() => Kind<Enemy_Elit_Fight>("Enemy_Octopus", Enemy_Type.八爪鱼, GameArt.Catalog.Enemies.Octopus, Elite_Scale);
    public static Eenmy_Item_Fish JadeFish() => Kind<Eenmy_Item_Fish>("Enemy_JadeFish", Enemy_Type.玉虚鱼, GameArt.Catalog.Enemies.RewardFish);
    /// <summary>The rings of the circle and square formations: jellyfish drifting in.</summary>
    public static Enemy_Circle_Eenmy Jellyfish() => Kind<Enemy_Circle_Eenmy>("Enemy_Jellyfish", Enemy_Type.水母, GameArt.Catalog.Enemies.Jellyfish);
    /// <summary>The dash block: swordfish, counted with the little fish monsters.</summary>
    public static Enemy_Dash_Enemy Charger() => Kind<Enemy_Dash_Enemy>("Enemy_Charger", Enemy_Type.小鱼怪, GameArt.Catalog.Enemies.Charger);

    /// <summary>The turtle thrower with its walk and throw sheets and its spinning shell.</summary>
    public static Enemy_Shoot Turtle()
    {
        EnemyLook look = GameArt.Catalog.Enemies.Turtle;
        var e = Kind<Enemy_Shoot>("Enemy_Turtle", Enemy_Type.乌龟投手, look);
        e.an_control = e.anim;
        e.Bullet = Shell();
        e.Attack_Rage = 5f;
        e.Safe_Gap = 1f;
        e.Attck_CD = 3f;
        e.Attack_time = 0.6f;
        return e;
    }

    /// <summary>The thrown shell: spins as it flies.</summary>
    public static Enemy_Bullet Shell()
    {
        SpriteSheet spin = GameArt.Catalog.Enemies.Shell;
        var root = GameObject.CreateTemplate("Enemy_Shell");
        var b = root.AddComponent<Enemy_Bullet>();
        var model = root.Child("Model").At(0, 0.45f, 0);
        model.Sprite(spin[0], Billboard.Upright, SortingLayer.EffectUnder);
        var an = model.Animator();
        an.Looping("Spin", spin.Frames, 12);
        an.DefaultState = "Spin";
        return b;
    }

    /// <summary>The breakable jar: stands whole, and its breaking run ends by handing it back.</summary>
    public static Item_Box Jar()
    {
        EnemyArt art = GameArt.Catalog.Enemies;
        var plain = new Material("Jar plain", Look.Plain);
        var root = GameObject.CreateTemplate("Item_Box");
        var box = root.AddComponent<Item_Box>();
        box.Type = Enemy_Type.罐子;
        var modle = root.Child("Modle");
        modle.Sprite(art.Jar, Billboard.Upright, SortingLayer.Standing).Drawn(plain);
        var anim = modle.AddComponent<AniController>();
        anim._horizontai = 1;
        anim._vertontai = 1;
        anim._material_None = anim._material_Once = anim._material_Repeatedly = anim._material_Edge = anim._material_Frezz = plain;
        var an = modle.Animator();
        // The idle state carries the name every enemy's walk state has, so the spawn set-up finds it.
        an.Looping(Enemy_Base.Walk_Anim, new[] { art.Jar }, 8f);
        var breaking = an.Add(new AnimState
        {
            Name = Item_Box.Break_State, Frames = art.JarBreak.Frames, FramesPerSecond = 8, Loop = false, ReturnTo = Enemy_Base.Walk_Anim,
        });
        // the event sits on the last instant of the run, so the last frame shows before it goes (the
        // animator is on the jar's Modle, a child of the box)
        breaking.At(breaking.PassLength, static a => a.Transform.Parent!.GameObject.GetComponent<Item_Box>()!.anim_return());
        an.DefaultState = Enemy_Base.Walk_Anim;
        box.anim = anim;
        box.an = an;
        box.Modle = modle.Transform;
        return box;
    }

    /// <summary>An enemy kind on the common template, showing its look's walk (and throw) sheet.</summary>
    private static T Kind<T>(string name, Enemy_Type type, EnemyLook look, float scale = 1f) where T : Enemy_Base, new()
    {
        SpriteSheet walk = look.Walk;
        T e = EnemyTemplate.Build<T>(name, type, walk.Texture, walk.Cols, walk.Rows, look.Attack?.Texture, scale);
        e.anim.GetComponent<SpriteRenderer>()!.Sprite = Still(walk); // the template's model has its sprite
        Add_Shadow(e.GameObject, scale);
        return e;
    }

    private static Sprite? shadow;

    /// <summary>A soft shadow on the ground under the kind: it stays put while the model drops in from above.</summary>
    private static void Add_Shadow(GameObject root, float scale)
    {
        shadow ??= Paint_Shadow();
        root.Child("Shadow").At(0, 0.02f, 0).Shadow(shadow, SortingLayer.EnemyShadow, scale);
    }

    private static Sprite Paint_Shadow()
    {
        const int w = 64, h = 32;
        var tex = new Texture("enemy_shadow", w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f - w / 2f) / (w / 2f), dy = (y + 0.5f - h / 2f) / (h / 2f);
                float d = dx * dx + dy * dy;
                if (d >= 1f) continue;
                tex.Pixels[(y * w + x) * 4 + 3] = (byte)(90 * (1f - d * d));
            }
        }
        return Sprite.Whole(tex, 80f);
    }

    /// <summary>
    /// The first walk frame as a picture of its own: the looks that show the still sprite (flash,
    /// frozen) draw it, while the sheet look plays the whole sheet from "_AniTex". A sprite cut
    /// from the sheet itself would make the sheet look play inside that one frame.
    /// </summary>
    private static Sprite Still(SpriteSheet sheet)
    {
        Sprite first = sheet[0];
        int w = (int)first.Region.Width, h = (int)first.Region.Height;
        int x0 = (int)first.Region.X, y0 = (int)first.Region.Y;
        var tex = new Texture(sheet.Name + ".Still", w, h);
        byte[] src = sheet.Texture.Pixels;
        for (int y = 0; y < h; y++)
            Array.Copy(src, ((y0 + y) * sheet.Texture.Width + x0) * 4, tex.Pixels, y * w * 4, w * 4);
        return new Sprite(tex.Name, tex, new Rect(0, 0, w, h), first.Pivot, first.PixelsPerUnit);
    }

    /// <summary>Every enemy kind, the door, the ice and the telegraph into the director's slots.</summary>
    public static void Fill_Templates(Spawn_Manager spawn)
    {
        spawn.fight_prefab_list.Clear();
        spawn.fight_prefab_list.Add(EnemyPrefabs.Shrimp());
        spawn.fight_prefab_list.Add(EnemyPrefabs.Crab());
        spawn.fight_prefab_list.Add(EnemyPrefabs.Fish());
        spawn.fight_prefab_list.Add(EnemyPrefabs.Hammer());
        spawn.Shoot_prefab = EnemyPrefabs.Turtle();
        spawn.Elit_Sha_prefab = EnemyPrefabs.Shark();
        spawn.Elit_Bazhua_prefab = EnemyPrefabs.Octopus();
        spawn.Reward_Fish = EnemyPrefabs.JadeFish();
        spawn.Fight_circle_prefab = EnemyPrefabs.Jellyfish();
        spawn.Fight_dash_prefab = EnemyPrefabs.Charger();
        spawn.item_box_prefab = EnemyPrefabs.Jar();
        spawn.Spawn_Door_Prefab = Spawn_Door.CreateTemplate();
        spawn.Frezz_Ice = Frezz_Bullet.CreateTemplate();
        spawn.tip_line = Tip_Range_Bullet.CreateTemplate();
    }
}
