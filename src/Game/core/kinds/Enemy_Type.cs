namespace Qiankun.Game.Core.Kinds;

/// <summary>Every hostile kind; 1000 and up are the bosses and the jar.</summary>
public enum Enemy_Type
{
    虾兵 = 0,
    蟹将 = 1,
    小鱼怪 = 2,
    流星锤 = 3,
    乌龟投手 = 4,
    鲨鱼统领 = 5,
    八爪鱼 = 6,
    /// <summary>The reward fish.</summary>
    玉虚鱼 = 7,
    水母 = 8,
    /// <summary>First boss, at 480 s.</summary>
    土拨鼠 = 1000,
    /// <summary>Second boss, at 720 s.</summary>
    申正道 = 1001,
    /// <summary>Third boss, at 900 s.</summary>
    石矶 = 1002,
    /// <summary>The breakable item box.</summary>
    罐子 = 1003,
}
