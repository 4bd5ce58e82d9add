using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Actors.Bosses;

/// <summary>
/// The base of the three bosses. A boss takes its stats from its row of the boss table, shows its
/// health bar, runs on its own frame update instead of the director's, cannot be knocked back,
/// heads for the hero (two units ahead of a moving one), shoves its neighbours aside, and on death
/// leaves a gem and two to five lumps of lotus-root powder, lies five seconds and goes back to its
/// pool; the last boss to fall switches the music back.
/// </summary>
public class Boss_Base : Enemy_Base
{
    /// <summary>The animator states every boss has.</summary>
    public const string Walk_State = "WalkBoss_Shiji", Dead_State = "shiji_dead";
    public const string Normal_Music = "Zandrel";
    /// <summary>Seconds a fallen boss lies before it goes back to its pool.</summary>
    public const float Body_Time = 5f;

    /// <summary>This boss's own copy of its table row, taken in inte_Characte_Data before anything reads it.</summary>
    public Boss_Data boss_data = null!;
    public float attack_CD;
    public float cur_skill_time;
    /// <summary>The state animator; set by the boss's template.</summary>
    public Animator an = null!;
    /// <summary>The boss's health bar on the HUD (its fill is the health fraction); a run without a HUD has none.</summary>
    public Image? Fill_image;

    /// <summary>The time of this boss's own frame, for its moves.</summary>
    [NotCopied] private float frameTime;
    protected override float Step_Time => frameTime;

    public override void inte_Characte_Data(Character_struct data)
    {
        Spawn_Manager? sm = Spawn_Manager.Instance;
        Boss_Data row = sm?.boss_data_tablel?.Find(Type)
            ?? throw new InvalidOperationException($"the boss table has no row for {Type}");
        boss_data = new Boss_Data(row);
        data.Character_Lv = 0;
        data.Max_Hp = boss_data.Health;
        data.Speed = boss_data.Speed;
        data.Attack_value = boss_data.Attack;
        data.Modle_Size = 3;
        attack_CD = 0;
        cur_skill_time = 0;
        base.inte_Characte_Data(data);
        Width = 2;
        Height = 2;
        Radiou = 1;
        // A boss taken from its pool again stands up and walks: its fallen pose is left behind.
        if (Modle != null) Modle.GameObject.SetActive(true);
        // walking from the start: the walk is never cross-faded in over a skill pose, which returns to it itself
        if (an != null) an.Play(Walk_State);
        isRun = true;
        if (Fill_image != null) Fill_image.FillAmount = 1;
        sm?.Boss_Arrived(this);
    }

    /// <summary>The boss's own frame: alive it acts, dead it lies until its body goes.</summary>
    public override void Update()
    {
        Game_Manager? gm = Game_Manager.Instance;
        if (gm == null || gm.Player == null || gm.Player.isdead) return;
        // A paused run (a panel, or the revive prompt holding time at 0) holds every boss still.
        if (gm.On_Pause || Time.DeltaTime <= 0) return;
        frameTime = Time.DeltaTime;
        if (!is_dead)
        {
            Update_action(frameTime);
            return;
        }
        Cur_Dead_time -= frameTime;
        if (Cur_Dead_time <= 0) Spawn_Manager.Running.Return_Enenmy(this);
    }

    /// <summary>A hit flash puts the first walk frame back on the sprite; show the pose the animator holds.</summary>
    public override void LateUpdate() => an?.Advance(0);

    /// <summary>The director's step does nothing for a boss (it still takes part in the separation).</summary>
    public override void On_Update(float detime) { }

    /// <summary>As for every enemy (kept as the boss's own step in the order of its operations).</summary>
    public override void Update_action(float detime) => base.Update_action(detime);

    /// <summary>Heads for the hero, or two units ahead of him along his input while he moves.</summary>
    public override void Eenmy_Move_Action()
    {
        Vector3 target = Game_Manager.Running.Player.Transform.Position;
        Input_Manager? input = Input_Manager.Instance;
        if (input != null && !input.Cur_input.IsZero()) target += 2 * input.Cur_input;
        Move_Direct = (target - Transform.Position).Normalized();
        Move_Action(Move_Direct, Speed_Value());
        flip_X(Move_Direct.X);
        Update_XY();
    }

    /// <summary>The boss is not pushed: it shoves the neighbours that overlap its square.</summary>
    public override void Collider_Action(List<Enemy_Base> enemy)
    {
        if (Un_Move || un_Obstacle) return;
        Obstacle_direct = Vector3.Zero;
        float r = Collider_rage;
        for (int i = 0; i < enemy.Count; i++)
        {
            Enemy_Base e = enemy[i];
            if (ReferenceEquals(e, this)) continue;
            Vector3 d = e.Cur_pos - Cur_pos;
            if (MathF.Abs(d.X) < r && MathF.Abs(d.Z) < r) e.Obstacle_direct += d.Normalized();
        }
    }

    /// <summary>As for every enemy (a killing blow credits the health it removed), and the bar follows.</summary>
    public override bool Update_Health(float Damage, Item_Type attack_item)
    {
        bool died = base.Update_Health(Damage, attack_item);
        if (Fill_image != null)
        {
            float max = Hp_Value();
            Fill_image.FillAmount = died || max <= 0 ? 0 : Cur_Hp / max;
        }
        return died;
    }

    /// <summary>Bosses are never knocked back.</summary>
    public override void Impacte_Action(Vector3 direct, float impact_time) { }

    /// <summary>Holds the boss still; when two stand-stills meet, the longer one holds.</summary>
    protected void Stand_Still(float seconds)
    {
        if (Un_Move && Un_Move_Time >= seconds) return;
        Un_Move = true;
        Un_Move_Time = seconds;
    }

    /// <summary>
    /// Death: music back when no boss is left and the fallen pose, then an enemy's death (the kill,
    /// the sound, the gem), the powder, five seconds on the ground.
    /// </summary>
    public override void On_Retutn(bool drop_item)
    {
        if (is_dead) return;
        anim?.SetMaterialData(anim._material_None);
        Spawn_Manager sm = Spawn_Manager.Running;
        sm.Cur_Boss_Count -= 1;
        if (sm.Cur_Boss_Count <= 0) GameSeams.Audio?.Play_Other_bgm(Normal_Music);
        if (an != null) an.CrossFade(Dead_State, 0);
        base.On_Retutn(drop_item);
        Vector3 p = Transform.Position;
        int n = Rand.Range(2, 6);
        for (int i = 0; i < n; i++)
        {
            Vector2 c = Rand.InsideUnitCircle;
            sm.Spawn_Drop_Item(p + new Vector3(c.X, 0, c.Y), Drop_Item_Type.一坨藕粉);
        }
        Cur_Dead_time = Body_Time;
        if (Fill_image != null) Fill_image.FillAmount = 0;
        sm.Boss_Left(this);
    }

    /// <summary>Plays a skill pose; the pose returns to walking by itself when it ends.</summary>
    protected void Pose(string state)
    {
        if (an != null && an.HasState(state)) an.Play(state);
    }

    /// <summary>Counts a skill as used (the run's boss tally).</summary>
    protected void Skill_Used(string skill) => Spawn_Manager.Instance?.Boss_Tally.Skill(Type, skill);

    protected static Vector3 Hero_Position => Game_Manager.Running.Player.Transform.Position;

    protected static Player_Contronl Hero => Game_Manager.Running.Player;

    protected float Hero_Distance => Game_Manager.Running.Get_Player_distance(Transform.Position);
}
