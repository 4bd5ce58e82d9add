using System.Numerics;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Spawn;

/// <summary>What the director needs from the traps: make one of a kind at a point (false: none made).</summary>
public interface ITrapMaker
{
    bool Make_Trap(Trap_Type type, Vector3 point);
}
