using System.Collections;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The fire-tipped spear: every cooldown a volley of spears toward where the hero faces, the spears
/// of one volley spread evenly over the cooldown, each announced by the "发动" sound.
/// </summary>
public class Item_Fire_Arrow : Item_Base
{
    public const float Spear_Speed = 10f;
    public const string Launch_Sound = "发动";

    /// <summary>The spear's template, set by the treasure's template.</summary>
    public Bullet_Base Frie_arrow_prefab = null!;
    /// <summary>Scratch list kept for the spear's owner side; the spears keep their own.</summary>
    public List<Enemy_Base> enemy_list = new();
    public Vector3 cur_direct = Vector3.UnitZ;

    protected override bool Fires_At_Once => true;

    /// <summary>
    /// The timer moves once a frame; when it reaches the cooldown a volley starts. The check runs
    /// before any routine is started, so a frame that only waits allocates nothing.
    /// </summary>
    public override void on_Update()
    {
        if (!Attack_Timer_Due()) return;
        int n = Attack_Count_Value();
        float cd = Attack_CD_Value();
        Ready_Spears(n, cd);
        if (n > 1)
        {
            // The same routine and steps every volley: the last one is only waiting out its last gap.
            volley_steps ??= new VolleySteps(this);
            volley_steps.Begin(n, cd / n);
            volley = StartRoutine(volley, volley_steps);
        }
        else if (n == 1) Launch();
    }

    /// <summary>A volley of n spears, w seconds apart.</summary>
    public IEnumerator Attack_Action(int n, float w)
    {
        for (int i = 0; i < n; i++)
        {
            Launch();
            yield return new WaitForSeconds(w);
        }
    }

    /// <summary>
    /// Before a volley, when the level, the count or the cooldown let more spears be in flight at
    /// once than ever before: their pool is drawn down to that many, so it reaches its size now, not
    /// two copies at a time at each new peak of the fight. A volley throws its n spears within its
    /// cooldown, and a spear flies its flight time (and at most a frame more).
    /// </summary>
    private void Ready_Spears(int n, float cd)
    {
        if (Frie_arrow_prefab == null) return;
        cd = MathF.Max(cd, 1f / 60f);
        float flight = Frie_arrow_prefab is Straight_Flight_Bullet straight ? MathF.Max(straight.exit_time, Data.Duration) : Data.Duration;
        int most = Math.Min(Max_Spears_Readied, n * (1 + (int)MathF.Ceiling((flight + Time.MaximumDeltaTime) / cd)));
        Ready_Pool(Frie_arrow_prefab, most, ref spears_ready);
    }

    /// <summary>The most spears readied (beyond, the pool grows as it is drawn).</summary>
    private const int Max_Spears_Readied = 128;
    [NotCopied] private int spears_ready;

    [NotCopied] private Routine? volley;
    [NotCopied] private VolleySteps? volley_steps;

    /// <summary>Attack_Action's steps as a reusable object: n launches, each followed by a wait of w.</summary>
    private sealed class VolleySteps : IEnumerator
    {
        private readonly Item_Fire_Arrow owner;
        private WaitForSeconds? gap;
        private int left;

        public VolleySteps(Item_Fire_Arrow owner) { this.owner = owner; }

        public void Begin(int n, float w)
        {
            left = n;
            if (gap == null || gap.Seconds != w) gap = new WaitForSeconds(w);
        }

        public object? Current => gap;

        public bool MoveNext()
        {
            if (left <= 0) return false;
            left--;
            owner.Launch();
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    private void Launch()
    {
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.玩家, Launch_Sound);
        Trigger_Item_Action();
    }

    public Vector3 get_player_move_direct() => Input_Manager.Running.cur_input_Face;

    /// <summary>One spear from the hero toward his facing.</summary>
    public override void Trigger_Item_Action()
    {
        Bullet_Base spear = PoolManager.instatnce.spwnBullet(Frie_arrow_prefab, Frie_arrow_prefab.Name, Spawn_Manager.Running.Bullet_Contain);
        spear.Other_Value = Data.Other_Value;
        spear.Inite_Bullet(speed: Spear_Speed, duration: Data.Duration, attck_value: Attack_Value(), attck_rage: Attack_Range_Value(), attack_size: Attack_Size_Value(), direct: get_player_move_direct(), attack_count: Attack_Count_Value(), attack_player: false);
        spear.Transform.Position = Owner.Transform.Position;
    }
}
