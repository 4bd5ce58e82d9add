namespace Qiankun.Game.Core.Kinds;

/// <summary>The permanent talents bought between runs.</summary>
public enum Ability_Type
{
    攻击力 = 0,
    防御力 = 1,
    生命值 = 2,
    移动速度 = 3,
    经验获得 = 4,
    冷却时间 = 5,
    攻击数量 = 6,
    拾取范围 = 7,
    刷新次数 = 8,
    生命恢复 = 9,
}
