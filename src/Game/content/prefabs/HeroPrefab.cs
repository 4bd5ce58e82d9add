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
        Hero_Anims.Idle, Hero_Anims.Walk, Hero_Anims.Skill, Hero_Anims.Skill_Walk, Hero_Anims.Blink, Hero_Anims.Fly_Idle, Hero_Anims.Fly_Walk,
        Hero_Anims.Sleep_Idle, Hero_Anims.Sleep_Walk, Hero_Anims.Sleep_Blink, Hero_Anims.Sleep_Fly_Idle, Hero_Anims.Sleep_Fly, Hero_Anims.Dead,
    };

    /// <summary>The hero stands a little taller than the ordinary enemies.</summary>
    public const float Hero_Size = 1.3f;

    /// <summary>
    /// The hero draws above every treasure's ribbon, trail, ring and spark (orders 2..5) and above the
    /// enemies, so he is never lost in his own fight.
    /// </summary>
    public const int Hero_Sorting_Order = Sorting_Layer.Hero;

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
        an.DefaultState = Hero_Anims.Idle;
        sprite.Sprite = an.States[Hero_Anims.Idle].Frames[0];

        var foot = root.Child("Foot_Item");
        var wheels = foot.Sprite(GameArt.Catalog.Treasures.Wheel.Frames[0], Billboard.Ground, Sorting_Layer.Raised);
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
        hero.Dead_Sprite = an.States[Hero_Anims.Dead].Frames[^1];
        return hero;
    }

    private static void Add_States(Animator an)
    {
        HeroArt art = GameArt.Hero;
        Sprite[] idle = art.Idle.Frames, walk = art.Walk.Frames, rage = art.Rage.Frames, sleep = art.Sleep.Frames;
        an.Looping(Hero_Anims.Idle, idle, 3f);
        an.Looping(Hero_Anims.Walk, walk, 8f);
        an.Looping(Hero_Anims.Skill, rage, 6f);
        an.Looping(Hero_Anims.Skill_Walk, rage, 12f);
        // a blink: the eyes shut for a moment, then back to breathing
        an.Once(Hero_Anims.Blink, new[] { sleep[0] }, 7f, Hero_Anims.Idle);
        // on the wind-fire wheels: lifted above the wheels that spin under his feet
        an.Looping(Hero_Anims.Fly_Idle, art.RideIdle.Frames, 4f);
        an.Looping(Hero_Anims.Fly_Walk, art.RideMove.Frames, 10f);
        an.Looping(Hero_Anims.Sleep_Idle, sleep, 1.5f);
        an.Looping(Hero_Anims.Sleep_Walk, sleep, 4f);
        an.Once(Hero_Anims.Sleep_Blink, new[] { sleep[1] }, 5f, Hero_Anims.Sleep_Idle);
        an.Looping(Hero_Anims.Sleep_Fly_Idle, sleep, 1.5f);
        an.Looping(Hero_Anims.Sleep_Fly, sleep, 4f);
        an.Looping(Hero_Anims.Stone, new[] { art.Petrified }, 1f);
        an.Add(new AnimState { Name = Hero_Anims.Dead, Frames = art.Death.Frames, FramesPerSecond = 3f, Loop = false });
    }
}
