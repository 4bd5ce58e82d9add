using Qiankun.Game.Actors;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>Releasing a pick-up's effect: taken from its pool as a child of the hero, placed on him.</summary>
public static class DropEffects
{
    /// <summary>The effect taken and placed, or null while its template is missing.</summary>
    public static Bullet_Base? ReleaseOnHero(Bullet_Base? template)
    {
        if (template == null) return null;
        Player_Contronl hero = Game_Manager.Running.Player;
        Bullet_Base b = PoolManager.instatnce.spwnBullet(template, template.Name, hero.Transform);
        b.Transform.Position = hero.Transform.Position;
        return b;
    }
}
