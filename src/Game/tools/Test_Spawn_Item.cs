using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Tools;

/// <summary>
/// The developer test panel of the game scene: buttons that make the spawn director produce any
/// pick-up, trap, boss, formation or special enemy on demand, give the hero any treasure, fill the
/// rage meter, toggle large stat bonuses and change the game speed. F1 shows and hides it; the
/// executable's --dev flag opens it at the start of every run. The panel does not pause the run.
///
/// Buttons that need a kind pass the name of an enumeration member, matched exactly; a name that is
/// no member, or a member with nothing behind it (a treasure outside 1001..1009, a boss outside
/// 1000..1002), does nothing. Everything goes through the look-ups the game itself uses (the
/// director's templates and pools, the run controller's treasure templates), so a kind works here as
/// soon as its template exists.
/// </summary>
public partial class Test_Spawn_Item : Component
{
    /// <summary>How far from the hero pick-ups and traps are put.</summary>
    public const float Spawn_Distance = 5f;

    /// <summary>Set by the --dev flag: every run starts with the panel open.</summary>
    public static bool Open_At_Start;

    static Test_Spawn_Item() => ProcessState.OnReset(() => Open_At_Start = false);

    public bool add_attack, add_speed, add_cd, add_unhurt;
    /// <summary>The panel shown and hidden by F1 (none on a bare tool).</summary>
    public GameObject? Panel;

    public override void Start()
    {
        if (Panel != null) Panel.SetActive(Open_At_Start);
    }

    public override void Update()
    {
        if (Panel != null && Input.GetKeyDown(Key.F1)) Panel.SetActive(!Panel.ActiveSelf);
    }

    public bool Is_Open => Panel != null && Panel.ActiveSelf;

    /// <summary>The member of T with exactly that name, or null.</summary>
    public static T? Member<T>(string name) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(name) || !Enum.IsDefined(typeof(T), name)) return null;
        return Enum.Parse<T>(name);
    }

    /// <summary>A point 5 units from the hero in a random whole-degree direction.</summary>
    public static Vector3 Point_Near_Hero()
    {
        Vector3 dir = Vector3.UnitX.TurnY(Rand.Range(0, 360));
        return Game_Manager.Running.Player.Transform.Position + Spawn_Distance * dir;
    }

    private static Spawn_Manager? Director => Spawn_Manager.Instance;
    private static Game_Manager? Run => Game_Manager.Instance;
    [MemberNotNullWhen(true, nameof(Director), nameof(Run))]
    private static bool In_Run => Run != null && Run.Player != null && Director != null && Director.Is_Inite;

    public void Spawn_Item_Arround(string name)
    {
        if (!In_Run || Member<Drop_Item_Type>(name) is not Drop_Item_Type type) return;
        Director.Spawn_Drop_Item(Point_Near_Hero(), type);
    }

    public void Spawn_Trap_Arround(string name)
    {
        if (!In_Run || Member<Trap_Type>(name) is not Trap_Type type) return;
        Director.Spawn_Trap(type, Point_Near_Hero());
    }

    /// <summary>Gains or raises a treasure: only the nine treasures, 1001..1009.</summary>
    public void Get_Skill_Item(string name)
    {
        if (!In_Run || Member<Item_Type>(name) is not Item_Type type) return;
        if (type < Item_Type.乾坤圈 || type > Item_Type.震天弓) return;
        Run.Player.Get_Item_Action(type);
    }

    /// <summary>Calls a boss: only the three bosses, 1000..1002.</summary>
    public void Spawn_Boss(string name)
    {
        if (!In_Run || Member<Enemy_Type>(name) is not Enemy_Type type) return;
        if (type < Enemy_Type.土拨鼠 || type > Enemy_Type.石矶) return;
        Director.Spawn_Boss(type);
    }

    public void Spwan_fish()
    {
        if (In_Run) Director.Spwan_Eenmy_Reward_fish();
    }

    public void Spwan_Elit()
    {
        if (In_Run) Director.Spawn_Elite_Enemy();
    }

    // The formations run on the director, not on the panel: hiding the panel does not cut them short.
    public void Circle_enemy()
    {
        if (In_Run) Director.StartRoutine(Director.Spawn_Formation_Circle());
    }

    public void cube_enemy()
    {
        if (In_Run) Director.StartRoutine(Director.Spawn_Formation_Cube());
    }

    public void dash_enemy()
    {
        if (In_Run) Director.StartRoutine(Director.Spawn_Formation_Dash());
    }

    public void door_enemy()
    {
        if (In_Run) Director.Creat_Spawn_Door();
    }

    public void Max_Angure_Value()
    {
        if (!In_Run) return;
        Run.Angre_Value = Game_Manager.Max_Rage;
        GameSeams.Hud?.Updata_Angrue_Skill(Game_Manager.Max_Rage);
    }

    public void promote_attack()
    {
        if (!In_Run) return;
        Run.Player.attack_promote += add_attack ? -10 : 10;
        add_attack = !add_attack;
    }

    public void Promote_speed()
    {
        if (!In_Run) return;
        Run.Player.speed_promote += add_speed ? -1 : 1;
        add_speed = !add_speed;
    }

    public void Promote_CD()
    {
        if (!In_Run) return;
        Run.Player.CD_promote += add_cd ? -0.5f : 0.5f;
        add_cd = !add_cd;
    }

    public void Unhurt()
    {
        if (!In_Run) return;
        Run.Player.defend_promote += add_unhurt ? -1 : 1;
        add_unhurt = !add_unhurt;
    }

    public void Up_speed() => Set_Speed(2f);
    public void slow_speed() => Set_Speed(0.5f);
    public void normal_speed() => Set_Speed(1f);

    /// <summary>
    /// While a panel (or the revive prompt) holds the run still, the new speed is the one restored
    /// when it lets go: the time under the panel stays stopped.
    /// </summary>
    private static void Set_Speed(float scale)
    {
        Game_Manager? gm = Run;
        if (gm != null && (gm.On_Pause || Time.TimeScale == 0)) gm.Cur_speed = scale;
        else Time.TimeScale = scale;
    }

    /// <summary>The speed the run goes at, or will go at once the panel holding it closes.</summary>
    public static float Speed_Now
    {
        get
        {
            Game_Manager? gm = Run;
            return gm != null && (gm.On_Pause || Time.TimeScale == 0) ? gm.Cur_speed : Time.TimeScale;
        }
    }
}
