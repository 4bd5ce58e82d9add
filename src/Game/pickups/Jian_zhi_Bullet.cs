using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>
/// The shuttlecock: kicked off the hero in a random direction at 15 units a second, it bounces off
/// the edges of a box that moves with him (about the visible ground), strikes the first enemy it
/// touches every tenth of a second, and is done after its number of bounces (Other_Value).
/// </summary>
public class Jian_zhi_Bullet : Bullet_Base
{
    public const float Hit_Gap = 0.1f;
    /// <summary>How far inside an edge a bounce puts it back.</summary>
    public const float Inset = 0.1f;

    /// <summary>Edges of the bounce box as offsets from the hero: Z up and down, X right and left.</summary>
    public float Top = 6.7f, Bottom = -2.9f, right = 7.4f, left = -7.4f;
    public int Cur_Hit_Count;
    public float attack_Gap;
    /// <summary>The hero's position at the last bounce test.</summary>
    public Vector3 Player_point;
    /// <summary>A bounce happened at the last test, so the next test is skipped.</summary>
    public bool on_hit;
    /// <summary>The turning model.</summary>
    public Transform? modle;

    protected override void Armed(in Shot shot)
    {
        on_hit = false;
        Cur_Hit_Count = 0;
        Direct = Vector3.UnitX.TurnY(Rand.Range(0, 360));
    }

    public override void Updata_Action()
    {
        Transform.Position += Direct * (Speed * Time.DeltaTime);
        if (modle != null && !Direct.IsZero()) modle.Forward = Direct;
        Check_Hit_Bound();
        if (Other_Value <= Cur_Hit_Count)
        {
            Return_Bullet();
            return;
        }
        if (Pulse(ref attack_Gap, Time.DeltaTime, Hit_Gap, past: true)) Attack_Action();
    }

    /// <summary>The heading in degrees, 0 along +X and 90 along +Z (-180..180).</summary>
    public static float Angle_Of(Vector3 d) => MathF.Atan2(d.Z, d.X) * 180f / MathF.PI;

    /// <summary>
    /// Bounces off the box's edges. The side turns are negated against the plain reading of the
    /// formula so that they mirror the flight in the turn sense of TurnY (a positive turn takes +Z
    /// toward +X): 30 degrees into the right edge leaves at 150. The top and bottom turns already
    /// mirror it. A corner bounces twice in one test, the second from the heading the first left,
    /// so the shuttlecock comes back out of the corner: 45 degrees into the top right leaves at -135.
    /// </summary>
    public void Check_Hit_Bound()
    {
        if (on_hit)
        {
            on_hit = false;
            return;
        }
        Player_point = Game_Manager.Running.Player.Transform.Position;
        float theta = Angle_Of(Direct);
        Vector3 p = Transform.Position;
        float x = p.X, z = p.Z;
        if (x > Player_point.X + right)
        {
            x = Player_point.X + right - Inset;
            float d = theta > 5 ? (90 - theta) * 2 : theta < 5 ? (theta + 90) * -2 : 30;
            Bounce(-d);
        }
        else if (x < Player_point.X + left)
        {
            x = Player_point.X + left + Inset;
            float d = theta > 0 ? (theta + 90) * -2 : theta < 0 ? (90 - theta) * 2 : -30;
            Bounce(-d);
        }
        if (on_hit) theta = Angle_Of(Direct);
        if (z >= Player_point.Z + Top)
        {
            z = Player_point.Z + Top - Inset;
            Bounce(theta < 90 ? 2 * theta : (180 - theta) * -2);
        }
        else if (z <= Player_point.Z + Bottom)
        {
            z = Player_point.Z + Bottom + Inset;
            Bounce(2 * (theta > -90 ? theta : theta + 180));
        }
        Transform.Position = new Vector3(x, p.Y, z);
    }

    private void Bounce(float degrees)
    {
        Direct = Direct.TurnY(degrees);
        on_hit = true;
        Cur_Hit_Count++;
    }

    /// <summary>Strikes the first living enemy within reach, pushing it away from the hero; true after a hit.</summary>
    public bool Attack_Action()
    {
        Spawn_Manager? sm = Spawn_Manager.Instance;
        if (sm == null || sm.TreeRoot_Enemy == null) return false;
        bool hit = Hit_First_Away(Transform.Position, Attack_size, Item_Type.Null) != null;
        if (hit) GameSeams.Audio?.Play_single_audio(Audio_Type.法宝, "击中");
        enemy_list.Clear();
        return hit;
    }
}
