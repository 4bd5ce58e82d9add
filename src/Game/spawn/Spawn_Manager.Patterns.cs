using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game;

// The single spawns the director's timers call. The formations, the spawn door, the bosses, the
// traps and the drops are filled in by the spawn-pattern work; until then they do nothing.
public partial class Spawn_Manager
{
    /// <summary>The stat row of a kind at a stage (first row of that name).</summary>
    public Character_struct Find_Row(string name, int stage)
    {
        List<Character_Data> rows = Character_Tabel.Data_list;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Character_name == name) return rows[i].All_lv_Data[stage];
        throw new InvalidOperationException($"Character table has no row named '{name}'");
    }

    /// <summary>Takes an enemy from its pool, hands it its row, places it and lists it.</summary>
    public Enemy_Base Place_Enemy(Enemy_Base template, Character_struct row, Vector3 position)
    {
        Enemy_Base e = PoolManager.instatnce.spwnEenmy(template, template.Name, Enemy_Contain);
        e.inte_Characte_Data(row);
        e.Transform.Position = position;
        e.Update_XY();
        Active_enemy.Add(e);
        return e;
    }

    public void Spwan_Eenmy_Fight()
    {
        if (fight_prefab_list.Count == 0) return;
        Enemy_Base t = fight_prefab_list[Rand.Range(0, fight_prefab_list.Count)];
        Place_Enemy(t, Find_Row("近战怪", Cur_Enemy_Lv), Get_Spawn_Point());
    }

    public void Spwan_Eenmy_Shoot()
    {
        if (Shoot_prefab == null) return;
        Place_Enemy(Shoot_prefab, Find_Row("远程怪", Cur_Enemy_Lv), Get_Spawn_Point());
    }

    public void Spawn_Elite_Enemy()
    {
        Enemy_Base t = Rand.Range(0, 2) == 0 ? Elit_Bazhua_prefab : Elit_Sha_prefab;
        if (t == null) return;
        Place_Enemy(t, Find_Row("精英近战怪", Cur_Enemy_Lv), Get_Spawn_Point());
        Cur_Elit_Count += 1;
    }

    public void Spwan_Eenmy_Reward_fish()
    {
        if (Reward_Fish == null) return;
        Place_Enemy(Reward_Fish, Find_Row("玉虚鱼", 0), Get_Spawn_Point());
        Cur_Reward_Count += 1;
    }

    public void Spawn_Item_Box()
    {
        if (item_box_prefab == null) return;
        Place_Enemy(item_box_prefab, item_box_data, Get_Spawn_Point());
        Item_box_Cur_Count += 1;
    }

    public void Spwan_Other_Enemy() { }

    public void Spawn_Boss(Enemy_Type boss_name) { }

    public void Spawn_Trap(Trap_Type type, Vector3 point) { }

    public void Spwan_Exp_Item(Vector3 spawn_point, bool is_Gold) { }

    public void Spawn_Drop_Item(Vector3 spawn_point, Drop_Item_Type type) { }
}
