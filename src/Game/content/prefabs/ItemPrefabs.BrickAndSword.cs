using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Weapons;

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
        root.Child("shadow").At(0, 0.02f, 0).Sprite(GameArt.Effects.Shadow, Billboard.Ground, 1).Tinted(Color.White.WithAlpha(0.6f)).Sized(1.4f);
        var modle = root.Child("modle").At(0, Gold_Bullet.Base_Height, 0);
        var anim = modle.Child("anim").Turned(Rotations.Euler(-90, 0, 0));
        // the brick itself is smaller than the ground it strikes (the radius is half the model's scale)
        anim.Sprite(GameArt.Treasures.GoldBrick, Billboard.Ground, SortingLayer.EffectOver).Sized(0.6f);
        modle.Trail(Soft("Brick Streak"), 0.2f, 0.35f, 0f, Palette.GoldLight.WithAlpha(0.6f), Palette.Gold.WithAlpha(0f), SortingLayer.Effect);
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
        var modle = root.Child("modle").At(0, 0.03f, 0);
        // radius 1 at scale 1: the disc shows where its swords land
        modle.Sprite(GameArt.Treasures.YinYangField, Billboard.Ground, 1).Tinted(Color.White.WithAlpha(0.6f)).Sized(2f);
        var prs = modle.Particles(Soft("Field Motes"), GameArt.Effects.GlowDot, SortingLayer.EffectUnder);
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
        var modle = root.Child("modle");
        var pic = modle.Child("anim").Turned(Rotations.AngleAxis(90, Vector3.UnitZ));
        // high in its arc a sword is half-way to the camera and looks twice its size
        var sprite = pic.Sprite(GameArt.Treasures.SwordYang, Billboard.Free, SortingLayer.EffectOver).Sized(0.7f);
        var trail = modle.Trail(Soft("Sword Trail"), 0.25f, 0.2f, 0f, new Color(1, 1, 1, 0.5f), new Color(0.5f, 0.5f, 0.5f, 0f), SortingLayer.Effect);
        sword.modle = modle.Transform;
        sword.anim = sprite;
        sword.trail = trail;
        sword.with_sword = GameArt.Treasures.SwordYang;
        sword.Black_sword = GameArt.Treasures.SwordYin;
        return sword;
    }
}
