namespace Qiankun.Game.Core.Singletons;

/// <summary>
/// A plain singleton, made on first use and kept for the whole process (across scene loads).
/// The event bus and the pools use it; the run controller empties them before each scene load.
/// </summary>
public class SigleManger<T> where T : class, new()
{
    private static T? _instance;

    public static T instatnce
    {
        get
        {
            _instance ??= new T();
            return _instance;
        }
    }

    /// <summary>Forgets the instance so the next use makes a fresh one (tests start from a clean process).</summary>
    public static void ResetInstance() => _instance = null;
}
