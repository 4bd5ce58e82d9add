/*
 * Keeps one mark per achievement in a plain list searched by id. Lookups don't check for null, so
 * a list that may hold nulls has to pass through Make_Sensible first.
 */
namespace Qiankun.Game.Meta;

/// <summary>The achievements earned and the best one-run progress, in "achievements.json" in the data folder.</summary>
public sealed class Achievement_Book
{
    public const string File_Name = "achievements.json";

    public List<Achievement_Mark> Marks = new();

    public Achievement_Mark? Find(string id)
    {
        for (int i = 0; i < Marks.Count; i++)
            if (Marks[i].Id == id) return Marks[i];
        return null;
    }

    /// <summary>
    /// Adds an empty mark when the id has none, and returns the stored object itself, so changing
    /// it changes the book.
    /// </summary>
    public Achievement_Mark Mark(string id)
    {
        Achievement_Mark? m = Find(id);
        if (m == null) Marks.Add(m = new Achievement_Mark { Id = id });
        return m;
    }

    public bool Is_Earned(string id) => Find(id) is { } m && m.Earned.Length > 0;

    /// <summary>Only the game's own achievements, each once, with sane numbers and short texts.</summary>
    public void Make_Sensible()
    {
        var clean = new List<Achievement_Mark>();
        if (Marks != null)
            foreach (Achievement_Mark m in Marks)
            {
                // A null id goes too, since Achievements.Find gives null for it.
                if (m == null || Achievements.Find(m.Id) == null) continue;
                bool twice = false;
                // The first mark of an id wins; a later one is dropped whole, its Best and Earned
                // not merged.
                for (int i = 0; i < clean.Count; i++) twice |= clean[i].Id == m.Id;
                if (twice) continue;
                if (!float.IsFinite(m.Best) || m.Best < 0) m.Best = 0;
                m.Earned ??= "";
                if (m.Earned.Length > 32) m.Earned = m.Earned[..32];
                clean.Add(m);
            }
        Marks = clean;
    }
}
