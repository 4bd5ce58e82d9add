using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Pickups;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Content.Prefabs;

/// <summary>
/// The three trap templates (a model over its range ring, each in its own colour) and the chain and
/// curse they release. The ranges and waiting times are the templates' own tuning.
/// </summary>
public static class TrapPrefabs
{
    /// <summary>
    /// Frame copies these into Trigger_Range when a template is built, so a change reaches only
    /// templates built afterwards.
    /// </summary>
    public const float Bubble_Range = 1.4f, Chain_Range = 1.5f, Curse_Range = 1.4f;
    /// <summary>Seconds an untriggered trap lies in wait.</summary>
    public const float Wait_Time = 24f;

    /// <summary>
    /// Each trap colour goes through Frame to both the ring's renderer and Trap_Look.Ring_Color,
    /// which keeps the two in agreement.
    /// </summary>
    public static readonly Color Bubble_Color = Color.FromHex("#7FE3FF");
    public static readonly Color Chain_Color = Color.FromHex("#FFB347");
    public static readonly Color Curse_Color = Color.FromHex("#FF3D8B");

    public static Trap_PaoPao Bubble()
    {
        var trap = Frame<Trap_PaoPao>("Trap_PaoPao", Trap_Type.泡泡, Bubble_Range, Bubble_Color);
        Trap_Look look = trap.GetComponent<Trap_Look>()!; // Frame adds the look
        var model = trap.GameObject.Child("Model");
        model.Sprite(GameArt.Scenery.TrapBubble, Billboard.Upright, SortingLayer.Figure).Sized(1.15f);
        look.Model = model.Transform;
        look.Model_Height = 0.45f;
        look.Bob = 0.12f;
        return trap;
    }

    public static Trap_ShuoLian Chain()
    {
        var trap = Frame<Trap_ShuoLian>("Trap_ShuoLian", Trap_Type.锁链, Chain_Range, Chain_Color);
        var stake = trap.GameObject.Child("Model");
        stake.Sprite(GameArt.Scenery.TrapStake, Billboard.Upright, SortingLayer.Figure);
        // a loose coil of chain round the stake's foot
        var coil = trap.GameObject.Child("Coil").At(0, 0.03f, 0);
        var c = coil.AddComponent<LineRenderer>();
        c.UseWorldSpace = false;
        c.Loop = true;
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10;
            c.Points.Add(new Vector3(MathF.Cos(a) * 0.42f, 0, MathF.Sin(a) * 0.3f));
        }
        Chain_Look(c, 0.2f);
        c.SortingOrder = SortingLayer.TrapMark;
        trap.Chuanxin_Bullet = Chain_Bullet();
        return trap;
    }

    public static Trap_Chuan_Xing_Zhou Curse()
    {
        var trap = Frame<Trap_Chuan_Xing_Zhou>("Trap_Chuan_Xing_Zhou", Trap_Type.穿心咒, Curse_Range, Curse_Color);
        Trap_Look look = trap.GetComponent<Trap_Look>()!; // Frame adds the look
        var sigil = trap.GameObject.Child("Model").At(0, 0.04f, 0);
        sigil.Sprite(GameArt.Scenery.TrapCurse, Billboard.Ground, SortingLayer.TrapMark).Sized(1.3f);
        look.Model = sigil.Transform;
        look.Turn_Speed = 40f;
        var heart = trap.GameObject.Child("Heart").At(0, 0.55f, 0);
        heart.Sprite(GameArt.Scenery.CurseMark, Billboard.Upright, SortingLayer.Figure).Sized(0.7f);
        trap.Chuanxin_Bullet = Curse_Bullet();
        return trap;
    }

    /// <summary>The chain: an iron stake at the anchor and links running to the hero's waist.</summary>
    public static Shuolian_Bullet Chain_Bullet()
    {
        var root = GameObject.CreateTemplate("Shuolian_Bullet");
        var chain = root.AddComponent<Shuolian_Bullet>();
        root.Child("Stake").Sprite(GameArt.Scenery.TrapStake, Billboard.Upright, SortingLayer.Figure);
        var line = root.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        Chain_Look(line, 0.28f);
        line.SortingOrder = SortingLayer.Effect;
        chain.line = line;
        return chain;
    }

    /// <summary>The curse: a pierced heart floating over the hero, pulsing, with a ring at his feet.</summary>
    public static Chuanxing_Bullet Curse_Bullet()
    {
        var root = GameObject.CreateTemplate("Chuanxing_Bullet");
        var curse = root.AddComponent<Chuanxing_Bullet>();
        var mark = root.Child("Mark");
        // well up the screen from his feet, so it floats over his head as the camera sees him
        mark.Transform.LocalPosition = new Vector3(0, 0.3f, 0.8f);
        var r = mark.Sprite(GameArt.Scenery.CurseMark, Billboard.Upright, SortingLayer.OverHero).Sized(0.75f);
        var an = mark.Animator(r);
        an.Add(new AnimState
        {
            Name = Chuanxing_Bullet.Anim_State, Frames = new[] { GameArt.Scenery.CurseMark }, Length = 0.8f, Loop = true,
            Drive = static (a, n) => a.Transform.LocalScale = (1f + 0.15f * MathF.Sin(n * MathF.Tau)) * Vector3.One,
        });
        an.DefaultState = Chuanxing_Bullet.Anim_State;
        curse.an = an;
        root.Child("Ring").At(0, -0.27f, -0.4f).Sprite(GameArt.PickupEffects.TrapRing, Billboard.Ground, SortingLayer.EffectGround).Tinted(Curse_Color.WithAlpha(0.8f)).Sized(0.55f);
        return curse;
    }

    /// <summary>A trap of a kind with its range ring and its look; the model is the caller's.</summary>
    private static T Frame<T>(string name, Trap_Type type, float range, Color color) where T : Trap_Base, new()
    {
        var root = GameObject.CreateTemplate(name);
        var trap = root.AddComponent<T>();
        trap.Type = type;
        trap.Trigger_Range = range;
        trap.Exist_Time = Wait_Time;
        var ring = root.Child("Range").At(0, 0.02f, 0);
        var r = ring.Sprite(GameArt.PickupEffects.TrapRing, Billboard.Ground, SortingLayer.TrapRing).Tinted(color);
        trap.Trap_Range_bound = ring.Transform;
        var look = root.AddComponent<Trap_Look>();
        look.Trap = trap;
        look.Ring = r;
        look.Ring_Color = color;
        root.Child("Shadow").Sprite(GameArt.Effects.Shadow, Billboard.Ground, SortingLayer.TrapMark).Sized(0.7f);
        return trap;
    }

    private static Material? chainMaterial;

    /// <summary>
    /// Sets material, tiling and an even width only; points and sorting order stay with the caller.
    /// Width is kept on the line because the material is shared.
    /// </summary>
    private static void Chain_Look(LineRenderer line, float width)
    {
        chainMaterial ??= new Material("Chain", Look.Plain) { MainTexture = GameArt.Scenery.TrapChain.Texture };
        line.SharedMaterial = chainMaterial;
        line.TextureMode = LineTextureMode.Tile;
        line.StartWidth = width;
        line.EndWidth = width;
    }

    /// <summary>The trap templates into the director's list.</summary>
    public static void Fill_Templates(Spawn_Manager spawn) => Fill(spawn.Trap_List);

    /// <summary>The three traps in kind order.</summary>
    public static void Fill(List<Trap_Base> into)
    {
        // Emptying first means a second call replaces the templates instead of doubling them; the
        // list itself must already exist. Anything still holding an earlier template keeps that
        // old object.
        into.Clear();
        into.Add(Bubble());
        into.Add(Chain());
        into.Add(Curse());
    }
}
