using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// One demon-binding rope. It flies straight for Duration seconds, its braided body stretching out
/// behind the head over the first second, and every 0.1 s binds what its head touches: each living
/// enemy there is rooted for Other_Value seconds and hurt, and one not already rooted gets a binding
/// mark riding on it. A rope makes at most four touches; at the fifth it is gone.
/// </summary>
public class Fulong_Bullet : Straight_Flight_Bullet
{
    /// <summary>Touches a rope makes before it is spent.</summary>
    public const int Max_Touches = 4;
    public const string Hit_Sound = "击中";
    public const string Texture_Name = "_MainTex";
    /// <summary>Height of the binding mark over the bound enemy's feet when it is put on.</summary>
    public static readonly Vector3 Mark_Lift = new(0, 0.2f, 0);

    /// <summary>The rope's head, set by the rope's template.</summary>
    public Transform Head = null!;
    public int effect_count;
    /// <summary>The binding mark put on a bound enemy.</summary>
    public Control_Bullet? vxf_Bullet;
    public TrailRenderer? trail;
    public Material? mate;
    /// <summary>The rope's body: a braided strip whose pattern stretches and flows along it.</summary>
    public LineRenderer? sprite;
    /// <summary>The stretching body; its forward is the direction of flight. Set by the rope's template.</summary>
    public Transform Line_model = null!;
    /// <summary>How far the body has stretched: 0 at the cast, just over 1 after a second.</summary>
    public float line_length;
    public Vector3 line_scle;

    public override void Awake() => mate = sprite?.Material;

    protected override void Armed(in Shot shot)
    {
        // The flight clock starts again; the next look keeps its place, as a rope's always has.
        Cur_time = 0;
        exit_time = Duration;
        effect_count = 0;
        if (trail != null)
        {
            trail.Clear();
            trail.Emitting = true;
        }
        mate ??= sprite?.Material;
        mate?.SetTextureOffset(Texture_Name, Vector2.Zero);
        mate?.SetTextureScale(Texture_Name, new Vector2(0, 1));
        line_length = 0;
        line_scle = new Vector3(1, 1, 0);
        Line_model.LocalScale = line_scle;
        Line_model.Forward = shot.Direct; // a zero direction keeps the facing it had
    }

    public override void Updata_Action()
    {
        float dt = Time.DeltaTime;
        // the body stretches a little each frame until it is out: a test per frame, not a loop,
        // so it takes its second to unroll (and a frame time of 0 leaves it as it is)
        if (line_length <= 1)
        {
            line_length += dt;
            line_scle = new Vector3(1, 1, line_length);
            Line_model.LocalScale = line_scle;
            mate?.SetTextureScale(Texture_Name, new Vector2(line_length, 1));
        }
        mate?.SetTextureOffset(Texture_Name, new Vector2(Time.GameTime, 0));
        Head.Up = Direct;
        base.Updata_Action();
    }

    /// <summary>Binds every living enemy at the head; true when the rope is spent.</summary>
    public override bool Attack_Action()
    {
        Spawn_Manager sm = Spawn_Manager.Running;
        Find_Enemies(Transform.Position, Attack_size);
        for (int i = 0; i < enemy_list.Count; i++)
        {
            Enemy_Base e = enemy_list[i];
            if (e.is_dead) continue;
            if (effect_count >= Max_Touches)
            {
                Return_Bullet();
                return true;
            }
            // a volley binding a crowd is one lash to the ear, not two dozen
            HitSounds.Play(Item_Type.缚妖索, Hit_Sound);
            if (!e.Un_Move && vxf_Bullet != null)
            {
                var mark = (Control_Bullet)PoolManager.instatnce.spwnBullet(vxf_Bullet, vxf_Bullet.Name, sm.Bullet_Contain);
                mark.Target = e;
                mark.Inite_Bullet(speed: 0, duration: Other_Value, attck_value: 0, attck_rage: 0, attack_size: 1, direct: Vector3.Zero, attack_count: 1, attack_player: false);
                mark.Transform.Position = e.Transform.Position + Mark_Lift;
            }
            e.Un_Move = true;
            e.Un_Move_Time = Other_Value;
            e.On_Hurt(Attack_Value, Vector3.Zero, 0, 0, Item_Type.缚妖索);
            effect_count++;
        }
        return false;
    }

    public override void Return_Bullet()
    {
        if (trail != null)
        {
            trail.Clear();
            trail.Emitting = false;
        }
        base.Return_Bullet();
    }
}
