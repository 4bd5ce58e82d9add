using System.Collections;
using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The fire-tipped spear: every cooldown a volley of spears toward where the hero faces, the spears
/// of one volley spread evenly over the cooldown, each announced by the "发动" sound.
/// </summary>
public class Item_Fire_Arrow : Item_Base
{
    public const float Spear_Speed = 10f;
    public const string Launch_Sound = "发动";

    public Bullet_Base Frie_arrow_prefab;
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
        if (n > 1) Start_Volley(n, cd / n);
        else if (n == 1) Launch();
    }

    /// <summary>The steps of a volley of n spears, w seconds apart (the treasure itself runs kept ones).</summary>
    public IEnumerator Attack_Action(int n, float w) => new Volley_Steps(this).Again(n, w);

    // Volleys come every cooldown all run long: each reuses a finished routine and its steps. Two may
    // overlap for a moment (the last wait of one as the next begins, or a cooldown cut short).
    [NotCopied] private List<Volley_Steps> volleys;

    private void Start_Volley(int n, float w)
    {
        Volley_Steps v = Free_Volley();
        v.Routine = StartRoutine(v.Routine, v.Again(n, w));
    }

    private Volley_Steps Free_Volley()
    {
        volleys ??= new List<Volley_Steps>();
        for (int i = 0; i < volleys.Count; i++)
            if (volleys[i].Routine == null || !volleys[i].Routine.Running) return volleys[i];
        var v = new Volley_Steps(this);
        volleys.Add(v);
        return v;
    }

    /// <summary>n launches, each followed by a wait of w seconds.</summary>
    private sealed class Volley_Steps : IEnumerator
    {
        public Routine Routine;
        private readonly Item_Fire_Arrow item;
        private readonly WaitForSeconds wait = new(0);
        private int n, launched;

        public Volley_Steps(Item_Fire_Arrow item) { this.item = item; }

        public Volley_Steps Again(int n, float w)
        {
            this.n = n;
            launched = 0;
            wait.Seconds = w;
            return this;
        }

        public object Current => wait;

        public bool MoveNext()
        {
            if (launched >= n) return false;
            item.Launch();
            launched++;
            return true;
        }

        public void Reset() => launched = 0;
    }

    private void Launch()
    {
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.玩家, Launch_Sound);
        Trigger_Item_Action();
    }

    public Vector3 get_player_move_direct() => Input_Manager.Instance.cur_input_Face;

    /// <summary>One spear from the hero toward his facing.</summary>
    public override void Trigger_Item_Action()
    {
        Bullet_Base spear = PoolManager.instatnce.spwnBullet(Frie_arrow_prefab, Frie_arrow_prefab.Name, Spawn_Manager.Instance.Bullet_Contain);
        spear.Other_Value = Data.Other_Value;
        spear.Inite_Bullet(speed: Spear_Speed, duration: Data.Duration, attck_value: Attack_Value(), attck_rage: Attack_Range_Value(), attack_size: Attack_Size_Value(), direct: get_player_move_direct(), attack_count: Attack_Count_Value(), attack_player: false);
        spear.Transform.Position = Owner.Transform.Position;
    }
}
