using System.Collections;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;

namespace Qiankun.Game.Weapons;

/// <summary>
/// A flying sword of the yin-yang formation: black with a white trail or white with a black one, it
/// arcs from the hero to a spot near the formation in one second, the curve rebuilt every frame as
/// both move, and strikes one enemy where it lands.
/// </summary>
public class Sword_Bullet : Bullet_Base
{
    /// <summary>Share of the remaining way to the curve's point covered per second (capped at all of it).</summary>
    public const float Follow_Rate = 50f;
    /// <summary>Share of the turn toward the flight covered per second.</summary>
    public const float Turn_Rate = 100f;
    public const float Min_Height = 3f, Max_Height = 5f;
    public const string Hit_Sound = "剑鸣";

    // modle, anim, the two sword pictures and trail are set by the sword's template
    /// <summary>Turned so its up axis points along the flight.</summary>
    public Transform modle = null!;
    public SpriteRenderer anim = null!;
    /// <summary>Position along the flight, 0 to 1.</summary>
    public float beiser_value;
    /// <summary>The curve: from the hero, over a point heigt above the middle, to the landing spot.</summary>
    public new Vector3 Start;
    public Vector3 midle, end, end_offset;
    public float heigt;
    /// <summary>The formation that sent it, set by the formation before arming.</summary>
    public Bullet_Base Owner = null!;
    public Sprite with_sword = null!, Black_sword = null!;
    public TrailRenderer trail = null!;
    public Color with = new(1, 1, 1, 0.5f);
    public Color black = new(0, 0, 0, 0.5f);

    /// <summary>Where the last step of this flight left the sword.</summary>
    [NotCopied] private Vector3 last_place;

    /// <summary>A copy made for the pool gets its own routine and steps now, not at its first flight.</summary>
    public override void AfterCopy(Component original)
    {
        base.AfterCopy(original);
        Ready_Flight();
    }

    protected override void Armed(in Shot shot)
    {
        Start = Transform.Position;
        if (Rand.Range(0, 2) == 0)
        {
            anim.Sprite = Black_sword;
            trail.StartColor = with;
        }
        else
        {
            anim.Sprite = with_sword;
            trail.StartColor = black;
        }
        Vector2 spot = Rand.InsideUnitCircle;
        end_offset = Attack_Rage * new Vector3(spot.X, 0, spot.Y);
        heigt = Rand.Range(Min_Height, Max_Height);
        beiser_value = 0;
        trail.Clear();
        trail.Emitting = true;
        Start_Flying(Fly_action());
    }

    /// <summary>Rebuilds the curve: from the hero to the landing spot near target_center, arched heigt high.</summary>
    public void Update_point(Vector3 target_center)
    {
        Start = Game_Manager.Running.Player.Transform.Position;
        end = target_center + end_offset;
        midle = (Start + end) / 2 + new Vector3(0, heigt, 0);
    }

    /// <summary>The point of the curve at t.</summary>
    public Vector3 Curve(float t) => Curve(Start, midle, end, t);

    /// <summary>The steps of the flight, rewound: the same object every time.</summary>
    public IEnumerator Fly_action()
    {
        last_place = Vector3.Zero;
        return Flight_Steps();
    }

    /// <summary>Strikes the first living enemy where it lands; true after a hit.</summary>
    public bool Attack_Action()
    {
        if (Hit_First_Away(Transform.Position, Attack_size, Item_Type.阴阳剑) == null) return false;
        HitSounds.Play(Item_Type.阴阳剑, Hit_Sound);
        return true;
    }

    public override void Return_Bullet()
    {
        trail.Clear();
        trail.Emitting = false;
        base.Return_Bullet();
    }

    /// <summary>One step: follow the curve, turn along the flight, land after one second; false once landed.</summary>
    protected override bool Flight_Step()
    {
        if (beiser_value > 1)
        {
            Attack_Action();
            Return_Bullet();
            return false;
        }
        float dt = Time.DeltaTime;
        Update_point(Owner.Transform.Position);
        Vector3 target = Curve(beiser_value);
        Vector3 here = Transform.Position;
        here += (target - here) * Math.Clamp(Follow_Rate * dt, 0, 1);
        Transform.Position = here;
        // toward the way it moved; no move (a paused frame) keeps its turn
        Vector3 moved = (here - last_place).Normalized();
        if (!moved.IsZero())
            modle.Up = Vector3.Lerp(modle.Up, moved, Math.Clamp(Turn_Rate * dt, 0, 1));
        last_place = here;
        beiser_value += dt;
        return true;
    }
}
