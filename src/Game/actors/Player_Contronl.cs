using System.Collections;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors.States;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.StateMachine;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Pickups;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Actors;

/// <summary>
/// The hero: his state machine, treasures, talent bonuses, health and regeneration, the window of
/// invulnerability after a hit, the shield, the rage skill, the pick-up magnet, the auto-aim, the
/// contact check that lets one enemy strike per frame, the knock-up hop, stone, sleep, stun and death.
/// </summary>
public class Player_Contronl : Character_Base
{
    private static readonly string[] HurtSounds = { "受伤1", "受伤2", "受伤3" };
    private static readonly WaitForSeconds Tint_Step = new(0.1f);
    public const string Rage_Buff = "三头六臂";

    /// <summary>His state machine, made when his data is set.</summary>
    public IFsm<Player_Contronl>? Player_Fsm;
    public float attack_promote;
    public float defend_promote;
    public float health_promote;
    public float speed_promote;
    public float CD_promote;
    public int attack_count_promote;
    public float take_rage_promote;
    public float recover_health_promote;
    public float Exp_promote;
    /// <summary>Health regained per regeneration tick (one a second).</summary>
    public float Recove_Health_Value;
    public float Recover_Gap;
    // The parts of his look, from his template; each is checked where it is used.
    public Animator? an;
    public SpriteRenderer? Sprite;
    /// <summary>The sprite's own material instance (tinted red on hurt).</summary>
    public Material? Mate;
    public Material? daed_Mate;
    public GameObject? part_dead;
    public List<Item_Base> Item_List = new();
    public List<Item_Base> temp_item = new();
    /// <summary>The wind-fire wheels shown under his feet.</summary>
    public Transform? Foot_Item;
    public float Collect_Radiou;
    public List<Drop_Base> temp_drop_list = new();
    public List<Enemy_Base> enemy_temp_list = new();
    /// <summary>The last auto-aim point.</summary>
    public Vector3 enemy_point;
    public float Check_CD;
    /// <summary>The shield he carries, if any.</summary>
    public Sheild_Bullet? Cur_Sheild;
    public float Cur_Un_Hrut_Time;
    public float Un_Hrut_Duration;
    public float Cur_Sleep_Time;
    public float Cur_dizzy_time;
    public Sprite? Dead_Sprite;
    public float Cur_Up_Angure_time;
    public float Up_Angure_CD;
    /// <summary>Rage added by a hit.</summary>
    public float Angure_Value;
    public float Secend_Up_Angure_Value;
    public float deltatime;
    public float Beizer;
    public Vector3 start, middle, end;
    public Vector3 Impact_fly_Direct;
    public bool Is_Stong;
    public bool isdead;
    public bool Is_Angrue;
    public bool Is_Fly;
    public bool Is_Sleep;
    public bool Is_Dizzy;

    [NotCopied] private Routine? hurtRed;
    [NotCopied] private Routine? hop;
    [NotCopied] private Action<bool>? deadEvent;

    public bool Is_Sheild => Cur_Sheild != null;

    public override void inte_Characte_Data(Character_struct data)
    {
        base.inte_Characte_Data(data);
        if (Sprite != null) Mate = Sprite.Material;
        Cur_Hp = Hp_Value();
        Inite_Character_State();
        Collect_Radiou *= 1 + take_rage_promote;
        enemy_point = new Vector3(0, 0, -2);
    }

    public override void Inite_Character_State()
    {
        var states = new FsmState<Player_Contronl>[]
        {
            new Idle_State(HeroAnims.Idle, 0),
            new Skill_State(HeroAnims.Skill, 0),
            new Walk_State(HeroAnims.Walk, 0),
            new Sleep_Idle_State(HeroAnims.SleepIdle, 0),
            new Sleep_Walk_State(HeroAnims.SleepWalk, 0),
            new Ston_State(HeroAnims.Stone, 0),
        };
        Player_Fsm = FsmManager.Running.CreateFsm(this, states);
        Player_Fsm.Start<Idle_State>();
    }

    public override void Play_Anim(string anim_name, bool is_loop)
    {
        if (isdead || an == null) return;
        an.CrossFade(anim_name, 0);
    }

    public override void Canel_Buff(string? buff_name)
    {
        base.Canel_Buff(buff_name);
        if (buff_name == Rage_Buff) Is_Angrue = false;
    }

    public override float Hp_Value() => Data.Max_Hp * (1 + Cur_Buff_Data.Health_Value + health_promote);
    public override float Speed_Value() => Data.Speed * (1 + Cur_Buff_Data.Speed_Value + speed_promote);
    public override float Attack_Value() => Data.Attack_value * (1 + Cur_Buff_Data.Attack_value + attack_promote);
    /// <summary>The fraction of incoming damage blocked: added up, not multiplied.</summary>
    public override float Defend_Value() => Data.defense_value + Cur_Buff_Data.Defend_value + defend_promote;

    public override void Update()
    {
        if (isdead) return;
        deltatime = Time.DeltaTime;
        Cur_Up_Angure_time -= deltatime;
        Check_CD -= deltatime;
        Recover_Gap -= deltatime;
        if (Cur_dizzy_time > 0) Cur_dizzy_time -= deltatime;
        if (Cur_Un_Hrut_Time > 0) Cur_Un_Hrut_Time -= deltatime;
        Run_Buff_Step(deltatime);
        if (Is_Stong) return;
        if (temp_item.Count > 0)
        {
            for (int i = 0; i < temp_item.Count; i++) Item_List.Add(temp_item[i]);
            temp_item.Clear();
        }
        for (int i = 0; i < Item_List.Count; i++) Item_List[i].on_Update();
        if (Time.FrameCount % 2 == 0) Get_Arround_Item();
        if (Recover_Gap <= 0)
        {
            Recover_Gap = 1;
            Recover_Health(Recove_Health_Value * (1 + recover_health_promote));
        }
        // No contact hits while a panel holds the run: the revive prompt must not open over it.
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null && gm.On_Pause) return;
        Check_Enemy_Attack();
    }

    /// <summary>Starts every pick-up within the collect radius flying to the hero.</summary>
    public void Get_Arround_Item()
    {
        temp_drop_list.Clear();
        Spawn_Manager? sm = Spawn_Manager.Instance;
        if (sm == null || sm.TreeRoot_Obj == null) return;
        sm.TreeRoot_Obj.Get_Circle_over_Nodes(Transform.Position, Collect_Radiou, temp_drop_list);
        for (int i = 0; i < temp_drop_list.Count; i++) temp_drop_list[i].On_Take();
    }

    /// <summary>Lets the first enemy in reach strike: at most one a frame.</summary>
    public void Check_Enemy_Attack()
    {
        if (Cur_Un_Hrut_Time > 0) return;
        enemy_temp_list.Clear();
        Spawn_Manager? sm = Spawn_Manager.Instance;
        if (sm == null || sm.TreeRoot_Enemy == null) return;
        Vector3 p = Transform.Position;
        Room_For_Crowd(sm);
        sm.TreeRoot_Enemy.Get_Circle_over_Nodes(p, 2, enemy_temp_list);
        for (int i = 0; i < enemy_temp_list.Count; i++)
        {
            Enemy_Base e = enemy_temp_list[i];
            if (e.is_dead || e.on_Frezz || e.Type.IsBossOrJar()) continue;
            if (Vector3.Distance(p, e.Transform.Position) < e.Attack_Range)
            {
                e.On_Attack();
                return;
            }
        }
    }

    /// <summary>Seconds the hero cannot be hurt again after an enemy's blow.</summary>
    public const float Blow_Unhurt_Time = 0.1f;

    /// <summary>An enemy's blow, from whatever side: the damage with no knock-back, then a moment unhurt.</summary>
    public void Take_Blow(float damage) => On_Hurt(damage, Vector3.Zero, 0, Blow_Unhurt_Time, Item_Type.Null);

    public override void On_Hurt(float attack_value, Vector3 impact_volecity, float impact_time, float Unhurt_time, Item_Type attack_item)
    {
        if (isdead || Is_Sheild) return;
        if (Cur_Un_Hrut_Time > 0) return;
        Cur_Un_Hrut_Time = Un_Hrut_Duration;
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.玩家, HurtSounds[Rand.Range(0, 3)]);
        if (Cur_Up_Angure_time <= 0)
        {
            Cur_Up_Angure_time = Up_Angure_CD;
            Game_Manager.Instance?.Update_Angure(Angure_Value);
        }
        Camera_Manager.Instance?.Shack_Camer(0.3f, 0.4f);
        hurtRed = StartRoutine(hurtRed, Hurt_Red()); // a running one is stopped first
        IRunHud? hud = GameSeams.Hud;
        hud?.Play_Flash_Red();
        float damage = MathF.Abs((1 - Defend_Value()) * attack_value);
        if (Cur_Hp - damage <= 0)
        {
            Cur_Hp = 0;
            deadEvent ??= DeadEvent;
            // Without a HUD there is nobody to offer the revive: the offer counts as declined.
            if (hud != null) hud.ShowRevivePanel(deadEvent);
            else DeadEvent(false);
        }
        else
        {
            Cur_Hp -= damage;
            hud?.Update_Player_HP(Hp_Value(), Cur_Hp);
        }
    }

    /// <summary>Four 0.1 s steps of red and white, then white; the same steps object every hit.</summary>
    public IEnumerator Hurt_Red() => (hurtSteps ??= new HurtRedSteps(this)).Again();

    [NotCopied] private HurtRedSteps? hurtSteps;

    /// <summary>The steps of Hurt_Red, rewound for each hit: a hit in a crowd allocates nothing.</summary>
    private sealed class HurtRedSteps : IEnumerator
    {
        private static readonly Color Red = new(1, 0, 0, 1), White = new(1, 1, 1, 1);
        private readonly Player_Contronl hero;
        private int step;

        public HurtRedSteps(Player_Contronl hero) { this.hero = hero; }

        public HurtRedSteps Again()
        {
            step = 0;
            return this;
        }

        public object Current => Tint_Step;

        // Steps 0 to 3 tint red, white, red, white and wait; step 4 leaves him white and ends.
        public bool MoveNext()
        {
            if (step > 4) return false;
            hero.Tint(step == 0 || step == 2 ? Red : White);
            step++;
            return step <= 4;
        }

        public void Reset() => step = 0;
    }

    private void Tint(Color c)
    {
        Mate?.SetColor("_Color", c);
    }

    /// <summary>Heals, never above the maximum health.</summary>
    public void Recover_Health(float hp)
    {
        Cur_Hp = MathF.Min(Cur_Hp + hp, Hp_Value());
        GameSeams.Hud?.Update_Player_HP(Hp_Value(), Cur_Hp);
    }

    public void Get_Exp_Item(float Value)
    {
        if (isdead) return;
        GameSeams.Hud?.Update_Player_Exp((1 + Exp_promote) * Value);
    }

    /// <summary>How often the hero was revived in this run.</summary>
    public int Revives;

    /// <summary>Acquires a treasure of that type, or raises the one he carries.</summary>
    public void Get_Item_Action(Item_Type _type)
    {
        Item_Base? have = Find_Item(Item_List, _type) ?? Find_Item(temp_item, _type);
        if (have != null)
        {
            if (!have.Up_lv()) return;
        }
        else
        {
            Item_Base? template = Find_Item(Game_Manager.Running.Item_List, _type);
            if (template == null) return;
            Item_Base copy = EngineObject.Instantiate(template, Transform);
            copy.inite_Item();
            temp_item.Add(copy);
        }
        Sprite? icon = null;
        List<Item_Data> rows = Game_Manager.Running.Item_Table.Item_Data_list;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].type == _type) { icon = rows[i].Icon; break; }
        GameSeams.Hud?.Update_Skill_list(_type, icon);
    }

    private static Item_Base? Find_Item(List<Item_Base> list, Item_Type type)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null && list[i].type == type) return list[i];
        return null;
    }

    /// <summary>The wind-fire wheels: he flies from now on, and the flying animations take over at once.</summary>
    public void Get_Fire_Circle()
    {
        Is_Fly = true;
        if (Foot_Item != null) Foot_Item.GameObject.SetActive(true);
        if (Player_Fsm?.CurrentState is Player_State current) current.Reenter(Player_Fsm);
    }

    /// <summary>The rage skill: only with a full bar, alive and not stunned.</summary>
    public void Releas_Skill()
    {
        Game_Manager? gm = Game_Manager.Instance;
        if (isdead || Cur_dizzy_time > 0 || gm == null || gm.Angre_Value < Game_Manager.Max_Rage) return;
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.玩家, "大招");
        gm.Angre_Value = 0;
        GameSeams.Hud?.Updata_Angrue_Skill(0);
        Add_Buff(Rage_Buff);
        Is_Angrue = true;
    }

    /// <summary>The auto-aim: recomputed at most every 0.1 s, else the last point.</summary>
    public Vector3 Get_Bear_Eenmy(float attack_rage)
    {
        if (Check_CD < 0)
        {
            Check_CD = 0.1f;
            return Check_Enemy_Direct(attack_rage);
        }
        return enemy_point;
    }

    // The aim's reach can take in most of the field: its list has room for the crowd's record
    // (the director's Hit_Room), so it grows only when the crowd does, never on a frame like the last.
    private void Room_For_Crowd(Spawn_Manager sm)
    {
        if (enemy_temp_list.Capacity < sm.Hit_Room) enemy_temp_list.Capacity = sm.Hit_Room;
    }

    /// <summary>The nearest enemy in reach on the ground (smallest |dx| + |dz|), or the last point.</summary>
    public Vector3 Check_Enemy_Direct(float attack_rage)
    {
        enemy_temp_list.Clear();
        Spawn_Manager? sm = Spawn_Manager.Instance;
        if (sm == null || sm.TreeRoot_Enemy == null) return enemy_point;
        Vector3 p = Transform.Position;
        Room_For_Crowd(sm);
        sm.TreeRoot_Enemy.Get_Circle_over_Nodes(p, attack_rage, enemy_temp_list);
        if (enemy_temp_list.Count == 0) return enemy_point;
        float best = 99;
        for (int i = 0; i < enemy_temp_list.Count; i++)
        {
            Vector3 e = enemy_temp_list[i].Transform.Position;
            float d = MathF.Abs(p.X - e.X) + MathF.Abs(p.Z - e.Z);
            if (d < best)
            {
                best = d;
                enemy_point = e;
            }
        }
        return enemy_point;
    }

    /// <summary>The knock-up hop: stunned for 0.5 s, carried 2 x direct along the ground.</summary>
    public void Impact_Fly(Vector3 direct)
    {
        Impact_fly_Direct = direct;
        Beizer = 0;
        Cur_dizzy_time = 0.5f;
        start = Vector3.Zero;
        end = Vector3.Zero;
        middle = new Vector3(0, 3, 0);
        // a new hop replaces the one in the air: two would carry him twice and fight over his height
        if (hop != null) StopRoutine(hop);
        hop = StartRoutine(Fly_action());
    }

    /// <summary>
    /// The hop, stepped before it is shown: even a hop replaced on its first frame (a boss touching
    /// him again at once) has carried him a step away, so he always gets clear.
    /// </summary>
    public IEnumerator Fly_action()
    {
        Vector3 p0 = Transform.Position;
        while (Beizer < 1)
        {
            Beizer = MathF.Min(1, Beizer + 2 * Time.DeltaTime);
            float t = Beizer;
            if (Modle != null) Modle.LocalPosition = (1 - t) * (1 - t) * start + 2 * t * (1 - t) * middle + t * t * end;
            Transform.Position = p0 + 2 * Impact_fly_Direct * t;
            yield return null;
        }
    }

    public void On_Ston_State()
    {
        if (Is_Stong) return;
        Is_Stong = true;
        if (Player_Fsm?.CurrentState is Player_State current) current.Go<Ston_State>(Player_Fsm);
    }

    public void On_Sleep_State(float time)
    {
        Cur_Sleep_Time = time;
        if (Is_Sleep) return;
        Is_Sleep = true;
        if (Player_Fsm?.CurrentState is Player_State current) current.Go<Sleep_Idle_State>(Player_Fsm);
    }

    /// <summary>The answer to the revive offer.</summary>
    public void DeadEvent(bool isRevive)
    {
        if (isRevive)
        {
            Revives++;
            Cur_Hp = Hp_Value();
            Recover_Health(0);
            return;
        }
        isdead = true;
        GameSeams.Hud?.Update_Player_HP(Hp_Value(), Cur_Hp);
        StartRoutine(Dead_Anim());
    }

    public IEnumerator Dead_Anim()
    {
        Camera_Manager? cam = Camera_Manager.Instance;
        if (cam != null) cam.StartRoutine(cam.Player_dead());
        if (an != null) an.CrossFade(HeroAnims.Dead, 0);
        GameSeams.Audio?.Pasue_Bgm();
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.玩家, "死亡");
        if (Sprite != null && daed_Mate != null)
        {
            Sprite.SharedMaterial = daed_Mate;
            if (Dead_Sprite != null) daed_Mate.SetTexture("_AniTex", Dead_Sprite.Texture);
        }
        // Counted by each frame's own time: the first frames may still be held at time 0 by the prompt.
        float left = 3f;
        while (left > 0)
        {
            daed_Mate?.SetFloat("_EdgeSpeed", left / 3f);
            left -= Time.DeltaTime;
            yield return null;
        }
        Game_Manager.Instance?.Player_Dead();
    }

    public void Play_Deat_Prt()
    {
        if (part_dead != null) part_dead.SetActive(true);
    }
}
