using Qiankun.Game.Content.Art;

namespace Qiankun.Game.Tests.Content.Art;

public class ContactSheetDump
{
    /// <summary>Writes a contact sheet of the whole catalogue when ART_SHEET names a PNG path; otherwise does nothing.</summary>
    [Fact]
    public void Writes_the_contact_sheet_when_asked()
    {
        string path = Environment.GetEnvironmentVariable("ART_SHEET");
        if (string.IsNullOrEmpty(path)) return;
        // ART_GROUP=Hero keeps one group, ART_ZOOM=3 blows pixels up, ART_WIDTH sets the row width.
        string group = Environment.GetEnvironmentVariable("ART_GROUP");
        int zoom = int.TryParse(Environment.GetEnvironmentVariable("ART_ZOOM"), out int z) ? z : 1;
        int width = int.TryParse(Environment.GetEnvironmentVariable("ART_WIDTH"), out int w) ? w : 2048;
        var entries = new ArtCatalog().Book.Entries.Where(e => string.IsNullOrEmpty(group) || e.Group == group).ToList();
        ContactSheet.Save(path, entries, width, zoom);
        Assert.True(File.Exists(path));
    }
}
