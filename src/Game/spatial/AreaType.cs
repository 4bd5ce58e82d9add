namespace Tavex.Collision.QuadTree;

/// <summary>Quadrant flags of a node, combined as a bit mask. Top is larger Z, right is larger X.</summary>
public static class AreaType
{
    public const int LT = 1;
    public const int RT = 16;
    public const int LB = 256;
    public const int RB = 4096;
}
