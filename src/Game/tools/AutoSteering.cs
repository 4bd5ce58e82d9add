using System.Numerics;

namespace Qiankun.Game.Tools;

/// <summary>
/// The bot's choice of where to walk. It tries sixteen headings and standing still, looks where
/// each would put the hero a little later and a little more later, and scores that spot: close
/// enemies cost (a lot inside their striking reach), telegraphs and shells in the way cost most, a
/// gem walked toward pays when the crowd leaves room for it, and turning sharply costs a little so
/// the walk stays smooth. With enemies around but none pressing, walking round them pays more than
/// walking into or straight away from them: the crowd trails behind and stays in the treasures' reach.
/// </summary>
public sealed class AutoSteering
{
    public const int Headings = 16;

    /// <summary>The two look-ahead times in seconds, and how much the later one counts.</summary>
    public float Near_Look = 0.3f, Far_Look = 0.8f, Far_Share = 0.5f;
    /// <summary>Extra cost of a spot inside an enemy's reach.</summary>
    public float Contact_Cost = 12f;
    /// <summary>Cost of a spot under a telegraph, per unit it lies inside (doubled as it is about to strike).</summary>
    public float Zone_Cost = 60f;
    /// <summary>Margin kept from a telegraph's edge.</summary>
    public float Zone_Margin = 0.7f;
    public float Shot_Cost = 20f;
    /// <summary>
    /// Cost of a spot inside a trap's ring, per unit it lies inside: below a close enemy's, so a bot
    /// hard pressed will cross a ring rather than be caught, as a player would.
    /// </summary>
    public float Trap_Cost = 3f;
    /// <summary>Margin kept from a trap's ring.</summary>
    public float Trap_Margin = 0.35f;
    /// <summary>Pay for closing in on a gem, at full safety.</summary>
    public float Gem_Pull = 1.5f;
    /// <summary>Nearest enemy distance below which gems are left alone.</summary>
    public float Gem_Safe_Distance = 2.2f;
    public float Circle_Pull = 0.35f;
    /// <summary>Distance the bot likes to keep from the nearest enemy: near enough for the treasures to reach.</summary>
    public float Comfort = 3f;
    /// <summary>Cost per unit of distance beyond the comfort distance (a pull back toward the fight).</summary>
    public float Engage_Pull = 0.25f;
    public float Turn_Cost = 0.25f;
    /// <summary>Turn rate of the idle wander, degrees per second (a wide circle at walking speed).</summary>
    public float Wander_Turn = 25f;

    /// <summary>The heading chosen last time (unit length, or zero when standing).</summary>
    public Vector2 Last { get; private set; } = new(1, 0);
    private Vector2 wander = new(1, 0);
    private int circleSide = 1;

    /// <summary>Chooses this frame's heading: a unit vector on the ground, or zero to stand.</summary>
    public Vector2 Choose(Vector2 hero, float speed, AutoSenses senses, float dt)
    {
        if (speed <= 0.01f) speed = 0.01f;
        if (senses.Threats.Count == 0 && senses.Gems.Count == 0 && senses.Zones.Count == 0 && senses.Shots.Count == 0 && senses.Traps.Count == 0)
            return Last = Wander(dt);

        Vector2 crowd = Crowd_Direction(hero, senses);
        int nearestGem = Nearest_Gem(hero, senses);
        float gemPull = Gem_Pull * Math.Clamp((senses.Nearest_Threat - Gem_Safe_Distance) / 2f, 0f, 1f);

        Vector2 best = Vector2.Zero;
        float bestCost = float.MaxValue;
        for (int h = -1; h < Headings; h++)
        {
            Vector2 d = h < 0 ? Vector2.Zero : Heading(h);
            float cost = Spot_Cost(hero + d * (speed * Near_Look), senses, Near_Look)
                       + Far_Share * Spot_Cost(hero + d * (speed * Far_Look), senses, Far_Look);
            if (nearestGem >= 0 && gemPull > 0)
            {
                Vector2 g = senses.Gems[nearestGem];
                float gained = Vector2.Distance(hero, g) - Vector2.Distance(hero + d * (speed * Near_Look), g);
                cost -= gemPull * gained / (speed * Near_Look);
            }
            if (crowd != Vector2.Zero && h >= 0)
            {
                // round the crowd on the side already taken
                Vector2 side = circleSide * new Vector2(-crowd.Y, crowd.X);
                cost -= Circle_Pull * Vector2.Dot(d, side);
            }
            if (Last != Vector2.Zero) cost += Turn_Cost * (1 - Vector2.Dot(d, Last)) * (h < 0 ? 0.5f : 1f);
            else if (h >= 0) cost += Turn_Cost * 0.5f;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = d;
            }
        }
        if (best != Vector2.Zero) wander = best;
        return Last = best;
    }

    private float Spot_Cost(Vector2 q, AutoSenses s, float ahead)
    {
        float cost = 0;
        float nearest2 = float.MaxValue;
        for (int i = 0; i < s.Threats.Count; i++)
        {
            Threat t = s.Threats[i];
            float d2 = Vector2.DistanceSquared(q, t.Position);
            cost += t.Weight / (d2 + 0.5f);
            float reach = t.Reach + 0.35f;
            if (d2 < reach * reach) cost += Contact_Cost * t.Weight;
            if (t.Weight > 0.5f && d2 < nearest2) nearest2 = d2;
        }
        // drifting out of the treasures' reach wastes them: stay with the fight
        if (nearest2 < float.MaxValue) cost += Engage_Pull * Math.Clamp(MathF.Sqrt(nearest2) - Comfort, 0f, 4f);
        for (int i = 0; i < s.Zones.Count; i++)
        {
            DangerZone z = s.Zones[i];
            // deeper in costs more, so the bot takes the shortest way out
            float depth = z.Depth(q, Zone_Margin);
            if (depth > 0) cost += Zone_Cost * (1 + z.Urgency) * (0.5f + depth);
        }
        for (int i = 0; i < s.Traps.Count; i++)
        {
            float depth = s.Traps[i].Depth(q, Trap_Margin);
            if (depth > 0) cost += Trap_Cost * (0.5f + depth);
        }
        for (int i = 0; i < s.Shots.Count; i++)
        {
            Shot sh = s.Shots[i];
            // where the shell will be when the hero gets to the spot
            Vector2 at = sh.Position + sh.Velocity * ahead;
            float d2 = Vector2.DistanceSquared(q, at);
            if (d2 < 1.2f) cost += Shot_Cost * (1.2f - d2);
        }
        return cost;
    }

    /// <summary>Unit vector toward the weighted middle of the enemies around, or zero.</summary>
    private Vector2 Crowd_Direction(Vector2 hero, AutoSenses s)
    {
        if (s.Threats.Count == 0 || s.Nearest_Threat < 1.8f) return Vector2.Zero;
        Vector2 sum = Vector2.Zero;
        for (int i = 0; i < s.Threats.Count; i++) sum += s.Threats[i].Weight * (s.Threats[i].Position - hero);
        float len = sum.Length();
        if (len < 1e-4f) return Vector2.Zero;
        Vector2 c = sum / len;
        // keep to one side; change only when the way round is clearly the wrong one
        Vector2 side = circleSide * new Vector2(-c.Y, c.X);
        if (Last != Vector2.Zero && Vector2.Dot(Last, side) < -0.7f) circleSide = -circleSide;
        return c;
    }

    private static int Nearest_Gem(Vector2 hero, AutoSenses s)
    {
        int best = -1;
        float bestD = float.MaxValue;
        for (int i = 0; i < s.Gems.Count; i++)
        {
            float d = Vector2.DistanceSquared(hero, s.Gems[i]);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    /// <summary>Nothing around: walk a wide circle, so new enemies come from ahead and the side.</summary>
    private Vector2 Wander(float dt)
    {
        float a = Wander_Turn * dt * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        wander = Vector2.Normalize(new Vector2(wander.X * c - wander.Y * s, wander.X * s + wander.Y * c));
        return wander;
    }

    private static readonly Vector2[] headingTable = Make_Headings();

    private static Vector2 Heading(int h) => headingTable[h];

    private static Vector2[] Make_Headings()
    {
        var t = new Vector2[Headings];
        for (int h = 0; h < Headings; h++)
        {
            float a = h * (2 * MathF.PI / Headings);
            t[h] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return t;
    }
}
