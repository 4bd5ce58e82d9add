using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;
using Tavex.Collision.QuadTree;

namespace Qiankun.Game.Actors;

/// <summary>
/// The base of every hostile thing on the field. The spawn director steps it (not the engine): the
/// separation push from its quadtree neighbours, then On_Update with the time the step covers.
/// It chases, is knocked back, frozen and immobilised, flashes when hit, dies, drops and returns.
/// </summary>
public class Enemy_Base : Character_Base, IRect
{
    public Vector3 Obstacle_direct;
    /// <summary>Half-width of the square inside which another enemy counts as overlapping.</summary>
    public float Collider_rage = 1;
    public bool is_impact;
    public float Cur_Impact_time;
    public Vector3 Impact_Direct;
    public Vector3 Move_Direct;
    public bool is_dead;
    /// <summary>Cached ground position (Y stays 0).</summary>
    public Vector3 Cur_pos;
    public float Un_Move_Time;
    public bool Un_Move;
    public bool on_Frezz;
    public float on_Frezz_time;
    /// <summary>The ice block of a frozen enemy.</summary>
    public Bullet_Base? Frezz_Bullet;
    public float Un_Hurt_time;
    /// <summary>A formation enemy: no separation, no knock-back, lives only Exist_Time.</summary>
    public bool un_Obstacle;
    public float Exist_Time;
    /// <summary>The looks; set by the enemy's template.</summary>
    public AniController anim = null!;
    public float Cur_With_time;
    public float Cur_Dead_time;
    public float Buff_Time;
    public Enemy_Type Type;
    public float Attack_Gap;
    /// <summary>The killing blow came from the gold brick.</summary>
    public bool Drop_Exp;
    public bool is_Sky;
    public float sky_full_time;
    public bool is_with;
    /// <summary>The animator below it, found on the first set-up; isHaveAnimator is set with it.</summary>
    public Animator? animator;
    public bool isHaveAnimator;
    public bool isRun;

    private float x, z, width = 1, height = 1, radiou = 0.5f;
    /// <summary>The time the current step covers (the director's slice time).</summary>
    [NotCopied] private float stepTime;

    public virtual float X { get => x; set => x = value; }
    public virtual float Z { get => z; set => z = value; }
    public virtual float Width { get => width; set => width = value; }
    public virtual float Height { get => height; set => height = value; }
    public virtual float Radiou { get => radiou; set => radiou = value; }

    protected override float Step_Time => stepTime;

    public override void inte_Characte_Data(Character_struct data)
    {
        Data = data;
        Cur_Hp = data.Max_Hp;
        Radiou = 0.5f;
        Width = 1;
        Height = 1;
        sky_full_time = 0;
        is_with = is_dead = is_impact = Un_Move = un_Obstacle = Drop_Exp = false;
        Cur_With_time = Buff_Time = on_Frezz_time = 0;
        Cur_Buff_Data.Normal_Buff_Data();
        Attack_Range = data.Modle_Size * 0.25f;
        if (!is_Sky && Modle != null) Modle.LocalPosition = Vector3.Zero;
        if (anim != null)
        {
            anim.SetMaterialData(anim._material_None);
            anim.Change_Anim_Speed(5);
        }
        Update_XY();
        if (animator == null)
        {
            Animator? found = GetComponentInChildren<Animator>(true);
            if (found != null)
            {
                animator = found;
                found.Enabled = true;
                isHaveAnimator = true;
                animator.CrossFade(Walk_State_Name, 0.1f);
            }
        }
    }

    /// <summary>The walk every ordinary kind's animator has, and the one every boss's has.</summary>
    public const string Walk_Anim = "Walk_2", Boss_Walk_Anim = "WalkBoss_Shiji";

    private string Walk_State_Name => Type.IsBoss() ? Boss_Walk_Anim : Walk_Anim;

    /// <summary>One step of the director: the time given is the time since this enemy's last step.</summary>
    public virtual void On_Update(float detime)
    {
        stepTime = detime;
        if (!is_dead)
        {
            Update_action(detime);
            return;
        }
        Cur_Dead_time -= detime;
        if (Cur_Dead_time <= 0) Spawn_Manager.Running.Return_Enenmy(this);
    }

    public virtual void Update_action(float detime)
    {
        stepTime = detime;
        if (is_Sky) return;
        if (Un_Hurt_time > 0) Un_Hurt_time -= detime;
        if (Attack_Gap > 0) Attack_Gap -= detime;
        if (Cur_With_time > 0)
        {
            Cur_With_time -= detime;
            if (!is_with && Cur_With_time <= 0.05f)
            {
                anim?.SetMaterialData(anim._material_Once);
                is_with = true;
            }
            if (Cur_With_time <= 0) anim?.ChangeFlashWhite(on_Frezz ? AniController.FlashWhite.frezz : AniController.FlashWhite.None);
        }
        if (un_Obstacle)
        {
            Exist_Time -= detime;
            if (Exist_Time <= 0)
            {
                On_Retutn(false);
                return;
            }
        }
        if (Un_Move)
        {
            Un_Move_Time -= detime;
            if (Un_Move_Time <= 0) Un_Move = false;
        }
        if (on_Frezz_time > 0)
        {
            on_Frezz_time -= detime;
            if (on_Frezz_time <= 0) Un_Frezz_State();
            else return;
        }
        if (is_impact)
        {
            isRun = false;
            if (isHaveAnimator) animator!.CrossFade(Walk_State_Name, 0.1f); // isHaveAnimator is set only with it
            Enemy_Impact_Action();
            Cur_Impact_time -= detime;
            if (Cur_Impact_time <= 0) is_impact = false;
        }
        else if (!Un_Move)
        {
            Eenmy_Move_Action();
            if (!isRun && isHaveAnimator)
            {
                animator!.CrossFade(Walk_State_Name, 0.1f);
                isRun = true;
            }
        }
        Update_Buff(detime);
    }

    /// <summary>Kinds replace this with their own way of moving.</summary>
    public virtual void Eenmy_Move_Action() => Update_XY();

    /// <summary>The chase: toward the hero, sliding off crowded neighbours.</summary>
    protected void Chase_Step()
    {
        Move_Direct = Game_Manager.Running.Get_Player_direct(Transform.Position);
        Vector3 step = (Move_Direct + 1.5f * Obstacle_direct).Normalized();
        Move_Action(step, Speed_Value());
        flip_X(Move_Direct.X);
        Update_XY();
    }

    /// <summary>Knock-back at three times the enemy's own speed; the facing stays.</summary>
    public virtual void Enemy_Impact_Action()
    {
        Move_Action(Impact_Direct, Speed_Value() * 3);
        Update_XY();
    }

    /// <summary>The separation push away from the neighbours that overlap this enemy's square.</summary>
    public virtual void Collider_Action(List<Enemy_Base> enemy)
    {
        if (Un_Move || un_Obstacle) return;
        Vector3 push = Vector3.Zero;
        Vector3 me = Cur_pos;
        float r = Collider_rage;
        ReadOnlySpan<Enemy_Base> list = CollectionsMarshal.AsSpan(enemy);
        for (int i = 0; i < list.Length; i++)
        {
            Vector3 other = list[i].Cur_pos;
            if (MathF.Abs(me.X - other.X) < r && MathF.Abs(me.Z - other.Z) < r)
                push = (push + (me - other)).Normalized();
        }
        Obstacle_direct = push;
    }

    /// <summary>
    /// Collider_Action of this class, given where each neighbour is (its Cur_pos on the ground, X
    /// and Z) instead of reading it from each: the director hands the centres its tree holds, so a
    /// crowd's pushes do not visit every neighbour. Only for kinds that keep this class's push
    /// (Keeps_Base_Push).
    /// </summary>
    public void Collider_Action(ReadOnlySpan<Vector2> centres)
    {
        if (Un_Move || un_Obstacle) return;
        // On the ground alone: every Cur_pos keeps Y at 0, so this is the same sum and the same
        // normalising, number for number, as the push from the list.
        float px = 0, pz = 0, mx = Cur_pos.X, mz = Cur_pos.Z;
        float r = Collider_rage;
        for (int i = 0; i < centres.Length; i++)
        {
            float dx = mx - centres[i].X, dz = mz - centres[i].Y;
            if (MathF.Abs(dx) < r && MathF.Abs(dz) < r)
            {
                px += dx;
                pz += dz;
                float len = MathF.Sqrt(px * px + pz * pz);
                if (len > Vectors.NormalizeEpsilon) { px /= len; pz /= len; }
                else px = pz = 0;
            }
        }
        Obstacle_direct = new Vector3(px, 0, pz);
    }

    /// <summary>This kind pushes as the base does (it does not replace Collider_Action).</summary>
    public bool Keeps_Base_Push => keepsBasePush;

    // Found when a template is made; a copy for a pool copies it with the rest.
    private bool keepsBasePush;
    private static readonly Dictionary<Type, bool> baseKinds = new();

    public Enemy_Base()
    {
        Type kind = GetType();
        lock (baseKinds)
        {
            if (!baseKinds.TryGetValue(kind, out keepsBasePush))
            {
                var own = kind.GetMethod(nameof(Collider_Action), new[] { typeof(List<Enemy_Base>) });
                baseKinds[kind] = keepsBasePush = own != null && own.DeclaringType == typeof(Enemy_Base);
            }
        }
    }

    /// <summary>The damage entry point of every weapon, effect and trap (damage already final).</summary>
    public override void On_Hurt(float attack_value, Vector3 impact_volecity, float impact_time, float Unhurt_time, Item_Type attack_item)
    {
        if (is_dead) return;
        Impacte_Action(impact_volecity, impact_time);
        GameSeams.Hud?.Show_Damage(Transform.Position, attack_value);
        if (Update_Health(attack_value, attack_item))
        {
            Drop_Exp = attack_item == Item_Type.金砖;
            anim?.SetMaterialData(anim._material_Once);
            On_Retutn(attack_item != Item_Type.天雷令);
            return;
        }
        anim?.ChangeFlashWhite(on_Frezz ? AniController.FlashWhite.frezz : AniController.FlashWhite.None);
        is_with = false;
        Cur_With_time = 0.07f;
    }

    /// <summary>True when the blow kills. The damage statistic gets the health the blow removed.</summary>
    public virtual bool Update_Health(float Damage, Item_Type attack_item)
    {
        Game_Manager? gm = Game_Manager.Instance;
        if (Cur_Hp - Damage <= 0)
        {
            gm?.Set_Itme_Damage(attack_item, Cur_Hp);
            Cur_Hp = 0;
            return true;
        }
        gm?.Set_Itme_Damage(attack_item, Damage);
        Cur_Hp -= Damage;
        return false;
    }

    /// <summary>Holds the enemy in place (knock-back still moves it).</summary>
    public void Control_Move(float un_move_time)
    {
        Un_Move = true;
        Un_Move_Time = un_move_time;
    }

    /// <summary>Freezes for time seconds; a frozen enemy keeps its one ice block.</summary>
    public virtual void On_Frezz_State(float time)
    {
        if (!on_Frezz)
        {
            on_Frezz = true;
            Spawn_Manager? sm = Spawn_Manager.Instance;
            if (sm != null && sm.Frezz_Ice != null)
            {
                Bullet_Base ice = PoolManager.instatnce.spwnBullet(sm.Frezz_Ice, sm.Frezz_Ice.Name, Transform);
                ice.Transform.LocalPosition = Vector3.Zero;
                ice.Inite_Bullet(speed: 0, duration: 0, attck_value: 0, attck_rage: 0, attack_size: Data.Modle_Size, direct: Vector3.Zero, attack_count: 1, attack_player: false);
                Frezz_Bullet = ice;
            }
        }
        on_Frezz_time = time;
        anim?.ChangeFlashWhite(AniController.FlashWhite.frezz);
    }

    public void Un_Frezz_State()
    {
        on_Frezz = false;
        if (Frezz_Bullet != null)
        {
            Frezz_Bullet.Return_Bullet();
            Frezz_Bullet = null;
        }
        anim?.ChangeFlashWhite(AniController.FlashWhite.None);
    }

    /// <summary>Starts a knock-back; a zero direction, or a formation enemy, ignores it.</summary>
    public virtual void Impacte_Action(Vector3 direct, float impact_time)
    {
        if (direct.IsZero() || un_Obstacle) return;
        Cur_Impact_time = impact_time;
        Impact_Direct = direct;
        is_impact = true;
    }

    /// <summary>Death: the strike sound, the kill tally, the gem, and back to the pool 0.15 s later.</summary>
    public virtual void On_Retutn(bool drop_item)
    {
        is_dead = true;
        is_Sky = false;
        if (on_Frezz) Un_Frezz_State();
        GameSeams.Audio?.Play_single_audio(Audio_Type.小怪, "打击");
        anim?.Change_Anim_Speed(0);
        Game_Manager.Instance?.Add_Kill(Type);
        if (drop_item) Spawn_Manager.Running.Spwan_Exp_Item(Transform.Position, Drop_Exp);
        Cur_Dead_time = 0.15f;
    }

    /// <summary>The contact attack; the kinds define it.</summary>
    public virtual void On_Attack() { }

    /// <summary>The shared contact strike: a try every Strike_Gap seconds (five a second), the hero's invulnerability decides.</summary>
    protected void Standard_Attack()
    {
        if (Attack_Gap > 0) return;
        Attack_Gap = Spawn_Manager.Running.Tuning.Strike_Gap;
        Game_Manager.Running.Player.Take_Blow(Attack_Value());
    }

    /// <summary>The effects' shared timer: when it runs out every effect goes at once.</summary>
    public void Update_Buff(float detime)
    {
        if (Buff_Time <= 0) return;
        Buff_Time -= detime;
        if (Buff_Time > 0) return;
        Cur_Buff_Data.Normal_Buff_Data();
        On_Effects_Cleared();
    }

    /// <summary>Called when the shared effect timer has cleared every effect; kinds put back what is not timed.</summary>
    protected virtual void On_Effects_Cleared() { }

    /// <summary>Drops in from two units up through a spawn door.</summary>
    public void Enter_sky_state()
    {
        is_Sky = true;
        if (anim != null && anim.sprite != null) anim.sprite.SortingOrder = SortingLayer.Raised;
        if (Modle != null) Modle.LocalPosition = new Vector3(0, 2, 0);
        sky = StartRoutine(sky, On_Sky());
    }

    /// <summary>The fall from the door, a frame a step; the same steps object every time this enemy comes through one.</summary>
    public IEnumerator On_Sky() => skySteps ??= new SkySteps(this);

    [NotCopied] private Routine? sky;
    [NotCopied] private SkySteps? skySteps;

    /// <summary>Falls two units a second until a second of it has passed in all, then stands on the ground.</summary>
    private sealed class SkySteps : IEnumerator
    {
        private readonly Enemy_Base enemy;

        public SkySteps(Enemy_Base enemy) { this.enemy = enemy; }

        public object? Current => null;

        public bool MoveNext()
        {
            Enemy_Base e = enemy;
            if (e.sky_full_time < 1)
            {
                e.sky_full_time += Time.DeltaTime;
                if (e.Modle != null) e.Modle.LocalPosition -= new Vector3(0, 2 * Time.DeltaTime, 0);
                return true;
            }
            if (e.Modle != null) e.Modle.LocalPosition = Vector3.Zero;
            if (e.anim != null && e.anim.sprite != null) e.anim.sprite.SortingOrder = SortingLayer.Standing;
            e.is_Sky = false;
            return false;
        }

        public void Reset() { }
    }

    public void Update_XY()
    {
        Vector3 p = Transform.Position;
        X = p.X;
        Cur_pos.X = p.X;
        Z = p.Z;
        Cur_pos.Z = p.Z;
        // The enemy tree holds where each enemy stood at its last refresh: this one has moved since.
        Spawn_Manager.Instance?.TreeRoot_Enemy?.Note_Moved(this);
    }

    /// <summary>Adds an effect record straight into the totals; the same one never stacks.</summary>
    public void Get_New_Buff(Buff_Data data)
    {
        if (data.Buff_Name != Cur_Buff_Data.Buff_Name) Cur_Buff_Data.Add_Buff_data(data);
        Buff_Time = data.Buff_Duration;
    }
}
