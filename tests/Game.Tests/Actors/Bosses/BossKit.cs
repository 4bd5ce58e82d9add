using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors.Bosses;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Ui;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Spawn.SpawnKit;

namespace Qiankun.Game.Tests.Actors.Bosses;

/// <summary>Bosses called onto a stopped director's field, placed where a test wants them.</summary>
public static class BossKit
{
    public static T Call<T>(Enemy_Type type, Vector3 at) where T : Boss_Base
    {
        Sm.Spawn_Boss(type);
        var boss = (T)Sm.Active_enemy[^1];
        boss.Transform.Position = at;
        boss.Update_XY();
        return boss;
    }

    /// <summary>Steps the world for a number of game seconds.</summary>
    public static void Seconds(HeadlessRunner run, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) run.Step();
    }

    /// <summary>Every hit counts: no invulnerability window after a hit.</summary>
    public static void No_Grace()
    {
        Hero.Un_Hrut_Duration = 0;
        Hero.Cur_Un_Hrut_Time = 0;
    }

    /// <summary>The armed projectiles of a kind under the director's bullet holder.</summary>
    public static int Armed<T>() where T : Bullet_Base
    {
        int n = 0;
        Transform holder = Sm.Bullet_Contain;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var b = holder.GetChild(i).GameObject.GetComponent<T>();
            if (b != null && b.is_inite && b.GameObject.ActiveSelf) n++;
        }
        return n;
    }

    public static List<T> All_Armed<T>() where T : Bullet_Base
    {
        var list = new List<T>();
        Transform holder = Sm.Bullet_Contain;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var b = holder.GetChild(i).GameObject.GetComponent<T>();
            if (b != null && b.is_inite && b.GameObject.ActiveSelf) list.Add(b);
        }
        return list;
    }

    public static Boss_Hud Hud => UI_Manager.Instance.GetComponentInChildren<Boss_Hud>(true);
}
