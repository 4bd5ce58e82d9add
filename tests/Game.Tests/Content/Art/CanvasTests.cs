/*
 * Tests the drawing tools that the game's pictures are made with: canvas, shapes, gradients,
 * noise, PNG output and sprite sheets. The tests draw small figures whose result can be worked out
 * by hand, then read single pixels, total coverage or encoded bytes. They use no loaded run and
 * share no state, so they can run in any order.
 */
using System.IO.Compression;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;

namespace Qiankun.Game.Tests.Content.Art;

public class CanvasTests
{
    /// <summary>
    /// Adds up the coverage of all pixels, which for an opaque fill is the area of the shape in
    /// pixels.
    /// </summary>
    private static float AlphaSum(PixelCanvas c)
    {
        float s = 0;
        for (int y = 0; y < c.Height; y++) for (int x = 0; x < c.Width; x++) s += c.AlphaAt(x, y);
        return s;
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(3.5f)]
    public void A_circle_covers_its_area_with_soft_edges(float r)
    {
        var c = new PixelCanvas(32, 32).Fill(Shape.Circle(16, 16, r), Color.White);
        // Allows 3 percent either way: for radius 10 the area is about 314, so roughly 305 to 323
        // passes.
        Assert.InRange(AlphaSum(c), MathF.PI * r * r * 0.97f, MathF.PI * r * r * 1.03f);
        // The edge is anti-aliased: some pixels are partly covered.
        int partial = 0;
        for (int y = 0; y < 32; y++) for (int x = 0; x < 32; x++) { float a = c.AlphaAt(x, y); if (a > 0.05f && a < 0.95f) partial++; }
        Assert.True(partial >= 8, $"only {partial} soft edge pixels");
    }

    [Fact]
    public void Shapes_combine_move_and_turn()
    {
        var box = Shape.Box(4, 4, 12, 8);                    // 8 wide, 4 tall
        // The box is turned about its own centre (8, 6), so it now spans x 6 to 10 and y 2 to 10.
        // Pixel (8, 2) is inside and (5, 6), which was covered before, is not.
        var turned = new PixelCanvas(16, 16).Fill(box.Turned(90, 8, 6), Color.White);
        Assert.True(turned.AlphaAt(8, 2) > 0.9f && turned.AlphaAt(5, 6) < 0.1f, "a quarter turn makes it tall");
        var cut = new PixelCanvas(16, 16).Fill(Shape.Box(0, 0, 16, 16).Minus(Shape.Circle(8, 8, 4)), Color.White);
        Assert.Equal(0f, cut.AlphaAt(8, 8));
        Assert.Equal(1f, cut.AlphaAt(1, 1));
        var moved = new PixelCanvas(16, 16).Fill(Shape.Circle(4, 4, 2).Moved(8, 8), Color.White);
        Assert.True(moved.AlphaAt(12, 12) > 0.9f && moved.AlphaAt(4, 4) == 0);
        // Mirroring about x = 8 takes the centre from 3 to 13, so pixel 12 is covered and the old
        // place is empty.
        var mirrored = new PixelCanvas(16, 16).Fill(Shape.Circle(3, 8, 2).MirroredX(8), Color.White);
        Assert.True(mirrored.AlphaAt(12, 8) > 0.9f && mirrored.AlphaAt(3, 8) == 0);
    }

    [Fact]
    public void Painting_atop_keeps_the_shape_and_outline_grows_it_in_the_dark_colour()
    {
        var c = new PixelCanvas(24, 24).Fill(Shape.Box(8, 8, 16, 16), Color.White);
        float before = AlphaSum(c);
        // The red box is larger than the drawing, but paint may only land where something is
        // already there. Total coverage stays the same and (2, 2) stays clear.
        c.Atop(Shape.Box(0, 0, 24, 12), Color.Red);
        Assert.Equal(before, AlphaSum(c), 3);
        Assert.Equal(Color.Red, c[10, 9]);
        Assert.Equal(0f, c.AlphaAt(2, 2));

        // The drawing starts at x = 8, so a width of 2 reaches columns 6 and 7 and leaves column 4
        // alone.
        c.Outline(2, Color.Black);
        Assert.Equal(1f, c.AlphaAt(7, 12), 2);         // one pixel out: solid outline
        Assert.Equal(0f, c[7, 12].R, 2);
        Assert.Equal(0f, c.AlphaAt(4, 12));            // beyond the width: untouched
        Assert.Equal(Color.White, c[12, 14]);         // the drawing stays on top
    }

    [Fact]
    public void Erase_and_rotate_keep_colour_clean()
    {
        var c = new PixelCanvas(16, 16).Fill(Shape.Box(0, 0, 16, 16), Color.Red).Erase(Shape.Box(0, 0, 8, 16));
        Assert.Equal(0f, c.AlphaAt(2, 5));
        // Turning by 45 degrees makes most edge pixels a mix of red and empty neighbours.
        // Averaging colour without regard to alpha would pull red towards black there.
        var r = new PixelCanvas(16, 16).Fill(Shape.Box(6, 2, 10, 14), Color.Red).Rotated(45, 8, 8);
        // Smooth sampling against transparent neighbours must not darken the colour.
        for (int y = 0; y < 16; y++) for (int x = 0; x < 16; x++) if (r.AlphaAt(x, y) > 0.01f) Assert.True(r[x, y].R > 0.99f);
    }

    [Fact]
    public void Gradients_run_between_their_ends_and_hold_beyond()
    {
        var lin = Gradient.Linear(Color.Black, Color.White, 10, 0, 20, 0);
        Assert.Equal(0f, lin(5, 3).R);
        // Halfway between 10 and 20. The y of 99 has no effect, because the gradient runs along x
        // only.
        Assert.Equal(0.5f, lin(15, 99).R, 3);
        Assert.Equal(1f, lin(30, 0).R);
        var rad = Gradient.Radial(Color.White, Color.Clear, 0, 0, 10);
        Assert.Equal(1f, rad(0, 0).A);
        // The point (3, 4) lies 5 from the centre, half of the radius 10.
        Assert.Equal(0.5f, rad(3, 4).A, 3);
        Assert.Equal(0f, rad(20, 0).A);
    }

    [Fact]
    public void Settling_puts_the_drawing_on_the_bottom_middle()
    {
        var c = new PixelCanvas(32, 32).Fill(Shape.Box(2, 2, 8, 6), Color.White).Settled(3);
        // The 6 x 4 box is centred at (32 - 6) / 2 = 13 and ends 3 pixels above the bottom, at 29.
        // The right and bottom bounds are exclusive.
        Assert.Equal((13, 25, 19, 29), c.OpaqueBounds().Value);
        // An empty canvas has no bounds at all, so callers have to expect null.
        Assert.Null(new PixelCanvas(4, 4).OpaqueBounds());
    }

    [Fact]
    public void Png_files_carry_the_pixels_and_valid_checksums()
    {
        // Crc32 returns the running value before the final inversion, so the caller applies the
        // XOR. The expected number is the checksum that ends every PNG file.
        Assert.Equal(0xAE426082u, PngWriter.Crc32("IEND"u8) ^ 0xFFFFFFFFu);
        var c = new PixelCanvas(3, 2).Fill(Shape.Box(0, 0, 2, 2), new Color(1, 0.5f, 0, 1));
        byte[] rgba = c.ToBytes();
        byte[] png = PngWriter.Encode(rgba, 3, 2);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, png[..4]);
        // Walk the chunks, check each CRC and inflate the image data back.
        int at = 8;
        var idat = new MemoryStream();
        while (at < png.Length)
        {
            // PNG stores its numbers with the highest byte first.
            int len = (png[at] << 24) | (png[at + 1] << 16) | (png[at + 2] << 8) | png[at + 3];
            // The checksum covers the type and the data but not the length field.
            var typeAndData = png.AsSpan(at + 4, 4 + len);
            uint crc = (uint)((png[at + 8 + len] << 24) | (png[at + 9 + len] << 16) | (png[at + 10 + len] << 8) | png[at + 11 + len]);
            Assert.Equal(PngWriter.Crc32(typeAndData) ^ 0xFFFFFFFFu, crc);
            // Image data may be split over several chunks that form one compressed stream, so they
            // are joined before inflating.
            if (typeAndData[..4].SequenceEqual("IDAT"u8)) idat.Write(typeAndData[4..]);
            // Length, type and checksum take 4 bytes each, on top of the data.
            at += 12 + len;
        }
        idat.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        byte[] rows = raw.ToArray();
        // Each row is one filter byte and three pixels of 4 bytes, 13 in all, so two rows give 26.
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        // Starts at 1 to pass the filter byte; the second row's filter byte is at 13, so its
        // pixels start at 14.
        Assert.Equal(rgba[..12], rows[1..13]);
        Assert.Equal(rgba[12..], rows[14..]);
        // A 3 x 2 picture needs 24 bytes, so 5 must be refused.
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(new byte[5], 3, 2));
    }

    [Fact]
    public void Noise_wraps_on_its_period_and_repeats_with_its_seed()
    {
        for (float y = 0; y < 4; y += 0.37f)
        {
            Assert.Equal(Noise.Fractal(0.2f, y, 5, period: 4), Noise.Fractal(4.2f, y, 5, period: 4), 4);
            // Here the second argument is two whole periods further on, 0.7 against 8.7, while the
            // check above moves the first argument by one.
            Assert.Equal(Noise.Fractal(y, 0.7f, 5, period: 4), Noise.Fractal(y, 8.7f, 5, period: 4), 4);
        }
        Assert.Equal(Noise.Value(1.3f, 2.1f, 9), Noise.Value(1.3f, 2.1f, 9));
        Assert.NotEqual(Noise.Value(1.3f, 2.1f, 9), Noise.Value(1.3f, 2.1f, 10));
    }

    [Fact]
    public void Sheets_refuse_mismatched_frames()
    {
        Assert.Throws<ArgumentException>(() => new SpriteSheet("bad", [new PixelCanvas(8, 8), new PixelCanvas(8, 9)], ArtBook.Centre));
        // Three frames in two columns need a second row, so the texture is 16 x 16 with one cell
        // unused. Frame 2 is the first cell of that row, at (0, 8).
        var sheet = new SpriteSheet("grid", [new PixelCanvas(8, 8), new PixelCanvas(8, 8), new PixelCanvas(8, 8)], ArtBook.Centre, cols: 2);
        Assert.Equal((2, 2, 16, 16), (sheet.Cols, sheet.Rows, sheet.Texture.Width, sheet.Texture.Height));
        Assert.Equal(new Rect(0, 8, 8, 8), sheet[2].Region);
        var book = new ArtBook();
        book.Add("twice", new PixelCanvas(2, 2));
        // Names are the keys of the book, so a second entry under the same name is refused and
        // does not replace the first.
        Assert.Throws<InvalidOperationException>(() => book.Add("twice", new PixelCanvas(2, 2)));
    }
}
