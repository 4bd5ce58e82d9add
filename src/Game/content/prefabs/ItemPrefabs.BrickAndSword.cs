using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;

namespace Qiankun.Game.Content.Prefabs;

/// <summary>The gold brick and its flying brick; the yin-yang sword, its formation and its swords.</summary>
public static partial class ItemPrefabs
{
    public static Item_Gold_Block Gold_Block()
    {
        var item = Treasure<Item_Gold_Block>("Item_Gold_Block", Item_Type.金砖);
        item.Gold_bullet = Gold_Brick();
        return item;
    }

    /// <summary>
    /// The brick in flight: the tumbling gold brick high over its shadow on the ground, a golden
    /// streak behind it. The picture lies flat with its forward straight up, so a turn about its
    /// forward spins it in the view.
    /// </summary>
    public static Gold_Bullet Gold_Brick()
    {
        var root = GameObject.CreateTemplate("Gold_Bullet");
        var brick = root.AddComponent<Gold_Bullet>();
        var shade = GameObject.CreateTemplate("shadow", root);
        shade.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        var shadow = shade.AddComponent<SpriteRenderer>();
        shadow.Sprite = GameArt.Effects.Shadow;
        shadow.Billboard = Billboard.Ground;
        shadow.Size = new Vector2(1.4f, 1.4f);
        shadow.Color = Color.White.WithAlpha(0.6f);
        shadow.SortingOrder = 1;
        var modle = GameObject.CreateTemplate("modle", root);
        modle.Transform.LocalPosition = new Vector3(0, Gold_Bullet.Base_Height, 0);
        var anim = GameObject.CreateTemplate("anim", modle);
        anim.Transform.LocalRotation = Rotations.Euler(-90, 0, 0);
        var pic = anim.AddComponent<SpriteRenderer>();
        pic.Sprite = GameArt.Treasures.GoldBrick;
        pic.Billboard = Billboard.Ground;
        // the brick itself is smaller than the ground it strikes (the radius is half the model's scale)
        pic.Size = new Vector2(0.6f, 0.6f);
        pic.SortingOrder = 5;
        var trail = modle.AddComponent<TrailRenderer>();
        trail.SharedMaterial = Soft("Brick Streak");
        trail.Time = 0.2f;
        trail.StartWidth = 0.35f;
        trail.EndWidth = 0f;
        trail.StartColor = Palette.GoldLight.WithAlpha(0.6f);
        trail.EndColor = Palette.Gold.WithAlpha(0f);
        trail.SortingOrder = 4;
        brick.modle = modle.Transform;
        brick.anim = anim.Transform;
        return brick;
    }

    public static Item_YinYan_Sword YinYan_Sword()
    {
        var item = Treasure<Item_YinYan_Sword>("Item_YinYan_Sword", Item_Type.阴阳剑);
        item.Eight_Fild_prefab = Eight_Field();
        return item;
    }

    /// <summary>The formation: the taiji and trigrams laid on the ground (radius 1 at scale 1), motes rising.</summary>
    public static Ying_Yang_Zheng Eight_Field()
    {
        var root = GameObject.CreateTemplate("Ying_Yang_Zheng");
        var field = root.AddComponent<Ying_Yang_Zheng>();
        field.Sword_Prefab = Flying_Sword();
        var modle = GameObject.CreateTemplate("modle", root);
        modle.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        var disc = modle.AddComponent<SpriteRenderer>();
        disc.Sprite = GameArt.Treasures.YinYangField;
        disc.Billboard = Billboard.Ground;
        // radius 1 at scale 1: the disc shows where its swords land
        disc.Size = new Vector2(2f, 2f);
        disc.Color = Color.White.WithAlpha(0.6f);
        disc.SortingOrder = 1;
        var prs = modle.AddComponent<ParticleEffect>();
        prs.SharedMaterial = Soft("Field Motes");
        prs.Sprite = GameArt.Effects.GlowDot;
        prs.Burst = 10;
        prs.RatePerSecond = 10;
        prs.Loop = true;
        prs.Lifetime = 0.9f;
        prs.SpeedMin = 0.3f;
        prs.SpeedMax = 0.9f;
        prs.Direction = Vector3.UnitY;
        prs.Spread = 1f;
        prs.SizeStart = 0.14f;
        prs.StartColor = Color.FromHex("#E6DEFF");
        prs.EndColor = Color.FromHex("#6B5BD6").WithAlpha(0f);
        prs.SortingOrder = 3;
        field.modle = modle.Transform;
        field.prs = prs;
        return field;
    }

    /// <summary>
    /// A flying sword: the picture stands in the model's plane with its point along the model's up
    /// (the picture points right: a quarter turn about forward takes right to up), a trail behind.
    /// </summary>
    public static Sword_Bullet Flying_Sword()
    {
        var root = GameObject.CreateTemplate("Sword_Bullet");
        var sword = root.AddComponent<Sword_Bullet>();
        var modle = GameObject.CreateTemplate("modle", root);
        var pic = GameObject.CreateTemplate("anim", modle);
        pic.Transform.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitZ);
        var sprite = pic.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Treasures.SwordYang;
        sprite.Billboard = Billboard.Free;
        // high in its arc a sword is half-way to the camera and looks twice its size
        sprite.Size = new Vector2(0.7f, 0.7f);
        sprite.SortingOrder = 5;
        var trail = modle.AddComponent<TrailRenderer>();
        trail.SharedMaterial = Soft("Sword Trail");
        trail.Time = 0.25f;
        trail.StartWidth = 0.2f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1, 1, 1, 0.5f);
        trail.EndColor = new Color(0.5f, 0.5f, 0.5f, 0f);
        trail.SortingOrder = 4;
        sword.modle = modle.Transform;
        sword.anim = sprite;
        sword.trail = trail;
        sword.with_sword = GameArt.Treasures.SwordYang;
        sword.Black_sword = GameArt.Treasures.SwordYin;
        return sword;
    }
}
