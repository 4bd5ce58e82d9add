using System.Collections;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The gold brick: every cooldown a volley of bricks hurled in a high arc over the hero, 0.1 s apart,
/// each announced by the "发动" sound. A volley still throwing when the next one starts ends there:
/// its routine is stopped, so it throws no further brick.
/// </summary>
public class Item_Gold_Block : Item_Base
{
    /// <summary>Seconds between the bricks of one volley.</summary>
    public const float Throw_Gap = 0.1f;
    public const string Launch_Sound = "发动";

    /// <summary>The brick's template, set by the treasure's template.</summary>
    public Gold_Bullet Gold_bullet = null!;
    /// <summary>A volley is being thrown.</summary>
    public bool on_attack;

    // the volley's routine and its steps, kept: a new volley stops the old one and reuses both
    [NotCopied] private Routine? volley;
    [NotCopied] private VolleySteps? steps;

    protected override bool Fires_At_Once => true;

    public override void on_Update() => Tick_Attack_Timer();

    /// <summary>The bricks' hit quota from the run's tuning, given to the template every brick is copied from.</summary>
    public void Take_Tuning(Run_Tuning t)
    {
        if (Gold_bullet != null) Gold_bullet.Attack_number = t.Brick_Attack_number;
    }

    /// <summary>Ends the volley in progress, if any, and starts a new one.</summary>
    public override void Trigger_Item_Action()
    {
        Ready_Bricks();
        volley = StartRoutine(volley, Attack_Action());
    }

    /// <summary>
    /// Before a volley, when the level, the count or the cooldown let more bricks be in flight at
    /// once than ever before: their pool is drawn down to that many, so it reaches its size now, not
    /// two copies at a time at each new peak of the fight. A brick flies at most one flight's time,
    /// so the volleys of that long are all that can be in the air together.
    /// </summary>
    private void Ready_Bricks()
    {
        if (Gold_bullet == null) return;
        float cd = MathF.Max(Attack_CD_Value(), Min_Cooldown);
        int volleys = 1 + (int)MathF.Ceiling(Gold_Bullet.Flight_Seconds / cd);
        int most = Math.Min(Max_Bricks_Readied, Attack_Count_Value() * volleys);
        Ready_Pool(Gold_bullet, most, ref bricks_ready);
    }

    /// <summary>The shortest cooldown the bricks are readied for (about a frame), and the most readied (beyond, the pool grows as it is drawn).</summary>
    private const float Min_Cooldown = 1f / 60f;
    private const int Max_Bricks_Readied = 128;
    [NotCopied] private int bricks_ready;

    /// <summary>The steps of a volley, rewound: the same object every time.</summary>
    public IEnumerator Attack_Action() => (steps ??= new VolleySteps(this)).Again();

    /// <summary>One brick from the hero.</summary>
    private void Throw()
    {
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.玩家, Launch_Sound);
        var brick = (Gold_Bullet)PoolManager.instatnce.spwnBullet(Gold_bullet, Gold_bullet.Name, Spawn_Manager.Running.Bullet_Contain);
        brick.Other_Value = Data.Other_Value;
        brick.Inite_Bullet(speed: 0, duration: Data.Duration, attck_value: Attack_Value(), attck_rage: Attack_Range_Value(), attack_size: Attack_Size_Value(), direct: Vector3.Zero, attack_count: 1, attack_player: false);
        brick.Transform.Position = Owner.Transform.Position;
    }

    /// <summary>n bricks, Throw_Gap apart; on_attack while throwing.</summary>
    private sealed class VolleySteps : IEnumerator
    {
        private readonly Item_Gold_Block item;
        private readonly WaitForSeconds gap = new(Throw_Gap);
        private int n, thrown;

        public VolleySteps(Item_Gold_Block item) { this.item = item; }

        public VolleySteps Again()
        {
            n = item.Attack_Count_Value();
            thrown = 0;
            item.on_attack = true;
            return this;
        }

        public object Current => gap;

        public bool MoveNext()
        {
            if (thrown >= n)
            {
                item.on_attack = false;
                return false;
            }
            item.Throw();
            thrown++;
            return true;
        }

        public void Reset() => thrown = 0;
    }
}
