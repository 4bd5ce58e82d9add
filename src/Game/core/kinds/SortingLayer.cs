namespace Qiankun.Game.Core.Kinds;

/// <summary>
/// The world's draw order, back to front: everything laid on the ground first, then the shadows,
/// those standing, the figures over them and the effects over everyone. A sprite within a layer
/// that must sit just over another one of the same thing adds 1.
/// </summary>
public static class SortingLayer
{
    /// <summary>The endless ground's tiles, under everything.</summary>
    public const int Ground = -100;
    /// <summary>Spawn doors opening in the ground.</summary>
    public const int Door = -30;
    /// <summary>A waiting trap's range ring, and its sigil or shadow just over it.</summary>
    public const int TrapRing = -26, TrapMark = -25;
    /// <summary>What the pick-ups lay on the ground (the sleep cloud's frost, the spray's fan, the barrier's ring): under the telegraphs.</summary>
    public const int EffectGround = -22;
    /// <summary>Attack telegraphs: the outline, its fill one above, the sweeping line over that.</summary>
    public const int Telegraph = -20;
    /// <summary>Enemies' shadows: over doors and telegraphs, under everyone standing.</summary>
    public const int EnemyShadow = -15;
    /// <summary>A pick-up's shadow, and its turning ring just over it.</summary>
    public const int PickupShadow = -2, PickupRing = -1;
    /// <summary>Enemies standing on the ground.</summary>
    public const int Standing = 0;
    /// <summary>Just over those standing: an enemy dropping in, the hero's wheels, a pick-up's glow.</summary>
    public const int Raised = 1;
    /// <summary>A pick-up's picture, the ice of a frozen enemy, the sash's trail.</summary>
    public const int Figure = 2;
    /// <summary>Treasure effects: trails and halos, the bodies over them, sparks on top.</summary>
    public const int EffectUnder = 3, Effect = 4, EffectOver = 5;
    /// <summary>The hero, over every treasure effect and every enemy, so he is never lost in his own fight.</summary>
    public const int Hero = 6;
    /// <summary>Over the hero: the barrier round him, the sleep's Zzz, the curse's mark.</summary>
    public const int OverHero = 7;
}
