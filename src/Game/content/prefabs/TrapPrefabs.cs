/*
 * Builds the trap templates in code and loads them into a list that the spawner holds. Bubble,
 * Chain and Curse each call Frame for the common parts (trap component, range ring, Trap_Look,
 * shadow), then add their own pictures to the result. Chain and Curse also build the bullet
 * template their trap releases and store it in Chuanxin_Bullet, so filling the list builds the
 * bullets too. Apart from the cached chain material, a call to a builder makes new objects.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;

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
        // Frame has already put a Trap_Look on the root, which is why the lookup on the next line
        // finds one. The model's height is given to that component as Model_Height and not set on
        // the model's own transform.
        var trap = Frame<Trap_PaoPao>("Trap_PaoPao", Trap_Type.泡泡, Bubble_Range, Bubble_Color);
        Trap_Look look = trap.GetComponent<Trap_Look>();
        var model = GameObject.CreateTemplate("Model", trap.GameObject);
        var r = model.AddComponent<SpriteRenderer>();
        r.Sprite = GameArt.Scenery.TrapBubble;
        r.Billboard = Billboard.Upright;
        r.Size = new Vector2(1.15f, 1.15f);
        r.SortingOrder = Sorting_Layer.Figure;
        look.Model = model.Transform;
        look.Model_Height = 0.45f;
        look.Bob = 0.12f;
        return trap;
    }

    public static Trap_ShuoLian Chain()
    {
        var trap = Frame<Trap_ShuoLian>("Trap_ShuoLian", Trap_Type.锁链, Chain_Range, Chain_Color);
        var stake = GameObject.CreateTemplate("Model", trap.GameObject);
        var r = stake.AddComponent<SpriteRenderer>();
        r.Sprite = GameArt.Scenery.TrapStake;
        r.Billboard = Billboard.Upright;
        r.SortingOrder = Sorting_Layer.Figure;
        // a loose coil of chain round the stake's foot
        var coil = GameObject.CreateTemplate("Coil", trap.GameObject);
        coil.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        var c = coil.AddComponent<LineRenderer>();
        c.UseWorldSpace = false;
        c.Loop = true;
        // Ten points 36 degrees apart on an ellipse, 0.42 along x and 0.3 along z: i = 0 gives
        // (0.42, 0, 0) and i = 5 gives (-0.42, 0, 0). Loop joins the last point to the first, so
        // the start is not repeated. The points are local, so the coil goes where the trap goes.
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10;
            c.Points.Add(new Vector3(MathF.Cos(a) * 0.42f, 0, MathF.Sin(a) * 0.3f));
        }
        Chain_Look(c, 0.2f);
        c.SortingOrder = Sorting_Layer.Trap_Mark;
        trap.Chuanxin_Bullet = Chain_Bullet();
        return trap;
    }

    public static Trap_Chuan_Xing_Zhou Curse()
    {
        var trap = Frame<Trap_Chuan_Xing_Zhou>("Trap_Chuan_Xing_Zhou", Trap_Type.穿心咒, Curse_Range, Curse_Color);
        Trap_Look look = trap.GetComponent<Trap_Look>();
        var sigil = GameObject.CreateTemplate("Model", trap.GameObject);
        sigil.Transform.LocalPosition = new Vector3(0, 0.04f, 0);
        var r = sigil.AddComponent<SpriteRenderer>();
        r.Sprite = GameArt.Scenery.TrapCurse;
        r.Billboard = Billboard.Ground;
        r.Size = new Vector2(1.3f, 1.3f);
        r.SortingOrder = Sorting_Layer.Trap_Mark;
        look.Model = sigil.Transform;
        look.Turn_Speed = 40f;
        var heart = GameObject.CreateTemplate("Heart", trap.GameObject);
        heart.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        var h = heart.AddComponent<SpriteRenderer>();
        h.Sprite = GameArt.Scenery.CurseMark;
        h.Billboard = Billboard.Upright;
        h.Size = new Vector2(0.7f, 0.7f);
        h.SortingOrder = Sorting_Layer.Figure;
        trap.Chuanxin_Bullet = Curse_Bullet();
        return trap;
    }

    /// <summary>The chain: an iron stake at the anchor and links running to the hero's waist.</summary>
    public static Shuolian_Bullet Chain_Bullet()
    {
        var root = GameObject.CreateTemplate("Shuolian_Bullet");
        var chain = root.AddComponent<Shuolian_Bullet>();
        var stake = GameObject.CreateTemplate("Stake", root);
        var s = stake.AddComponent<SpriteRenderer>();
        s.Sprite = GameArt.Scenery.TrapStake;
        s.Billboard = Billboard.Upright;
        s.SortingOrder = Sorting_Layer.Figure;
        var line = root.AddComponent<LineRenderer>();
        // Only the number of points is fixed here; their positions are left to whoever holds
        // chain.line.
        line.PositionCount = 2;
        Chain_Look(line, 0.28f);
        line.SortingOrder = Sorting_Layer.Effect;
        chain.line = line;
        return chain;
    }

    /// <summary>The curse: a pierced heart floating over the hero, pulsing, with a ring at his feet.</summary>
    public static Chuanxing_Bullet Curse_Bullet()
    {
        var root = GameObject.CreateTemplate("Chuanxing_Bullet");
        var curse = root.AddComponent<Chuanxing_Bullet>();
        var mark = GameObject.CreateTemplate("Mark", root);
        // well up the screen from his feet, so it floats over his head as the camera sees him
        mark.Transform.LocalPosition = new Vector3(0, 0.3f, 0.8f);
        var r = mark.AddComponent<SpriteRenderer>();
        r.Sprite = GameArt.Scenery.CurseMark;
        r.Billboard = Billboard.Upright;
        r.Size = new Vector2(0.75f, 0.75f);
        r.SortingOrder = Sorting_Layer.Over_Hero;
        var an = mark.AddComponent<Animator>();
        an.Target = r;
        // The sine makes one full turn as n goes from 0 to 1: scale 1 at n = 0, 1.15 at 0.25, 0.85
        // at 0.75 and 1 again at the end, so the loop closes without a jump. It overwrites the
        // mark's whole LocalScale, so set the picture's resting size through Size.
        an.Add(new AnimState
        {
            Name = Chuanxing_Bullet.Anim_State, Frames = new[] { GameArt.Scenery.CurseMark }, Length = 0.8f, Loop = true,
            Drive = static (a, n) => a.Transform.LocalScale = (1f + 0.15f * MathF.Sin(n * MathF.Tau)) * Vector3.One,
        });
        an.DefaultState = Chuanxing_Bullet.Anim_State;
        curse.an = an;
        var ring = GameObject.CreateTemplate("Ring", root);
        // Measured from the root, not the ground: the ring lies 0.27 below it and 1.2 behind the
        // mark along z.
        ring.Transform.LocalPosition = new Vector3(0, -0.27f, -0.4f);
        var g = ring.AddComponent<SpriteRenderer>();
        g.Sprite = GameArt.PickupEffects.TrapRing;
        g.Billboard = Billboard.Ground;
        g.Size = new Vector2(0.55f, 0.55f);
        g.Color = Curse_Color.WithAlpha(0.8f);
        g.SortingOrder = Sorting_Layer.Effect_Ground;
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
        var ring = GameObject.CreateTemplate("Range", root);
        // Flat pieces are stacked in small height steps: shadow at 0, this ring at 0.02, the
        // chain's coil at 0.03, the curse's sigil at 0.04.
        ring.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        var r = ring.AddComponent<SpriteRenderer>();
        r.Sprite = GameArt.PickupEffects.TrapRing;
        r.Billboard = Billboard.Ground;
        r.Color = color;
        r.SortingOrder = Sorting_Layer.Trap_Ring;
        // Trap and look share one ring: the trap holds its transform, the look its renderer.
        trap.Trap_Range_bound = ring.Transform;
        var look = root.AddComponent<Trap_Look>();
        look.Trap = trap;
        look.Ring = r;
        look.Ring_Color = color;
        var shadow = GameObject.CreateTemplate("Shadow", root);
        var s = shadow.AddComponent<SpriteRenderer>();
        s.Sprite = GameArt.Effects.Shadow;
        s.Billboard = Billboard.Ground;
        s.Size = new Vector2(0.7f, 0.7f);
        s.SortingOrder = Sorting_Layer.Trap_Mark;
        return trap;
    }

    /// <summary>
    /// Made on first use and shared by the coil and the released chain, so altering it changes
    /// both.
    /// </summary>
    private static Material chainMaterial;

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
