using System.Collections;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The demon-binding rope: every cooldown a volley of ropes toward the enemy nearest the hero, one
/// rope a frame, fanned out 30 degrees apart: an odd volley at 0, -30, +30, -60, +60...; an even one
/// at +15, -15, +45, -45... When no enemy is in reach the ropes fly toward the last spot the hero
/// remembered; when that spot is his own, they are cast with no direction and stay where they were cast.
/// </summary>
public class Item_Fulong_Shuo : Item_Base
{
    public const float Rope_Speed = 8f;
    public const float Fan_Step = 30f;
    public const string Cast_Sound = "缚索";
    private const float Tiny = 0.00001f;

    /// <summary>The rope's template, set by the treasure's template.</summary>
    public Fulong_Bullet Fulong_prefab = null!;

    // Volleys' routines and steps, kept and reused; a volley still casting when the next begins
    // (a cooldown shorter than a volley's frames) carries on beside it on a routine of its own.
    [NotCopied] private List<Volley>? volleys;

    protected override bool Fires_At_Once => true;

    public override void on_Update()
    {
        if (Attack_Timer_Due()) Start_Volley();
    }

    /// <summary>The angle of rope k (from 0) of a volley of n, in degrees from the aim.</summary>
    public static float Fan_Angle(int k, int n)
    {
        if (n % 2 == 1)
        {
            if (k == 0) return 0;
            int step = (k + 1) / 2;
            return k % 2 == 1 ? -Fan_Step * step : Fan_Step * step;
        }
        int j = k + 1; // an even volley counts its ropes from 1
        return j % 2 == 1 ? Fan_Step * (j / 2) + 15 : -(Fan_Step * (j / 2) - 15);
    }

    /// <summary>The unit vector from the hero to the nearest enemy in reach (or the last one remembered); zero on his own spot.</summary>
    public Vector3 Check_Enemy_Direct()
    {
        Vector3 d = Owner.Get_Bear_Eenmy(Attack_Range_Value()) - Owner.Transform.Position;
        float len = d.Length();
        return len > Tiny ? d / len : Vector3.Zero;
    }

    /// <summary>One rope from the hero along direct.</summary>
    public void Spawn_Bullet(Vector3 direct)
    {
        var rope = (Fulong_Bullet)PoolManager.instatnce.spwnBullet(Fulong_prefab, Fulong_prefab.Name, Spawn_Manager.Running.Bullet_Contain);
        rope.Other_Value = Data.Other_Value;
        rope.Inite_Bullet(speed: Rope_Speed, duration: Data.Duration, attck_value: Attack_Value(), attck_rage: Attack_Range_Value(), attack_size: Attack_Size_Value(), direct: direct, attack_count: 1, attack_player: false);
        rope.Transform.Position = Owner.Transform.Position;
    }

    /// <summary>Starts a volley (the routine Attack_Action): n ropes, one a frame, the first at once.</summary>
    private void Start_Volley()
    {
        Ready_Marks();
        Volley v = Free_Volley();
        v.routine = StartRoutine(v.routine, v.steps.Again());
    }

    /// <summary>
    /// Before a volley, when the level or the cooldown let more binding marks be out at once than
    /// ever before: their pool is drawn down to that many, so it reaches its size now, not two
    /// copies at a time at each new peak of the fight. A rope lives its Duration and binds at most
    /// Max_Touches times in it; each mark lives Other_Value after. (The ropes' own pool is left to
    /// grow as it is drawn: a rope keeps its hit timer from its last flight, so which one comes out
    /// next is part of the fight.)
    /// </summary>
    private void Ready_Marks()
    {
        Control_Bullet? mark = Fulong_prefab.vxf_Bullet;
        if (mark == null) return;
        float cd = MathF.Max(Attack_CD_Value(), Min_Cooldown);
        int volleys = 1 + (int)MathF.Ceiling((Data.Duration + Data.Other_Value) / cd);
        int most = Math.Min(Max_Marks_Readied, Attack_Count_Value() * Fulong_Bullet.Max_Touches * volleys);
        Ready_Pool(mark, most, ref marks_ready);
    }

    /// <summary>The shortest cooldown the marks are readied for (about a frame), and the most marks readied (beyond, the pool grows as it is drawn).</summary>
    private const float Min_Cooldown = 1f / 60f;
    private const int Max_Marks_Readied = 256;
    [NotCopied] private int marks_ready;

    private Volley Free_Volley()
    {
        volleys ??= new List<Volley>(2);
        for (int i = 0; i < volleys.Count; i++)
            if (volleys[i].routine == null || !volleys[i].routine!.Running) return volleys[i]; // not null: just looked
        var v = new Volley { steps = new Attack_Action(this) };
        volleys.Add(v);
        return v;
    }

    private sealed class Volley
    {
        public Routine? routine;
        public required Attack_Action steps;
    }

    /// <summary>Casts the ropes of one volley, one each step; a step waits one frame.</summary>
    private sealed class Attack_Action : IEnumerator
    {
        private readonly Item_Fulong_Shuo item;
        private int n, cast;
        private Vector3 aim;

        public Attack_Action(Item_Fulong_Shuo item) { this.item = item; }

        public Attack_Action Again()
        {
            n = item.Attack_Count_Value();
            aim = item.Check_Enemy_Direct();
            cast = 0;
            return this;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            if (cast >= n) return false;
            if (cast == 0) GameSeams.Audio?.Play_vxf_audio(Audio_Type.法宝, Cast_Sound);
            item.Spawn_Bullet(aim.TurnY(Fan_Angle(cast, n)));
            cast++;
            return cast < n;
        }

        public void Reset() => cast = 0;
    }
}
