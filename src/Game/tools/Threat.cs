using System.Numerics;

namespace Qiankun.Game.Tools;

/// <summary>One enemy as the bot weighs it: where it stands, how much it matters and how near is too near.</summary>
public struct Threat
{
    public Vector2 Position;
    public float Weight;
    /// <summary>The distance inside which it can strike the hero.</summary>
    public float Reach;
}
