namespace Qiankun.Game;

/// <summary>The part of the save that the audio manager reads and writes: the two volumes.</summary>
public interface IVolume_Save
{
    float Get_Bgm_Volume();
    float Get_Sxf_Volume();
    void Set_Bgm_Volume(float value);
    void Set_Sxf_Volume(float value);
}

/// <summary>
/// How the audio manager reaches the save: <see cref="Find"/> returns the save-data manager while
/// one exists and null otherwise (a game scene started on its own has none; both volumes are then 1).
/// </summary>
public static class Volume_Save
{
    private static readonly Func<IVolume_Save> None = static () => null;

    public static Func<IVolume_Save> Find = None;

    /// <summary>Back to "no save" (tests start from a clean process).</summary>
    public static void Reset() => Find = None;
}
