namespace Qiankun.Bench;

/// <summary>Benchmarks: each prints its figures next to a simple alternative measured in the same run.</summary>
public static class Program
{
    private static readonly Dictionary<string, Action> benches = new();

    /// <summary>Checks that failed in the benches that check something (the soak); the exit code is 1 when any did.</summary>
    public static int Failures;

    public static void Register(string name, Action run) => benches[name] = run;

    public static int Main(string[] args)
    {
        // The benches' runs keep their files (history, codex, achievements) in a folder of their own,
        // never in the player's data folder; the soak gives each session its own inside it.
        string own = null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Qiankun.Engine.AppPaths.EnvironmentVariable)))
        {
            own = Path.Combine(Path.GetTempPath(), "qiankun-bench-" + Environment.ProcessId);
            Directory.CreateDirectory(own);
            Environment.SetEnvironmentVariable(Qiankun.Engine.AppPaths.EnvironmentVariable, own);
        }
        try { return Run(args); }
        finally
        {
            if (own != null) try { Directory.Delete(own, true); } catch (IOException) { }
        }
    }

    private static int Run(string[] args)
    {
        foreach (var t in typeof(Program).Assembly.GetTypes())
            if (t.GetMethod("Register", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public) is { } m && t != typeof(Program))
                m.Invoke(null, null);
        var names = args.Length > 0 ? args : benches.Keys.Order().ToArray();
        foreach (string n in names)
        {
            if (!benches.TryGetValue(n, out var run)) { Console.Error.WriteLine($"no benchmark '{n}'; have: {string.Join(", ", benches.Keys)}"); return 2; }
            Console.WriteLine($"== {n}");
            run();
        }
        return Failures > 0 ? 1 : 0;
    }
}
