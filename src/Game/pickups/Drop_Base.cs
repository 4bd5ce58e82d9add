using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Tavex.Collision.QuadTree;

namespace Qiankun.Game.Pickups;

/// <summary>
/// Base of every pick-up. It waits on the ground bobbing and turning, listed with the spawn director
/// and in its pick-up quadtree; taken (by the hero's magnet or a soul box) it flies to the hero at
/// 10 units a second, applies its effect on arrival and goes back to its pool.
/// </summary>
public class Drop_Base : Component, IRect
{
    public const float Fly_Speed = 10f;
    /// <summary>How near the hero a pick-up must be measured to count as arrived.</summary>
    public const float Arrive_Distance = 0.1f;
    /// <summary>The glow's counter-scale never divides by less than this (the model's turn passes through 0).</summary>
    public const float Min_Turn = 0.05f;

    public bool On_Fly;
    public bool is_init;
    public float Take_Rage;
    // The model and its glow: every pick-up template has them (its builder sets them).
    public Transform Modle = null!;
    public Transform Light = null!;
    /// <summary>The ring turning on the ground (items only; the gem has none).</summary>
    public Transform? rotate;
    public bool had_arrow_tip;
    /// <summary>The model's picture, found in Awake.</summary>
    public SpriteRenderer? sprite;
    public Drop_Item_Type Type;
    /// <summary>The table row, set by Inite_Drop_Item when the pick-up is laid (it acts only once laid).</summary>
    public Drop_Item_Data Data = null!;
    public float sin_time, cos_time;

    private float x, z, width, height, radiou;

    public virtual float X { get => x; set => x = value; }
    public virtual float Z { get => z; set => z = value; }
    public virtual float Width { get => width; set => width = value; }
    public virtual float Height { get => height; set => height = value; }
    public virtual float Radiou { get => radiou; set => radiou = value; }

    public override void Awake()
    {
        if (Modle == null) return;
        sprite = Modle.GameObject.GetComponent<SpriteRenderer>();
        // the template draws the model with a material of its own
        if (sprite != null && sprite.Sprite != null) sprite.Material!.SetTexture("_AniTex", sprite.Sprite.Texture);
    }

    /// <summary>Arms a pick-up just taken from its pool and placed; the grade and picture matter to gems only.</summary>
    public virtual void Inite_Drop_Item(int lv, Texture? texture)
    {
        Data = Spawn_Manager.Running.Drop_Item_Tabel.Item_Row(Type);
        Update_XZ();
        Phase = Phase_At(Transform.Position);
        if (had_arrow_tip)
        {
            GameSeams.Hud?.Add_Tip_Arrow(Type, sprite != null ? sprite.Sprite : null, Transform.Position);
        }
        is_init = true;
    }

    /// <summary>The distance to the hero last measured in flight.</summary>
    [NotCopied] private float fly_distance;
    /// <summary>The frame whose flight step has been taken already (the one of On_Take).</summary>
    [NotCopied] private long stepped_frame = -1;

    /// <summary>Seconds this pick-up's bob and turn run ahead of the clock, so that a field of them never turns edge-on all at once.</summary>
    public float Phase;

    /// <summary>A phase from where a pick-up lies (the same place, the same phase; no draw on the run's random numbers).</summary>
    public static float Phase_At(Vector3 p)
    {
        float h = MathF.Sin(p.X * 12.9898f + p.Z * 78.233f) * 43758.547f;
        return (h - MathF.Floor(h)) * 2 * MathF.PI;
    }

    /// <summary>The idle animation (a bob between 0.2 and 0.8 above the ground, a turn, a spin), and the flight.</summary>
    public override void Update()
    {
        if (Modle != null)
        {
            float t = Time.GameTime + Phase;
            sin_time = MathF.Sin(2 * t);
            cos_time = MathF.Cos(t);
            Modle.LocalPosition = new Vector3(0, sin_time * 0.3f + 0.5f, 0);
            Modle.LocalScale = new Vector3(cos_time, 1, 1);
            if (Light != null)
            {
                float turn = MathF.Abs(cos_time) < Min_Turn ? MathF.CopySign(Min_Turn, cos_time) : cos_time;
                Light.LocalScale = new Vector3(1 / turn, 1, 1);
            }
            if (rotate != null) rotate.Rotate(new Vector3(0, 0, 60 * Time.DeltaTime), Space.Self);
        }
        if (On_Fly && stepped_frame != Time.FrameCount) Return_Action();
    }

    /// <summary>Starts the flight to the hero; a pick-up already flying, or not armed, ignores it.</summary>
    public virtual void On_Take() => Begin_Flight(true);

    /// <summary>
    /// Starts the flight (false: ignored, already flying or not armed) and takes the pick-up off the
    /// ground list. Without the rebuild the caller rebuilds the pick-up tree once for a whole batch.
    /// </summary>
    public bool Begin_Flight(bool rebuild_tree)
    {
        if (On_Fly || !is_init) return false;
        On_Fly = true;
        if (had_arrow_tip)
        {
            GameSeams.Hud?.Remove_Tip_Arrow(Type, Transform.Position);
        }
        // The flight's first step is taken now: measure, and set off unless already beside him.
        stepped_frame = Time.FrameCount;
        Game_Manager gm = Game_Manager.Running;
        fly_distance = gm.Get_Player_distance(Transform.Position);
        if (fly_distance > Arrive_Distance) Fly_Step(gm);
        Spawn_Manager? sm = Spawn_Manager.Instance;
        if (sm != null)
        {
            sm.Active_Drop_item.Remove(this);
            if (rebuild_tree) sm.Update_Item_Tree();
        }
        return true;
    }

    /// <summary>
    /// One step of the flight, each frame while flying: arrive if the last measure was within 0.1
    /// units (so a pick-up arrives the frame after it comes that near, and one taken that near
    /// arrives next frame without moving), else fly on. While the run is paused it waits.
    /// Stepped from the update rather than a routine, so a take costs no allocation.
    /// </summary>
    public void Return_Action()
    {
        stepped_frame = Time.FrameCount;
        Game_Manager gm = Game_Manager.Running;
        // Nothing arrives while time stands still (a panel, the revive prompt): a level gained under
        // the prompt could open no panel, and its card would be lost.
        if (fly_distance <= Arrive_Distance && !gm.On_Pause && Time.TimeScale > 0)
        {
            Spawn_Manager? sm = Spawn_Manager.Instance;
            if (sm != null) sm.Drops_Taken[(int)Type]++;
            Take_Action();
            Return_Pool();
            return;
        }
        Fly_Step(gm);
    }

    /// <summary>
    /// Straight at the hero (followed as he moves) at 10 units a second, never past him: a long
    /// frame or a fast game lands on him instead of overshooting back and forth.
    /// </summary>
    private void Fly_Step(Game_Manager gm)
    {
        Vector3 p = Transform.Position;
        float step = MathF.Min(Fly_Speed * Time.DeltaTime, gm.Get_Player_distance(p));
        Transform.Position = p + gm.Get_Player_direct(p) * step;
        fly_distance = gm.Get_Player_distance(Transform.Position);
    }

    /// <summary>Copies the ground position into the quadtree's X and Z.</summary>
    public void Update_XZ()
    {
        Vector3 p = Transform.Position;
        X = p.X;
        Z = p.Z;
    }

    /// <summary>What the pick-up does when it reaches the hero; the base plays the collect sound.</summary>
    public virtual void Take_Action()
    {
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.道具, "收集道具");
    }

    /// <summary>The experience the pick-up gives when taken (gems only; 0 for items).</summary>
    public virtual float Experience => 0f;

    /// <summary>Adds the experience of gems gathered into this one (gems only; items ignore it).</summary>
    public virtual void Carry(float experience) { }

    public void Return_Pool()
    {
        is_init = false;
        stepped_frame = -1;
        PoolManager.instatnce.PushItem(this, Name);
        On_Fly = false;
    }

    /// <summary>False while the effect this pick-up releases has no template: such a pick-up is not dropped by kills.</summary>
    public virtual bool Can_Act => true;

    /// <summary>The hero, for the effects (they act on arrival, in a run).</summary>
    protected static Player_Contronl Hero => Game_Manager.Running.Player;
}
