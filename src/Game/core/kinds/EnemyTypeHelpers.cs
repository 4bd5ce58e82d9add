namespace Qiankun.Game.Core.Kinds;

/// <summary>What an enemy's kind says about it, asked in one place.</summary>
public static class EnemyTypeHelpers
{
    /// <summary>The three bosses (at 480 s, 720 s and 900 s).</summary>
    public static bool IsBoss(this Enemy_Type type) =>
        type is Enemy_Type.土拨鼠 or Enemy_Type.申正道 or Enemy_Type.石矶;

    /// <summary>
    /// The bosses and the jar, numbered from 1000: they never strike the hero by touch (bosses strike
    /// with their own skills, the jar never) and the heavenly thunder spares them.
    /// </summary>
    public static bool IsBossOrJar(this Enemy_Type type) => (int)type >= 1000;
}
