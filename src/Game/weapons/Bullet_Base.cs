using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// Base of every projectile, area effect, telegraph and spawn door, on either side. Armed with
/// Inite_Bullet, updated only while armed, handed back to its pool by its own name.
/// </summary>
public partial class Bullet_Base : Component, ICopyHook
{
    public float Speed;
    public float Duration;
    public float Attack_Count;
    public float Attack_Rage;
    public float Attack_size;
    /// <summary>Side flag; only the lightning bolt reads it (true strikes the hero).</summary>
    public bool Attack_Player;
    public float Attack_Value;
    /// <summary>Free value; the firer writes it before arming when the projectile needs it.</summary>
    public float Other_Value;
    public Vector3 Direct;
    public bool is_inite;
    /// <summary>Room a pooled projectile's query list starts with: the enemies one query may find in a dense crowd.</summary>
    public const int Crowd_Room = 64;
    /// <summary>Scratch list for area queries, reused by every query.</summary>
    public List<Enemy_Base> enemy_list = new();

    /// <summary>
    /// A copy made for a pool gets room in its query list for the whole field now (a list that grows
    /// a little each time a query finds more enemies than ever would allocate on warm frames, copy after
    /// copy), and gathers its renderers for the fade of one's own effects.
    /// </summary>
    public virtual void AfterCopy(Component original)
    {
        Make_Room(enemy_list);
        OwnEffects.Gather(GameObject, ref drawn); // now, not at the first arming in the middle of a fight
    }

    /// <summary>
    /// Gives a list of enemies room for every enemy on the field (the director's Hit_Room). A query
    /// finds each enemy once, so such a list never grows in the middle of a query; it grows here only
    /// after the crowd set a new record.
    /// </summary>
    public static void Make_Room(List<Enemy_Base> list)
    {
        int room = Spawn_Manager.Instance?.Hit_Room ?? Crowd_Room;
        if (list.Capacity < room) list.Capacity = room;
    }

    /// <summary>The query list emptied, given its room, then filled with the enemies within reach of a point.</summary>
    protected void Find_Enemies(Vector3 at, float reach)
    {
        enemy_list.Clear();
        Make_Room(enemy_list);
        Spawn_Manager.Running.TreeRoot_Enemy.Get_Circle_over_Nodes(at, reach, enemy_list);
    }

    [NotCopied] private List<Renderer>? drawn;

    /// <summary>The eight arguments of one arming, as the firer gave them.</summary>
    public readonly record struct Shot(float Speed, float Duration, float Value, float Reach, float Size, Vector3 Direct, float Count, bool At_Hero);

    /// <summary>Stores the firer's arguments in the fields, arms, then lets the projectile set itself up for them.</summary>
    public virtual void Inite_Bullet(float speed, float duration, float attck_value, float attck_rage, float attack_size, Vector3 direct, float attack_count, bool attack_player)
    {
        Speed = speed;
        Duration = duration;
        Attack_Value = attck_value;
        Attack_Rage = attck_rage;
        Attack_size = attack_size;
        Direct = direct;
        Attack_Count = attack_count;
        Attack_Player = attack_player;
        is_inite = true;
        OwnEffects.Mark(GameObject, ref drawn, own: !attack_player); // the hero's own shots fade with the setting, those at him never
        Armed(new Shot(speed, duration, attck_value, attck_rage, attack_size, direct, attack_count, attack_player));
    }

    /// <summary>The projectile's own set-up for a shot: reset its state, scale its model, start its effects.</summary>
    protected virtual void Armed(in Shot shot) { }

    public override void Update()
    {
        if (is_inite) Updata_Action();
    }

    /// <summary>The projectile's behaviour for one frame.</summary>
    public virtual void Updata_Action() { }

    /// <summary>Disarms and goes back to the pool of its own name; a second return does nothing.</summary>
    public virtual void Return_Bullet()
    {
        is_inite = false;
        PoolManager.instatnce.PushBullet(this, Name);
    }
}
