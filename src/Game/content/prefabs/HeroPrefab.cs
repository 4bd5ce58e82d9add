using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Content.Prefabs;

/// <summary>
/// The hero template: the controller on the root, the sprite and its animator on the visual child
/// "Modle", the wind-fire wheels under his feet (hidden) and the death particles (hidden).
/// </summary>
public static class HeroPrefab
{
    /// <summary>Every animator state the hero's code asks for.</summary>
    public static readonly string[] States =
    {
        HeroAnims.Idle, HeroAnims.Walk, HeroAnims.Skill, HeroAnims.SkillWalk, HeroAnims.Blink, HeroAnims.FlyIdle, HeroAnims.FlyWalk,
        HeroAnims.SleepIdle, HeroAnims.SleepWalk, HeroAnims.SleepBlink, HeroAnims.SleepFlyIdle, HeroAnims.SleepFly, HeroAnims.Dead,
    };

    /// <summary>The hero stands a little taller than the ordinary enemies.</summary>
    public const float Hero_Size = 1.3f;

    /// <summary>
    /// The hero draws above every treasure's ribbon, trail, ring and spark (orders 2..5) and above the
    /// enemies, so he is never lost in his own fight.
    /// </summary>
    public const int Hero_Sorting_Order = SortingLayer.Hero;

    public static Player_Contronl Build()
    {
        GameObject root = GameObject.CreateTemplate("Player");
        var hero = root.AddComponent<Player_Contronl>();

        var modle = root.Child("Modle");
        var sprite = modle.AddComponent<SpriteRenderer>();
        sprite.Billboard = Billboard.Upright;
        sprite.SortingOrder = Hero_Sorting_Order;
        sprite.Size = new Vector2(Hero_Size, Hero_Size);
        // Pixel art: a whole number of screen pixels per texel, sampled without smoothing (HeroArt).
        var snap = modle.AddComponent<PixelSnap>();
        snap.Sprite = sprite;
        snap.Design_Size = Hero_Size;
        sprite.SharedMaterial = new Material("Hero", Look.Plain);
        var an = modle.Animator(sprite);
        Add_States(an);
        an.DefaultState = HeroAnims.Idle;
        sprite.Sprite = an.States[HeroAnims.Idle].Frames[0];

        var foot = root.Child("Foot_Item");
        var wheels = foot.Sprite(GameArt.Catalog.Treasures.Wheel.Frames[0], Billboard.Ground, SortingLayer.Raised);
        var spin = foot.Animator(wheels).Looping("Spin", GameArt.Catalog.Treasures.Wheel.Frames, 16f);
        spin.DefaultState = "Spin";
        foot.SetActive(false);

        var dead = root.Child("part_dead");
        dead.SetActive(false);

        hero.Modle = modle.Transform;
        hero.Sprite = sprite;
        hero.an = an;
        hero.Foot_Item = foot.Transform;
        hero.part_dead = dead;
        hero.daed_Mate = new Material("Hero Dissolve", Look.Dissolve);
        hero.Dead_Sprite = an.States[HeroAnims.Dead].Frames[^1];
        return hero;
    }

    private static void Add_States(Animator an)
    {
        HeroArt art = GameArt.Hero;
        Sprite[] idle = art.Idle.Frames, walk = art.Walk.Frames, rage = art.Rage.Frames, sleep = art.Sleep.Frames;
        an.Looping(HeroAnims.Idle, idle, 3f);
        an.Looping(HeroAnims.Walk, walk, 8f);
        an.Looping(HeroAnims.Skill, rage, 6f);
        an.Looping(HeroAnims.SkillWalk, rage, 12f);
        // a blink: the eyes shut for a moment, then back to breathing
        an.Once(HeroAnims.Blink, new[] { sleep[0] }, 7f, HeroAnims.Idle);
        // on the wind-fire wheels: lifted above the wheels that spin under his feet
        an.Looping(HeroAnims.FlyIdle, art.RideIdle.Frames, 4f);
        an.Looping(HeroAnims.FlyWalk, art.RideMove.Frames, 10f);
        an.Looping(HeroAnims.SleepIdle, sleep, 1.5f);
        an.Looping(HeroAnims.SleepWalk, sleep, 4f);
        an.Once(HeroAnims.SleepBlink, new[] { sleep[1] }, 5f, HeroAnims.SleepIdle);
        an.Looping(HeroAnims.SleepFlyIdle, sleep, 1.5f);
        an.Looping(HeroAnims.SleepFly, sleep, 4f);
        an.Looping(HeroAnims.Stone, new[] { art.Petrified }, 1f);
        an.Add(new AnimState { Name = HeroAnims.Dead, Frames = art.Death.Frames, FramesPerSecond = 3f, Loop = false });
    }
}
