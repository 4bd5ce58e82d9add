using System.Numerics;

namespace Qiankun.Game.Tools;

/// <summary>An enemy shell in flight: where it is and where it goes per second.</summary>
public struct Shot
{
    public Vector2 Position;
    public Vector2 Velocity;
}
