using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>
/// The barrier that rides with the hero; while it exists he takes no damage. It lasts its duration
/// (10 s) from the moment it is armed or refreshed by another barrier beast, and blinks through its
/// last seconds so the player sees it about to go.
/// </summary>
public class Sheild_Bullet : Bullet_Base
{
    /// <summary>Seconds before the end at which the dome starts to blink.</summary>
    public const float Warn_Time = 2f;

    /// <summary>Seconds since armed or refreshed.</summary>
    public float Cur_time;
    /// <summary>The dome's picture (optional): it breathes, and blinks at the end.</summary>
    public SpriteRenderer? Dome;
    /// <summary>The dome's colour at rest.</summary>
    public Color Dome_Color = Color.White;

    protected override void Armed(in Shot shot)
    {
        Cur_time = 0;
    }

    public override void Updata_Action()
    {
        Player_Contronl hero = Game_Manager.Running.Player;
        Transform.Position = hero.Transform.Position;
        Cur_time += Time.DeltaTime;
        if (Dome != null) Dome.Color = Look(Cur_time, Duration, Dome_Color);
        if (Cur_time >= Duration) Return_Bullet();
    }

    /// <summary>The dome's colour at an age: a slow breath, then a quick blink in the last seconds.</summary>
    public static Color Look(float age, float duration, Color rest)
    {
        float breath = 0.85f + 0.15f * MathF.Sin(age * 3f);
        if (duration - age < Warn_Time && MathF.Sin(age * 20f) < 0) breath *= 0.35f;
        return rest.WithAlpha(rest.A * breath);
    }

    public override void Return_Bullet()
    {
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null && gm.Player != null && gm.Player.Cur_Sheild == this) gm.Player.Cur_Sheild = null;
        base.Return_Bullet();
    }
}
