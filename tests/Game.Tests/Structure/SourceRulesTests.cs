using System.Text.RegularExpressions;

namespace Qiankun.Game.Tests.Structure;

/// <summary>
/// Rules of the game's source: every file says in its namespace which folder it lives in (the folder
/// order is read from the namespaces, so a file of a folder in the top namespace would slip past it),
/// names what it uses at its head, keeps the compiler's null checks on, and nothing is wired
/// through partial methods.
/// </summary>
public class SourceRulesTests
{
    [Fact]
    public void EveryGameFilesNamespaceIsItsFolder()
    {
        string game = Path.Combine(RepoRoot(), "src", "Game");
        var wrong = new List<string>();
        foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (rel.StartsWith("bin/") || rel.StartsWith("obj/") || rel == "GlobalUsings.cs") continue;
            string folder = Path.GetDirectoryName(rel)!.Replace('\\', '/');
            Match m = Regex.Match(File.ReadAllText(file), @"^namespace ([\w.]+);", RegexOptions.Multiline);
            string ns = m.Success ? m.Groups[1].Value : "(none)";
            if (!Fits(folder, ns)) wrong.Add($"{rel}: {ns}");
        }
        Assert.True(wrong.Count == 0, "namespace is not the folder:\n" + string.Join("\n", wrong));
    }

    /// <summary>
    /// Each file's head says what it uses: no project brings namespaces into every file (a Using item
    /// or a global using), so a using line that is needed is never missing from the file itself.
    /// </summary>
    [Fact]
    public void NoProjectImportsNamespacesForEveryFile()
    {
        string root = RepoRoot();
        var found = new List<string>();
        foreach (string dir in new[] { "src", "tests", "bench" })
            foreach (string file in Directory.EnumerateFiles(Path.Combine(root, dir), "*.*", SearchOption.AllDirectories))
            {
                string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (rel.Contains("/bin/") || rel.Contains("/obj/")) continue;
                string text = File.ReadAllText(file);
                bool project = rel.EndsWith(".csproj") || rel.EndsWith(".props");
                if (project && Regex.IsMatch(text, @"<Using Include=""Qiankun\.")) found.Add(rel + ": a Using item");
                if (rel.EndsWith(".cs") && Regex.IsMatch(text, @"^global using Qiankun\.", RegexOptions.Multiline)) found.Add(rel + ": a global using");
            }
        Assert.True(found.Count == 0, "namespaces brought into every file:\n" + string.Join("\n", found));
    }

    /// <summary>
    /// The compiler's null checks stay on for the engine and the game: both projects turn them on,
    /// and no file turns them off for itself (a #nullable line, or a pragma that silences a null
    /// warning), so what may be missing is always typed T? and every use of it is checked.
    /// </summary>
    [Fact]
    public void TheNullChecksStayOnForEveryFileOfTheEngineAndTheGame()
    {
        string root = RepoRoot();
        var found = new List<string>();
        foreach (string project in new[] { "Engine", "Game" })
        {
            string dir = Path.Combine(root, "src", project);
            string csproj = File.ReadAllText(Directory.GetFiles(dir, "*.csproj").Single());
            if (!csproj.Contains("<Nullable>enable</Nullable>")) found.Add($"src/{project}: the project does not enable them");
            foreach (string file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
            {
                string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (rel.Contains("/bin/") || rel.Contains("/obj/")) continue;
                string[] lines = File.ReadAllLines(file);
                for (int i = 0; i < lines.Length; i++)
                    if (Regex.IsMatch(lines[i], @"^\s*#nullable\b|^\s*#pragma\s+warning\s+disable\b.*\bCS86\d\d"))
                        found.Add($"{rel}:{i + 1}: {lines[i].Trim()}");
            }
        }
        Assert.True(found.Count == 0, "null checks turned off:\n" + string.Join("\n", found));
    }

    /// <summary>
    /// Nothing is wired through partial methods: a partial method whose body file goes missing still
    /// builds and silently does nothing (a run without enemies), where a plain call fails to build.
    /// </summary>
    [Fact]
    public void NoGameFileDeclaresAPartialMethod()
    {
        string game = Path.Combine(RepoRoot(), "src", "Game");
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (rel.StartsWith("bin/") || rel.StartsWith("obj/")) continue;
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                if (Regex.IsMatch(lines[i], @"^\s*(?:(?:public|private|internal|protected|static|unsafe|extern)\s+)*partial\s+[\w<>\[\],.?]+\s+\w+\s*\("))
                    found.Add($"{rel}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.True(found.Count == 0, "partial methods:\n" + string.Join("\n", found));
    }

    /// <summary>
    /// One type a file, named after it, in the game and in the engine: a partial type may spread
    /// over several files (the panels), each holding only that type.
    /// </summary>
    [Theory]
    [InlineData("Game")]
    [InlineData("Engine")]
    public void EverySourceFileHoldsOneTypeNamedLikeIt(string project)
    {
        string game = Path.Combine(RepoRoot(), "src", project);
        var wrong = new List<string>();
        var declaration = new Regex(@"^(?:public |internal )?(?:static |sealed |abstract |readonly |partial |record |unsafe )*(?:(?:class|struct|enum|interface|record)\s+|delegate\s+[\w.<>\[\],?]+\s+)(\w+)", RegexOptions.Multiline);
        foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (rel.StartsWith("bin/") || rel.StartsWith("obj/") || rel == "GlobalUsings.cs") continue;
            var types = declaration.Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).Distinct().ToList();
            string name = Path.GetFileNameWithoutExtension(file);
            string stem = name.Split('.')[0].Split('{')[0];
            if (types.Count != 1 || types[0] != stem) wrong.Add($"{rel}: {string.Join(", ", types)}");
        }
        Assert.True(wrong.Count == 0, "files not holding exactly the one type they are named after:\n" + string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("weapons", "Qiankun.Game.Weapons", true)]
    [InlineData("content/art", "Qiankun.Game.Content.Art", true)]
    [InlineData("core/settings", "Qiankun.Game.Core", true)]
    [InlineData("spatial", "Tavex.Collision.QuadTree", true)]
    [InlineData("", "Qiankun.Game", true)]
    [InlineData("weapons", "Qiankun.Game", false)]
    [InlineData("pickups", "Qiankun.Game.Weapons", false)]
    [InlineData("actors/bosses", "Qiankun.Game.Actors.Enemies", false)]
    public void AFolderTakesItsPathOrTheFolderAboveItButNeverTheTop(string folder, string ns, bool fits) =>
        Assert.Equal(fits, Fits(folder, ns));

    /// <summary>
    /// The namespace is the folder's path (as Qiankun.Game.Core.Tables for core/tables, in any case) or
    /// the one of the folder above it, where a type would share the folder's name (Settings in
    /// core/settings); the quadtree keeps its own Tavex names.
    /// </summary>
    private static bool Fits(string folder, string ns)
    {
        if (folder == "spatial" && ns.StartsWith("Tavex.", StringComparison.Ordinal)) return true;
        string path = folder.Length == 0 ? "Qiankun.Game" : "Qiankun.Game." + folder.Replace('/', '.');
        if (string.Equals(ns, path, StringComparison.OrdinalIgnoreCase)) return true;
        int cut = path.LastIndexOf('.');
        string above = path[..cut];
        return above != "Qiankun.Game" && above != "Qiankun" && string.Equals(ns, above, StringComparison.OrdinalIgnoreCase);
    }

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "QiankunTreasures.slnx"))) return d.FullName;
        throw new InvalidOperationException("the repository root (QiankunTreasures.slnx) is not above " + AppContext.BaseDirectory);
    }
}
