using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game;

/// <summary>
/// Debug scenes for looking at the starting treasures at work in a window: the "Game" scene with no
/// timer spawns, a crowd closing in on the hero and one treasure fighting, held still (time scale 0)
/// a few seconds in.
///   --scene Show_Treasure_Ring    the Qiankun ring
///   --scene Show_Treasure_Spear   the fire-tipped spear
///   --scene Show_Treasure_Sash    the Huntian sash
///   --scene Show_Treasure_Thrust  the spear's thrust
///   --scene Show_Treasure_Bolts   lightning bolts for show among the crowd, as the storm sends them
///   --scene Show_Treasure_Storm   the thunder token taken: the storm striking a crowd that keeps coming
/// The picture holds at the first frame, Hold_At game seconds or more after the crowd came, in which
/// the treasure shows well (a spear in flight, a thrust near full reach), however slow the frames are.
/// </summary>
public static class TreasureShowcase
{
    public static void Register()
    {
        foreach (Treasure_At_Work.Kind kind in Enum.GetValues<Treasure_At_Work.Kind>())
            SceneManager.Register("Show_Treasure_" + kind, () =>
            {
                GameSceneBuilder.Build();
                new GameObject("Showcase").AddComponent<Treasure_At_Work>().What = kind;
            });
    }
}

/// <summary>Gives the hero one treasure (a few levels up), brings a crowd and holds the picture.</summary>
public sealed class Treasure_At_Work : Component
{
    public enum Kind { Ring, Spear, Sash, Thrust, Bolts, Storm }

    public Kind What;
    /// <summary>Game seconds after the set-up at which the picture is held still.</summary>
    public float Hold_At = 2.2f;
    /// <summary>Levels raised above the first, so that the picture shows a full treasure.</summary>
    public int Raise = 5;
    private float startedAt = -1;
    private Fire_Arrow thrust;
    private float nextThrust;
    private Lightning_Bullet bolt;
    private float nextBolt;
    private bool tokenTaken;

    public override void Update()
    {
        Game_Manager gm = Game_Manager.Instance;
        Spawn_Manager sm = Spawn_Manager.Instance;
        if (gm == null || gm.Player == null || !sm.Is_Inite) return;
        Player_Contronl hero = gm.Player;
        hero.Cur_Un_Hrut_Time = 1e6f;
        if (startedAt < 0)
        {
            startedAt = Time.GameTime;
            // steps of at most 1/60 s, as on a phone, however slowly a virtual display draws: the
            // sash's body keeps its length only at such steps (its nodes space out with the frame time)
            Time.MaximumDeltaTime = 1f / 60f;
            sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f };
            Set_Up(gm, sm, hero);
            return;
        }
        if (What == Kind.Thrust && Time.GameTime >= nextThrust) Thrust(sm, hero);
        if (What == Kind.Bolts && Time.GameTime >= nextBolt) Bolt(sm, hero);
        if (What == Kind.Storm) Storm(sm, hero);
        if (Time.TimeScale > 0 && Time.GameTime - startedAt >= Hold_At && Shows_Well(sm)) Time.TimeScale = 0;
    }

    private void Set_Up(Game_Manager gm, Spawn_Manager sm, Player_Contronl hero)
    {
        Item_Type type = What switch
        {
            Kind.Ring => Item_Type.乾坤圈,
            Kind.Sash => Item_Type.混天绫,
            _ => Item_Type.火尖枪,
        };
        if (What is not (Kind.Thrust or Kind.Bolts or Kind.Storm))
            for (int i = 0; i <= Raise; i++) hero.Get_Item_Action(type);
        Input_Manager.Instance.cur_input_Face = Vector3.Normalize(new Vector3(1, 0, 0.35f));
        // sturdy enough to stay in the picture for a few seconds of blows
        Character_struct row = sm.Find_Row(Spawn_Manager.Melee_Row, 2);
        for (int i = 0; i < 70; i++)
        {
            Enemy_Base t = sm.fight_prefab_list[i % sm.fight_prefab_list.Count];
            Vector3 p = new(Rand.Range(-8f, 8f), 0, Rand.Range(-4.5f, 6f));
            if (p.Length() < 3.5f) p = Vector3.Normalize(p + new Vector3(0.01f, 0, 0)) * 3.5f;
            sm.Place_Enemy(t, row, hero.Transform.Position + p);
        }
        if (What == Kind.Thrust) thrust = ItemPrefabs.Thrust();
        if (What == Kind.Bolts) bolt = ThunderPrefabs.Lightning_Bolt();
    }

    /// <summary>True when the treasure's work is in the picture: spears well in flight, a thrust near its full reach.</summary>
    private bool Shows_Well(Spawn_Manager sm)
    {
        if (What == Kind.Ring || What == Kind.Sash) return true;
        Transform holder = sm.Bullet_Contain;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            GameObject child = holder.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            if (child.GetComponent<Fire_Arrow_Bullet>() is { is_inite: true } spear && spear.Cur_time > 0.2f) return true;
            if (child.GetComponent<Fire_Arrow>() is { is_inite: true } t && t.Cur_Size > 0.8f * t.Attack_Rage) return true;
            if (child.GetComponent<Lightning_Bullet>() is { is_inite: true } b && b.Struck && b.Cur_time < b.Trigger_time + 0.08f
                && (What != Kind.Storm || Storm_Strikes(sm) >= 3)) return true;
        }
        return false;
    }

    /// <summary>A show bolt (no damage, no reach) on a random spot near the hero every 0.1 s.</summary>
    private void Bolt(Spawn_Manager sm, Player_Contronl hero)
    {
        nextBolt = Time.GameTime + 0.1f;
        var b = (Lightning_Bullet)PoolManager.instatnce.spwnBullet(bolt, bolt.Name, sm.Bullet_Contain);
        Vector3 p = hero.Transform.Position;
        b.Transform.Position = new Vector3(p.X + Rand.Range(-8, 8), p.Y, p.Z + Rand.Range(-4, 6));
        b.is_Vxf = true;
        b.Inite_Bullet(0, 0, 0, 0, 0, Vector3.Zero, 1, true);
    }

    /// <summary>A thunder token at the hero's feet, taken a second before the hold; the crowd topped up while it strikes.</summary>
    private void Storm(Spawn_Manager sm, Player_Contronl hero)
    {
        if (!tokenTaken && Time.GameTime - startedAt >= Hold_At - 1f)
        {
            tokenTaken = true;
            sm.Spawn_Drop_Item(hero.Transform.Position, Drop_Item_Type.天雷令);
            sm.Active_Drop_item[^1].On_Take();
        }
        if (Storm_Strikes(sm) < 1 || sm.Active_enemy.Count >= 50) return;
        Character_struct row = sm.Find_Row(Spawn_Manager.Melee_Row, 2);
        for (int i = 0; i < 4; i++)
        {
            Enemy_Base t = sm.fight_prefab_list[Rand.Range(0, sm.fight_prefab_list.Count)];
            Vector3 p = new(Rand.Range(-9f, 9f), 0, Rand.Range(-5f, 6.5f));
            if (p.Length() < 2.5f) p = Vector3.Normalize(p + new Vector3(0.01f, 0, 0)) * 2.5f;
            sm.Place_Enemy(t, row, hero.Transform.Position + p);
        }
    }

    private static int Storm_Strikes(Spawn_Manager sm)
    {
        Player_Contronl hero = Game_Manager.Instance.Player;
        for (int i = 0; i < hero.Transform.ChildCount; i++)
            if (hero.Transform.GetChild(i).GameObject.GetComponent<Lighting_Trigger_Bullet>() is { is_inite: true } storm) return storm.Strikes;
        return 0;
    }

    /// <summary>A thrust toward the facing every 0.6 s (no treasure fires the thrust by itself).</summary>
    private void Thrust(Spawn_Manager sm, Player_Contronl hero)
    {
        nextThrust = Time.GameTime + 0.6f;
        var t = (Fire_Arrow)PoolManager.instatnce.spwnBullet(thrust, thrust.Name, sm.Bullet_Contain);
        t.Transform.Position = hero.Transform.Position;
        t.Inite_Bullet(10, 1, 20, 4.5f, 0.6f, Input_Manager.Instance.cur_input_Face, 1, false);
    }
}
