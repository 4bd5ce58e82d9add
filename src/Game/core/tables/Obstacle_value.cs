using System.Numerics;

namespace Qiankun.Game.Core.Tables;

/// <summary>Points of a custom spawn layout and the place of its item.</summary>
public struct Obstacle_value
{
    public List<Vector3> poslist;
    public Vector3 item_pos;
}
