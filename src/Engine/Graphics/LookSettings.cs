namespace Qiankun.Engine;

/// <summary>How looks are drawn, as the player set it: the strength of every white hit flash (0 none, 1 full).</summary>
public static class LookSettings
{
    /// <summary>How strong the white flashes are (0: none, 1: full).</summary>
    public static float FlashStrength = 1f;
}
