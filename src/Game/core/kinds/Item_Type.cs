namespace Qiankun.Game.Core.Kinds;

/// <summary>The treasures the hero can carry; Null is also the attacker of every non-treasure source of damage.</summary>
public enum Item_Type
{
    Null = 0,
    乾坤圈 = 1001,
    混天绫 = 1002,
    风火轮 = 1003,
    火尖枪 = 1004,
    金砖 = 1005,
    九龙神火罩 = 1006,
    阴阳剑 = 1007,
    缚妖索 = 1008,
    震天弓 = 1009,
    /// <summary>The thunder token pick-up: its kills drop nothing.</summary>
    天雷令 = 1010,
}
