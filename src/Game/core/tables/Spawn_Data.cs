namespace Qiankun.Game.Core.Tables;

/// <summary>
/// One difficulty stage. The fields ending in CD are rates, not seconds: a spawn timer grows by
/// rate x frame time and fires at 1.0, so 0.5 fires every two seconds and 2 twice a second.
/// </summary>
public class Spawn_Data
{
    public float Lv;
    /// <summary>Seconds spent in this stage before the next begins.</summary>
    public float Up_lv_Time;
    public float Spawn_Normal_CD;
    public float Spawn_shoot_CD;
    public float Spawn_Elit_CD;
    public float Other_CD;
    public float Reward_fish_CD;
    public float Item_Box_CD;
    public float Trap_Refesh_CD;
    public float Drop_EXP_Percent;
    public int Max_Enemy_Count;
    public int Max_Elit_Count;
    public int Max_Other_Count;
}
