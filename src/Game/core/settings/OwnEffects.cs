using System.Diagnostics.CodeAnalysis;
using Qiankun.Engine;

namespace Qiankun.Game.Core;

/// <summary>
/// The hero's own effects (his treasures and what his pick-ups loose) form one fade group, drawn at
/// the strength the settings choose, so that late in a run he is not buried under his own rings,
/// bricks and fire. The hero and the enemies (and the enemies' shots) are never in it.
/// </summary>
public static class OwnEffects
{
    /// <summary>The renderers' fade group of one's own effects.</summary>
    public const byte Group = 1;

    /// <summary>Gathers the renderers under an object into a list of its own, once (a pool's copy does it as it is made).</summary>
    public static void Gather(GameObject root, [NotNull] ref List<Renderer>? drawn)
    {
        if (drawn != null) return;
        drawn = new List<Renderer>();
        root.GetComponentsInChildren(drawn, includeInactive: true);
    }

    /// <summary>
    /// Puts every renderer under an object in the group, or takes them out (a shot fired at the hero).
    /// The renderers are gathered once (see Gather), so a warm frame allocates nothing.
    /// </summary>
    public static void Mark(GameObject root, [NotNull] ref List<Renderer>? drawn, bool own)
    {
        Gather(root, ref drawn);
        byte group = own ? Group : (byte)0;
        for (int i = 0; i < drawn.Count; i++) drawn[i].Fade_Group = group;
    }
}
