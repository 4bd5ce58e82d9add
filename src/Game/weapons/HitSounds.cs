using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The strike sound of each treasure, heard at most once in Gap seconds however many of its
/// projectiles strike at once (a volley of twelve arrows is one thunk, not twelve). Each treasure
/// keeps its own clock, so one treasure's hits never silence another's; they go straight to the
/// effect source rather than through the shared throttle, which the enemies' death sounds use.
/// </summary>
public static class HitSounds
{
    public const float Gap = 0.15f;

    // by treasure number - 1001; a clock ahead of the game's is a new run's and counts as long ago
    private static readonly float[] last = new float[10];

    static HitSounds()
    {
        Reset();
        ProcessState.OnReset(Reset);
    }

    /// <summary>Every treasure may sound at once again.</summary>
    public static void Reset() => Array.Fill(last, float.NegativeInfinity);

    /// <summary>Plays the treasure's strike clip unless it played less than Gap seconds ago.</summary>
    public static void Play(Item_Type type, string clip) => Play(type, Audio_Type.法宝, clip);

    /// <summary>As above for a clip filed under another category (the thunder's is an item's).</summary>
    public static void Play(Item_Type type, Audio_Type category, string clip)
    {
        int i = (int)type - (int)Item_Type.乾坤圈;
        if (i < 0 || i >= last.Length) return;
        float now = Time.GameTime, since = now - last[i];
        if (since >= 0 && since < Gap) return;
        last[i] = now;
        GameSeams.Audio?.Play_vxf_audio(category, clip);
    }
}
