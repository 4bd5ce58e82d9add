using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The thrown spear: flies straight, tests for an enemy every 0.1 s and pierces up to the whole part
/// of Other_Value different enemies, one per test and never the same one twice, then vanishes (or
/// when its flight time is over).
/// </summary>
public class Fire_Arrow_Bullet : Straight_Flight_Bullet
{
    public int Max_attck_count;
    public int Cur_attck_count;
    /// <summary>The enemies this spear has already pierced.</summary>
    public List<Enemy_Base> attack_enemy_list = new();

    /// <summary>A spear flies 1.2 s.</summary>
    public Fire_Arrow_Bullet() { exit_time = 1.2f; }

    protected override void Armed(in Shot shot)
    {
        Max_attck_count = (int)Other_Value;
        Cur_attck_count = 0;
        attack_enemy_list.Clear();
        // room for every enemy it may pierce, so a piercing never grows the list
        if (attack_enemy_list.Capacity < Max_attck_count) attack_enemy_list.Capacity = Max_attck_count;
        float s = 2 * shot.Size;
        modle.LocalScale = new Vector3(s, s, s);
        if (!shot.Direct.IsZero()) modle.Forward = shot.Direct;
        Start_Flight();
    }

    /// <summary>Pierces the first living enemy in reach that it has not pierced before; true after a hit.</summary>
    public override bool Attack_Action()
    {
        Find_Enemies(Transform.Position, Attack_size);
        for (int i = 0; i < enemy_list.Count; i++)
        {
            Enemy_Base e = enemy_list[i];
            if (e.is_dead || attack_enemy_list.Contains(e)) continue;
            Hurt_Away(e, Item_Type.火尖枪);
            attack_enemy_list.Add(e);
            Cur_attck_count++;
            if (Cur_attck_count >= Max_attck_count) Return_Bullet();
            return true;
        }
        return false;
    }
}
