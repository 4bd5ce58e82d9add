using Qiankun.Engine;
using Qiankun.Game.Content.Art;

namespace Qiankun.Game.Tests.Content.Art;

/// <summary>The icon the window wears and the Linux build carries beside its desktop entry.</summary>
public sealed class IconExportTests
{
    [Fact]
    public void The_icon_is_a_gold_ring_on_nothing_at_any_size_and_the_flag_writes_it_as_a_png()
    {
        foreach (int n in new[] { 64, 256 })
        {
            byte[] px = WindowIcon.Paint(n);
            byte Alpha(int x, int y) => px[(y * n + x) * 4 + 3];
            Assert.Equal(0, Alpha(0, 0)); // the corners show the desktop through
            Assert.Equal(0, Alpha(n / 2, n / 2)); // and so does the hole
            int gold = ((n / 2) * n + n / 2 + (int)(n * 19 / 64f)) * 4; // on the ring, right of the centre
            Assert.Equal((255, 214, 92, 255), (px[gold], px[gold + 1], px[gold + 2], px[gold + 3]));
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => WindowIcon.Paint(100_000)); // no huge allocation from a size

        string dir = Path.Combine(Path.GetTempPath(), "qiankun-icon-" + Guid.NewGuid().ToString("N"));
        try
        {
            string file = Path.Combine(dir, "qiankun-treasures.png");
            var said = new StringWriter();
            Assert.True(IconExport.TryRun(new[] { "--export-icon", file }, said));
            byte[] png = File.ReadAllBytes(file);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
            Assert.Equal(IconExport.Size, png[19] | png[18] << 8); // the width in the header
            Assert.Contains(file, said.ToString());
            Assert.False(IconExport.TryRun(new[] { "--frames", "3" }, said));
            Assert.Throws<ArgumentException>(() => IconExport.TryRun(new[] { "--export-icon", "icon.bmp" }, said));
            Assert.Throws<ArgumentException>(() => IconExport.TryRun(new[] { "--export-icon" }, said));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
