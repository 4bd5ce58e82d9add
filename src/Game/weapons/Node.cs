using System.Numerics;

namespace Qiankun.Game.Weapons;

/// <summary>One joint of the Huntian sash's body: where it is, its last few places and its last heading.</summary>
[Serializable]
public class Node
{
    public Vector3 postion;
    public Vector3 last_postion;
    /// <summary>The node's recent positions, oldest first, at most three.</summary>
    public List<Vector3> path;
    public Vector3 last_direct;

    public Node(Vector3 pos)
    {
        path = new List<Vector3>(4);
        Place(pos);
    }

    /// <summary>As new, at pos: a sash taken again from its pool reuses its nodes this way.</summary>
    public void Place(Vector3 pos)
    {
        postion = pos;
        last_postion = pos;
        last_direct = Vector3.Zero;
        path.Clear();
    }

    public void Clear()
    {
        postion = Vector3.Zero;
        last_postion = Vector3.Zero;
        path.Clear();
    }
}
