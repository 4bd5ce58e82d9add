/*
 * Compares the folder tree in the README's architecture section with the folders on disk and with
 * FolderOrder.Order. The test finds the repository root, cuts the tree out of the first fenced
 * block after the heading, looks up each source folder in it, and then checks the sequence of the
 * top entries.
 */
using System.Text.RegularExpressions;

namespace Qiankun.Game.Tests.Structure;

/// <summary>The README's architecture tree names every folder of the game, in the folder order.</summary>
public class ReadmeTreeTests
{
    [Fact]
    public void TheArchitectureTreeNamesEveryGameFolderAndListsThemInTheirOrder()
    {
        string root = RepoRoot();
        string readme = File.ReadAllText(Path.Combine(root, "README.md"));
        int at = readme.IndexOf("## Architecture", StringComparison.Ordinal);
        Assert.True(at >= 0, "README has no architecture section");
        int open = readme.IndexOf("```", at, StringComparison.Ordinal), close = readme.IndexOf("```", open + 3, StringComparison.Ordinal);
        string tree = readme[(open + 3)..close];
        int game = tree.IndexOf("src/Game/", StringComparison.Ordinal);
        Assert.True(game >= 0, "the tree has no src/Game/");
        string gameTree = tree[game..];

        string src = Path.Combine(root, "src", "Game");
        var missing = new List<string>();
        foreach (string dir in Directory.EnumerateDirectories(src, "*", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(src, dir).Replace('\\', '/');
            // Folders without a .cs file directly in them need no entry, even when their
            // subfolders do.
            if (rel.StartsWith("bin") || rel.StartsWith("obj") || !Directory.EnumerateFiles(dir, "*.cs").Any()) continue;
            string name = rel.Split('/')[^1] + "/";
            // A folder under content is sought by its path, as "content/art/", any other by its
            // last part, so core/tables is sought as "tables/". The start, space or comma required
            // before it stops a match on the tail of a longer name.
            if (!Regex.IsMatch(gameTree, @"(^|[\s,])" + Regex.Escape(rel.Contains('/') && rel.StartsWith("content/") ? rel + "/" : name)))
                missing.Add(rel);
        }
        Assert.True(missing.Count == 0, "folders the README's tree leaves out:\n" + string.Join("\n", missing));

        // The top-level entries come in the folder order the folder order test holds the code to.
        var listed = new List<string>();
        // Exactly two spaces of indent mark a top-level entry; deeper ones do not match.
        foreach (Match m in Regex.Matches(gameTree, @"^  ([a-z]+(?:/[a-z]+)?)/", RegexOptions.Multiline)) listed.Add(m.Groups[1].Value);
        var order = FolderOrder.Order.Where(listed.Contains).ToList();
        // Entries unknown to Order are left out of the comparison, so they may stand anywhere.
        Assert.Equal(order, listed.Where(FolderOrder.Order.Contains).ToList());
        // The comparison above passes even if a folder is absent from both sides, so absence is
        // checked here.
        Assert.Empty(FolderOrder.Order.Except(listed));
    }

    private static string RepoRoot()
    {
        // Climbs from the test's output folder until a parent holds the solution file.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "QiankunTreasures.slnx"))) return d.FullName;
        throw new InvalidOperationException("the repository root (QiankunTreasures.slnx) is not above " + AppContext.BaseDirectory);
    }
}
