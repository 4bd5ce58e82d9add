using System.Collections;
using System.Numerics;
using Qiankun.Engine;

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

    public Gold_Bullet Gold_bullet;
    /// <summary>A volley is being thrown.</summary>
    public bool on_attack;

    // the volley's routine and its steps, kept: a new volley stops the old one and reuses both
    [NotCopied] private Routine volley;
    [NotCopied] private Volley_Steps steps;

    protected override bool Fires_At_Once => true;

    public override void on_Update() => Tick_Attack_Timer();

    /// <summary>Ends the volley in progress, if any, and starts a new one.</summary>
    public override void Trigger_Item_Action() => volley = StartRoutine(volley, Attack_Action());

    /// <summary>The steps of a volley, rewound: the same object every time.</summary>
    public IEnumerator Attack_Action() => (steps ??= new Volley_Steps(this)).Again();

    /// <summary>One brick from the hero.</summary>
    private void Throw()
    {
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.玩家, Launch_Sound);
        var brick = (Gold_Bullet)PoolManager.instatnce.spwnBullet(Gold_bullet, Gold_bullet.Name, Spawn_Manager.Instance.Bullet_Contain);
        brick.Other_Value = Data.Other_Value;
        brick.Inite_Bullet(speed: 0, duration: Data.Duration, attck_value: Attack_Value(), attck_rage: Attack_Range_Value(), attack_size: Attack_Size_Value(), direct: Vector3.Zero, attack_count: 1, attack_player: false);
        brick.Transform.Position = Owner.Transform.Position;
    }

    /// <summary>n bricks, Throw_Gap apart; on_attack while throwing.</summary>
    private sealed class Volley_Steps : IEnumerator
    {
        private readonly Item_Gold_Block item;
        private readonly WaitForSeconds gap = new(Throw_Gap);
        private int n, thrown;

        public Volley_Steps(Item_Gold_Block item) { this.item = item; }

        public Volley_Steps Again()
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
