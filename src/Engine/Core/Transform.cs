using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the parent-child tree.
/// World values are computed from the parent chain on demand (the trees here are shallow).
/// </summary>
public sealed class Transform : Component
{
    internal Transform? parent;
    internal readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) { gameObject = owner; }

    /// <summary>Needed by the copier; a transform is never added by hand.</summary>
    public Transform() { }

    /// <summary>The transform above, or null at the top of the scene.</summary>
    public Transform? Parent => parent;
    /// <summary>Transforms directly below.</summary>
    public int ChildCount => children.Count;
    /// <summary>The child at an index, in the order they were added.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for this many children at once, so adding them later allocates nothing (a pool's holder).</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>The topmost transform above (itself at the top).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    /// <summary>The position relative to the parent.</summary>
    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    /// <summary>The rotation relative to the parent (kept normalised).</summary>
    public Quaternion LocalRotation { get => localRotation; set => localRotation = Quaternion.Normalize(value); }
    /// <summary>The scale relative to the parent.</summary>
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => localRotation = Rotations.Euler(value.X, value.Y, value.Z);
    }

    /// <summary>The world rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value.X, value.Y, value.Z);
    }

    /// <summary>The position in the world.</summary>
    public Vector3 Position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>The rotation in the world.</summary>
    public Quaternion Rotation
    {
        get => parent == null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set
        {
            Quaternion v = Quaternion.Normalize(value);
            localRotation = parent == null ? v : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * v);
        }
    }

    /// <summary>
    /// The world length of each of the object's own axes, signed by the flips up the chain (exact
    /// unless a turned child sits under an unevenly scaled parent, where the world shape is skewed).
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            if (parent == null) return localScale;
            // One walk up the chain: the world images of the three axes (TransformVector of each),
            // and per axis the sign of the product of the local scales on the way (the flips).
            Vector3 ax = Vector3.UnitX, ay = Vector3.UnitY, az = Vector3.UnitZ;
            bool fx = false, fy = false, fz = false;
            for (Transform? t = this; t != null; t = t.parent)
            {
                Vector3 k = t.localScale;
                ax *= k; ay *= k; az *= k;
                // Most of a scene's objects are not turned: turning by nothing changes no vector.
                if (t.localRotation != Quaternion.Identity)
                {
                    ax = Vector3.Transform(ax, t.localRotation);
                    ay = Vector3.Transform(ay, t.localRotation);
                    az = Vector3.Transform(az, t.localRotation);
                }
                fx ^= float.IsNegative(k.X);
                fy ^= float.IsNegative(k.Y);
                fz ^= float.IsNegative(k.Z);
            }
            return new Vector3(
                MathF.CopySign(ax.Length(), fx ? -1f : 1f),
                MathF.CopySign(ay.Length(), fy ? -1f : 1f),
                MathF.CopySign(az.Length(), fz ? -1f : 1f));
        }
    }

    /// <summary>A direction and length in the object's frame taken to the world: scales and turns, no offset.</summary>
    public Vector3 TransformVector(Vector3 local)
    {
        Vector3 v = Vector3.Transform(local * localScale, localRotation);
        return parent == null ? v : parent.TransformVector(v);
    }

    // Facing a zero direction (a target on the object's own spot, a projectile armed with no
    // direction) keeps the rotation it has: there is no way to face nowhere.

    /// <summary>The object's forward (+Z) in the world; setting a zero vector keeps the rotation.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set { if (!value.IsZero()) Rotation = Rotations.LookRotation(value, Vector3.UnitY); }
    }

    /// <summary>The object's up (+Y) in the world; setting a zero vector keeps the rotation.</summary>
    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set { if (!value.IsZero()) Rotation = Rotations.FromToRotation(Vector3.UnitY, value); }
    }

    /// <summary>The object's right (+X) in the world; setting a zero vector keeps the rotation.</summary>
    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set { if (!value.IsZero()) Rotation = Rotations.FromToRotation(Vector3.UnitX, value); }
    }

    /// <summary>A point from this transform's space into the world.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 p = Vector3.Transform(local * localScale, localRotation) + localPosition;
        return parent == null ? p : parent.TransformPoint(p);
    }

    /// <summary>A point from the world into this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 p = parent == null ? world : parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(
            localScale.X == 0 ? 0 : p.X / localScale.X,
            localScale.Y == 0 ? 0 : p.Y / localScale.Y,
            localScale.Z == 0 ? 0 : p.Z / localScale.Z);
    }

    /// <summary>A direction from this transform's space into the world (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    /// <summary>A direction from the world into this transform's space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Sets the world position and rotation at once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns by Euler degrees about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion q = Rotations.Euler(eulerDegrees.X, eulerDegrees.Y, eulerDegrees.Z);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns by degrees about an axis given in the object's own frame or the world's.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        Quaternion q = Rotations.AngleAxis(degrees, axis);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns the object so its forward points at a world position.</summary>
    public void LookAt(Vector3 target) => Forward = target - Position;

    /// <summary>
    /// Moves under a new parent (null: the top of the scene). With worldPositionStays the object
    /// keeps its world placement; without it keeps its local values.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (Transform? t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"'{gameObject.Name}' cannot become its own descendant");
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        bool wasRoot = parent == null;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            localScale = newParent == null ? scale : new Vector3(
                Divide(scale.X, newParent, Vector3.UnitX),
                Divide(scale.Y, newParent, Vector3.UnitY),
                Divide(scale.Z, newParent, Vector3.UnitZ));
        }
        GameObject go = gameObject;
        if (!go.isTemplate)
        {
            if (wasRoot && newParent != null) World.UnregisterRoot(go);
            else if (!wasRoot && newParent == null) World.RegisterRoot(go);
            go.RefreshHierarchyActive();
        }
    }

    /// <summary>The local scale along one own axis that gives a world length under a new parent.</summary>
    private float Divide(float worldLength, Transform newParent, Vector3 axis)
    {
        // How much the parent stretches this axis, as it now lies in the parent's frame.
        Vector3 stretched = newParent.TransformVector(Vector3.Transform(axis, localRotation));
        float by = stretched.Length();
        if (by == 0) return 0;
        float flip = Vector3.Dot(newParent.LossyScale, axis);
        return worldLength / by * (flip < 0 ? -1 : 1);
    }

    /// <summary>Finds a direct child by name.</summary>
    public Transform? Find(string name)
    {
        for (int i = 0; i < children.Count; i++) if (children[i].gameObject.Name == name) return children[i];
        return null;
    }

    /// <summary>Whether this transform is the other one or lies somewhere below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    /// <summary>Sets the position without touching the rotation (copier and pools).</summary>
    internal void SetLocalRaw(Vector3 pos, Quaternion rot, Vector3 scale)
    {
        localPosition = pos; localRotation = rot; localScale = scale;
    }
}
