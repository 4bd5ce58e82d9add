using System.Runtime.CompilerServices;

namespace Qiankun.Engine.Tests;

/// <summary>Every test run keeps its files in a folder of its own, never in the player's data folder.</summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
    internal static void Use()
    {
        string dir = Path.Combine(Path.GetTempPath(), "qiankun-tests-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        AppPaths.DataDir = dir;
        Environment.SetEnvironmentVariable(AppPaths.EnvironmentVariable, dir);
    }
}
