using Qiankun.Engine;

namespace Qiankun.Game.Pickups;

/// <summary>
/// How a waiting trap shows itself: its range ring breathes in the trap's colour and blinks through
/// the trap's last seconds, and the model bobs (or turns, laid on the ground).
/// </summary>
public sealed class Trap_Look : Component
{
    /// <summary>Seconds before the end at which the ring starts to blink.</summary>
    public const float Warn_Time = 3f;

    public Trap_Base? Trap;
    public SpriteRenderer? Ring;
    public Color Ring_Color = Color.White;
    /// <summary>The model (optional) and how it moves: a bob up and down, or a slow turn on the ground.</summary>
    public Transform? Model;
    public float Bob;
    public float Turn_Speed;
    public float Model_Height;

    public override void Update()
    {
        if (Trap == null) return;
        float t = Trap.Cur_Time;
        if (Ring != null)
        {
            float a = 0.7f + 0.3f * System.MathF.Sin(t * 4f);
            if (Trap.Exist_Time - t < Warn_Time && System.MathF.Sin(t * 18f) < 0) a *= 0.3f;
            Ring.Color = Ring_Color.WithAlpha(Ring_Color.A * a);
        }
        if (Model == null) return;
        if (Bob > 0) Model.LocalPosition = new System.Numerics.Vector3(0, Model_Height + Bob * System.MathF.Sin(t * 2.5f), 0);
        if (Turn_Speed != 0) Model.Rotate(new System.Numerics.Vector3(0, Turn_Speed * Time.DeltaTime, 0), Space.Self);
    }
}
