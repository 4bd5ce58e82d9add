using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>
/// The chain: anchored where it was placed, it runs to the hero and, while he stands farther than
/// its length (Attack_Rage), pulls him back toward the anchor by his own speed times the excess,
/// once a frame. It lets go after its duration.
/// </summary>
public class Shuolian_Bullet : Bullet_Base
{
    /// <summary>Where the chain meets the hero: about his waist.</summary>
    public static readonly Vector3 Hold_Height = new(0, 0.5f, 0);

    /// <summary>The chain's two points: the anchor and the hero.</summary>
    public LineRenderer? line;
    public float Cur_distance;
    public float Cur_time;

    protected override void Armed(in Shot shot)
    {
        if (line != null)
        {
            line.PositionCount = 2;
            line.SetPosition(0, Transform.Position);
            line.SetPosition(1, Game_Manager.Running.Player.Transform.Position);
        }
        Cur_time = 0;
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.陷阱, "锁链");
    }

    public override void Updata_Action()
    {
        Player_Contronl hero = Game_Manager.Running.Player;
        Vector3 anchor = Transform.Position;
        Vector3 at = hero.Transform.Position;
        if (line != null)
        {
            line.SetPosition(0, anchor + Hold_Height * 0.4f);
            line.SetPosition(1, at + Hold_Height);
        }
        Cur_distance = Vector3.Distance(anchor, at);
        if (Cur_distance > Attack_Rage)
        {
            Vector3 u = (anchor - at).Normalized();
            hero.Transform.Position = at + u * (hero.Speed_Value() * (Cur_distance - Attack_Rage));
        }
        Cur_time += Time.DeltaTime;
        if (Cur_time >= Duration) Return_Bullet();
    }
}
