using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Weapons;

/// <summary>
/// An arrow of the bow: flies straight, looks for an enemy every 0.1 s and strikes the first living
/// one in reach, then is gone; otherwise gone when its flight time is over.
/// </summary>
public class QK_Bullet : Straight_Flight_Bullet
{
    /// <summary>The arrow picture's own size: the model is scaled by size / this.</summary>
    public const float Model_Size = 0.34f;
    public const string Hit_Sound = "箭中";

    public TrailRenderer? redeer;

    /// <summary>An arrow flies 1.5 s.</summary>
    public QK_Bullet() { exit_time = 1.5f; }

    protected override void Armed(in Shot shot)
    {
        modle.Forward = shot.Direct;
        Start_Flight();
        if (redeer != null)
        {
            redeer.Clear();
            redeer.Emitting = true;
        }
        float s = shot.Size / Model_Size;
        modle.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>Strikes the first living enemy in reach and is gone; true after a hit.</summary>
    public override bool Attack_Action()
    {
        if (Hit_First_Away(Transform.Position, Attack_size, Item_Type.震天弓) == null) return false;
        HitSounds.Play(Item_Type.震天弓, Hit_Sound);
        Return_Bullet();
        return true;
    }

    public override void Return_Bullet()
    {
        if (redeer != null)
        {
            redeer.Clear();
            redeer.Emitting = false;
        }
        base.Return_Bullet();
    }
}
