namespace Qiankun.Game.Core.Kinds;

/// <summary>Cards of the level-up panel. 1001..1009 are the treasures; 1010 differs from Item_Type (currency, not the thunder token).</summary>
public enum Card_Type
{
    Null = 0,
    乾坤圈 = 1001,
    混天绫 = 1002,
    风火轮 = 1003,
    火尖枪 = 1004,
    金砖 = 1005,
    九龙神火罩 = 1006,
    阴阳剑 = 1007,
    缚龙索 = 1008,
    震天弓 = 1009,
    /// <summary>One unit of lotus-root powder, the currency kept between runs.</summary>
    藕粉 = 1010,
    /// <summary>Heals the hero.</summary>
    生命 = 1011,
    /// <summary>Charges the rage meter.</summary>
    三昧真火 = 1012,
}
