using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Actors.Bosses;
using Qiankun.Game.Actors.Enemies;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Pickups;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tools;

/// <summary>
/// What the bot sees around the hero each frame, read the way a player reads the screen: enemies
/// near him (from the enemy quadtree), the gems lying within reach of a short walk (from the pick-up
/// quadtree), the telegraphs on the ground and the shells in the air. Lists are kept and refilled,
/// so a frame allocates nothing.
/// </summary>
public sealed class AutoSenses
{
    /// <summary>How far around the hero enemies are weighed.</summary>
    public float Threat_Radius = 7f;
    /// <summary>How far the bot looks for gems to walk to.</summary>
    public float Gem_Radius = 9f;
    /// <summary>How far shells are watched.</summary>
    public float Shot_Radius = 5f;
    /// <summary>How far from the hero a trap's ring is noticed (about the nearer half of the screen).</summary>
    public float Trap_Radius = 4f;
    /// <summary>Seconds a trap must have been in reach before the bot takes it in: a player's glance, not foresight.</summary>
    public float Trap_Notice_Time = 0.3f;
    /// <summary>With an enemy this near, the eyes are on the enemies: no trap ring is taken in.</summary>
    public float Trap_Focus_Distance = 2.5f;

    public readonly List<Threat> Threats = new(256);
    public readonly List<Vector2> Gems = new(64);
    public readonly List<DangerZone> Zones = new(16);
    public readonly List<Shot> Shots = new(32);
    /// <summary>The rings of the traps noticed: ground to walk round when there is room, not at any price.</summary>
    public readonly List<DangerZone> Traps = new(8);
    /// <summary>Distance to the nearest enemy that can strike (float.MaxValue when none is near).</summary>
    public float Nearest_Threat;
    /// <summary>Enemies within the threat radius.</summary>
    public int Crowd;
    /// <summary>A boss is within the threat radius.</summary>
    public bool Boss_Near;

    private readonly List<Enemy_Base> enemies = new(256);
    // the traps in reach and since when (game time), and whether still in reach this look
    private readonly List<Trap_Base> trapsSeen = new(8);
    private readonly List<float> trapsSeenAt = new(8);
    private readonly List<bool> trapsStill = new(8);
    private readonly List<Drop_Base> drops = new(64);

    /// <summary>Refills every list around the hero.</summary>
    public void Look(Player_Contronl hero, Spawn_Manager sm)
    {
        Threats.Clear();
        Gems.Clear();
        Zones.Clear();
        Shots.Clear();
        Traps.Clear();
        Nearest_Threat = float.MaxValue;
        Crowd = 0;
        Boss_Near = false;
        if (hero == null || sm == null) return;
        Vector3 p3 = hero.Transform.Position;
        Vector2 p = Flat(p3);
        Look_Enemies(sm, p3, p);
        Look_Gems(sm, p3, p);
        for (int i = 0; i < trapsStill.Count; i++) trapsStill[i] = false;
        Look_Ground(sm, p);
        for (int i = trapsSeen.Count - 1; i >= 0; i--)
        {
            if (trapsStill[i]) continue;
            trapsSeen.RemoveAt(i);
            trapsSeenAt.RemoveAt(i);
            trapsStill.RemoveAt(i);
        }
    }

    private void Look_Enemies(Spawn_Manager sm, Vector3 p3, Vector2 p)
    {
        if (sm.TreeRoot_Enemy == null) return;
        enemies.Clear();
        sm.TreeRoot_Enemy.Get_Circle_over_Nodes(p3, Threat_Radius, enemies);
        float r2 = Threat_Radius * Threat_Radius;
        for (int i = 0; i < enemies.Count; i++)
        {
            Enemy_Base e = enemies[i];
            if (e == null || e.is_dead || !e.GameObject.ActiveSelf) continue;
            if (e.Type == Enemy_Type.罐子) continue; // a jar stands still and strikes nobody
            Vector2 q = Flat(e.Transform.Position);
            float d2 = Vector2.DistanceSquared(p, q);
            if (d2 > r2) continue;
            bool boss = e.Type.IsBoss();
            float weight = boss ? 6f : 1f + e.Data.Attack_value / 15f;
            if (e.Data.Attack_value <= 0) weight = 0.15f; // the reward fish only runs
            if (e.on_Frezz) weight *= 0.2f;
            // a boss strikes whoever comes within its square, wider than its attack range
            float reach = boss ? e.Collider_rage + 0.4f : MathF.Max(e.Attack_Range, 0.6f);
            Threats.Add(new Threat { Position = q, Weight = weight, Reach = reach });
            if (e is Boss_Shiji stone && stone.Spraying) Read_Spray(stone);
            Crowd++;
            if (boss) Boss_Near = true;
            if (weight > 0.5f) Nearest_Threat = MathF.Min(Nearest_Threat, MathF.Sqrt(d2));
        }
    }

    private void Look_Gems(Spawn_Manager sm, Vector3 p3, Vector2 p)
    {
        if (sm.TreeRoot_Obj == null) return;
        drops.Clear();
        sm.TreeRoot_Obj.Get_Circle_over_Nodes(p3, Gem_Radius, drops);
        float r2 = Gem_Radius * Gem_Radius;
        for (int i = 0; i < drops.Count; i++)
        {
            Drop_Base d = drops[i];
            if (d == null || d.On_Fly || !d.GameObject.ActiveSelf) continue;
            Vector2 q = Flat(d.Transform.Position);
            if (Vector2.DistanceSquared(p, q) <= r2) Gems.Add(q);
        }
    }

    /// <summary>Telegraphs, shells and traps: the director keeps them all under its bullet holder.</summary>
    private void Look_Ground(Spawn_Manager sm, Vector2 p)
    {
        Transform holder = sm.Bullet_Contain;
        if (holder == null) return;
        float s2 = Shot_Radius * Shot_Radius;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            GameObject child = holder.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var b = child.GetComponent<Bullet_Base>();
            if (b == null)
            {
                Read_Trap(child.GetComponent<Trap_Base>(), p);
                continue;
            }
            if (!b.is_inite) continue;
            if (b is Tip_Range_Bullet tip) Read_Telegraph(tip);
            else if (b is Enemy_Bullet shell)
            {
                Vector2 q = Flat(shell.Transform.Position);
                if (Vector2.DistanceSquared(p, q) <= s2)
                    Shots.Add(new Shot { Position = q, Velocity = Flat(shell.Direct) * shell.Speed });
            }
        }
    }

    /// <summary>The stone spirit's flames keep burning the cone her telegraph showed after it is gone.</summary>
    private void Read_Spray(Boss_Shiji stone)
    {
        DangerZone zone = DangerZone.Outline(1f);
        Vector3 apex = stone.Spray_Start, arm = stone.Spray_Direct * stone.Skill_2_radous;
        float angle = stone.Skill_2_angle;
        zone.Add_Corner(Flat(apex));
        for (int i = 0; i <= 6; i++) zone.Add_Corner(Flat(apex + arm.TurnY(angle / 2f - i * angle / 6f)));
        Zones.Add(zone);
    }

    /// <summary>A waiting trap that has been near enough long enough to be noticed.</summary>
    private void Read_Trap(Trap_Base? trap, Vector2 p)
    {
        if (trap == null || !trap.Is_Inite || Nearest_Threat < Trap_Focus_Distance) return;
        Vector2 q = Flat(trap.Transform.Position);
        float reach = Trap_Radius + trap.Trigger_Range;
        if (Vector2.DistanceSquared(p, q) > reach * reach) return;
        int i = trapsSeen.IndexOf(trap);
        if (i < 0)
        {
            trapsSeen.Add(trap);
            trapsSeenAt.Add(Time.GameTime);
            trapsStill.Add(true);
            return;
        }
        trapsStill[i] = true;
        if (Time.GameTime - trapsSeenAt[i] >= Trap_Notice_Time) Traps.Add(DangerZone.Circle(q, trap.Trigger_Range, 0f));
    }

    private void Read_Telegraph(Tip_Range_Bullet tip)
    {
        float urgency = tip.Duration > 0 ? Math.Clamp(tip.Cur_time / tip.Duration, 0f, 1f) : 1f;
        if (tip.is_circle)
        {
            Zones.Add(DangerZone.Circle(Flat(tip.Transform.Position), tip.Attack_Rage, urgency));
            return;
        }
        // cones and trapezoids: the outline drawn on the ground holds their corners
        LineRenderer line = tip.line;
        if (line == null || line.PositionCount < 3) return;
        DangerZone zone = DangerZone.Outline(urgency);
        int n = Math.Min(line.PositionCount, DangerZone.Max_Corners);
        for (int i = 0; i < n; i++) zone.Add_Corner(Flat(line.Points[i]));
        Zones.Add(zone);
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
