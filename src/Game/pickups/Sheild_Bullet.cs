namespace Qiankun.Game.Pickups;

/// <summary>The barrier that rides with the hero; while it exists he takes no damage.</summary>
public class Sheild_Bullet : Bullet_Base
{
    /// <summary>Seconds since armed or refreshed.</summary>
    public float Cur_time;
}
