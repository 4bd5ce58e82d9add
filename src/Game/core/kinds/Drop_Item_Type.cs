namespace Qiankun.Game.Core.Kinds;

/// <summary>The pick-ups on the ground. Row of the pick-up table: 0..3 for gem grades, type + 3 for the items.</summary>
public enum Drop_Item_Type
{
    /// <summary>Spirit essence, the experience gem.</summary>
    精魄 = 0,
    仙丹 = 1,
    玉液琼浆 = 2,
    昆仑甘露 = 3,
    一坨藕粉 = 4,
    赤焰宝瓶 = 5,
    结界兽 = 6,
    迷迷眠眠丹 = 7,
    毽子 = 8,
    天雷令 = 9,
    聚魂匣 = 10,
}
