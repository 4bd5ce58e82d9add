/*
 * Inspects the whole catalogue of painted pictures: size, visible content, names, animation
 * frames, repeatable painting and seamless edges. Most tests walk through the entries of the book,
 * so a newly added picture is checked without a new test, though it needs a matching size rule.
 * The pixel checks work on the texture's raw bytes, four per pixel with alpha last. The tests only
 * read the shared catalogue, and those that need an untouched or second one build their own.
 */
using Qiankun.Engine;
using Qiankun.Game.Content.Art;

namespace Qiankun.Game.Tests.Content.Art;

public class CatalogueTests
{
    /// <summary>
    /// Static, because xUnit creates a new instance of the class for each test and the pictures
    /// would otherwise be painted again each time.
    /// </summary>
    private static readonly ArtCatalog art = new();

    /// <summary>
    /// Counts only pixels with an alpha above 24 of 255, so a faint haze does not pass as a visible
    /// picture.
    /// </summary>
    private static int VisiblePixels(Sprite s)
    {
        var r = s.Region;
        int n = 0;
        for (int y = (int)r.Y; y < r.YMax; y++)
            for (int x = (int)r.X; x < r.XMax; x++)
                if (s.Texture.Pixels[(y * s.Texture.Width + x) * 4 + 3] > 24) n++;
        return n;
    }

    /// <summary>
    /// Copies the picture row by row, because a frame is usually just a part of its sheet and its
    /// rows do not lie next to each other in the texture.
    /// </summary>
    private static byte[] RegionBytes(Sprite s)
    {
        var r = s.Region;
        var b = new byte[(int)r.Width * (int)r.Height * 4];
        for (int y = 0; y < r.Height; y++)
            Buffer.BlockCopy(s.Texture.Pixels, (((int)r.Y + y) * s.Texture.Width + (int)r.X) * 4, b, y * (int)r.Width * 4, (int)r.Width * 4);
        return b;
    }

    [Fact]
    public void Every_picture_lies_inside_its_texture_and_shows_something()
    {
        Assert.NotEmpty(art.Book.Entries);
        foreach (var e in art.Book.Entries)
        {
            var r = e.Sprite.Region;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= e.Sprite.Texture.Width && r.YMax <= e.Sprite.Texture.Height, $"{e.Name} region {r} outside {e.Sprite.Texture}");
            // At least a twentieth of the cell shows: an empty or nearly empty sprite fails.
            Assert.True(VisiblePixels(e.Sprite) * 20 >= r.Width * r.Height, $"{e.Name} is almost empty");
            // All pictures share one scale, so a width of 64 pixels is one unit in the world.
            Assert.Equal(64f, e.Sprite.PixelsPerUnit);
        }
    }

    // The size each picture should have, by name; the first rule whose prefix matches decides.
    private static readonly (string prefix, int w, int h)[] sizeRules =
    [
        ("Hero.Rage", 96, 96), ("Hero.Portrait", 128, 128), ("Hero.", 64, 64),
        ("Enemies.Elite", 96, 96), ("Enemies.Shell", 32, 32), ("Enemies.", 64, 64),
        ("Bosses.MoleMound", 192, 96), ("Bosses.", 256, 256),
        ("Pickups.Gem", 32, 32), ("Pickups.", 48, 48),
        ("Treasures.Spear", 128, 32), ("Treasures.SashRibbon", 128, 32), ("Treasures.Arrow", 64, 16), ("Treasures.Sword", 96, 24),
        ("Treasures.FireCover", 128, 128), ("Treasures.YinYangField", 128, 128), ("Treasures.RopeSegment", 64, 16), ("Treasures.RopeKnot", 32, 32), ("Treasures.ThunderBolt", 64, 192), ("Treasures.", 64, 64),
        ("Icons.Coin", 64, 64), ("Icons.", 128, 128),
        ("Effects.Spark", 32, 32), ("Effects.IceBlock", 96, 96), ("Effects.LightningSegment", 128, 32), ("Effects.ShockwaveRing", 128, 128),
        ("Effects.Shadow", 64, 32), ("Effects.Zzz", 48, 48), ("Effects.TelegraphCircle", 128, 128), ("Effects.TelegraphFill", 128, 128), ("Effects.", 64, 64),
        ("Ground.", 64, 64),
        ("Scenery.Shrine", 64, 96), ("Scenery.Portal", 128, 128), ("Scenery.TrapChain", 32, 16), ("Scenery.TrapStake", 48, 64), ("Scenery.TrapCurse", 96, 96),
        ("Scenery.CurseMark", 48, 48), ("Scenery.", 64, 64),
        ("Ui.Panel", 96, 96), ("Ui.Button", 192, 72), ("Ui.Bar", 256, 32), ("Ui.CardFrame", 256, 360), ("Ui.SkillButton", 160, 160), ("Ui.PauseButton", 96, 96),
        ("PickupEffects.BarrierDome", 128, 128), ("PickupEffects.SleepFrost", 160, 160), ("PickupEffects.SprayCone", 192, 128),
        ("PickupEffects.Droplet", 24, 24), ("PickupEffects.ShuttleTop", 64, 64), ("PickupEffects.TrapRing", 128, 128),
        ("Ui.CloseButton", 80, 80), ("Ui.JoystickBase", 256, 256), ("Ui.JoystickKnob", 128, 128), ("Ui.EdgeArrow", 64, 64), ("Ui.LevelDot", 32, 32),
    ];

    [Fact]
    public void Every_picture_has_the_size_its_kind_calls_for()
    {
        foreach (var e in art.Book.Entries)
        {
            // Takes the first match, so a narrow prefix has to stand before the wide one:
            // "Enemies.Elite" gives 96 x 96 only because it comes before "Enemies.". A name
            // without a rule yields -1 and fails on the next line.
            int rule = Array.FindIndex(sizeRules, r => e.Name.StartsWith(r.prefix, StringComparison.Ordinal));
            Assert.True(rule >= 0, $"{e.Name} has no size rule");
            // The name is on both sides of the comparison so that a failure message says which
            // picture is wrong.
            Assert.Equal((e.Name, sizeRules[rule].w, sizeRules[rule].h), (e.Name, (int)e.Sprite.Region.Width, (int)e.Sprite.Region.Height));
        }
    }

    [Fact]
    public void Named_properties_reach_the_right_pictures()
    {
        // The groups and the whole book hold the very same pictures, however they were first reached.
        var fresh = new ArtCatalog();
        // Reaches the picture through its group before the book is read, the order in which a
        // lazily built catalogue could end up with two copies.
        var walk = fresh.Enemies.Crab.Walk[1];
        Assert.Same(walk, fresh.Book.Entries.Single(e => e.Name == "Enemies.Crab.Walk[1]").Sprite);
        Assert.Same(fresh.Hero.Idle[0], fresh.Book.Entries.Single(e => e.Name == "Hero.Idle[0]").Sprite);

        Assert.Equal(2, art.Hero.Idle.Count);
        Assert.Equal(4, art.Hero.Walk.Count);
        // Blinking has no sheet of its own; a change to the walk frames changes both animations.
        Assert.Same(art.Hero.Walk, art.Hero.Blink);
        Assert.Equal("Hero.Walk[2]", art.Hero.Walk[2].Name);
        Assert.Equal(4, art.Pickups.Gems.Length);
        // The thrower shares the turtle's look, so the attack sheet checked next belongs to that
        // same object.
        Assert.Same(art.Enemies.Turtle, art.Enemies.Thrower);
        Assert.NotNull(art.Enemies.Thrower.Attack);
        Assert.Equal(5, art.Ground.Tiles.Length);
        Assert.Equal(12, art.Icons.Talents.Length);
        // Guards against one icon being listed for two talents, which the length alone would not
        // show.
        Assert.Equal(12, art.Icons.Talents.Distinct().Count());
        Assert.True(art.Treasures.SashRibbon.Texture.Repeat && art.Treasures.RopeSegment.Texture.Repeat && art.Effects.LightningSegment.Texture.Repeat);
    }

    [Fact]
    public void Enemy_walk_sheets_are_two_by_one_grids_for_the_sheet_look()
    {
        foreach (var look in new[] { art.Enemies.Shrimp, art.Enemies.Crab, art.Enemies.Fish, art.Enemies.Turtle, art.Enemies.Shark,
                     art.Enemies.Octopus, art.Enemies.Jellyfish, art.Enemies.Puffer, art.Enemies.Charger, art.Enemies.Elite, art.Enemies.RewardFish })
        {
            var w = look.Walk;
            Assert.Equal((2, 1), (w.Cols, w.Rows));
            // The cells fill the texture exactly. Padding between or around them would shift any
            // look that divides the sheet evenly by columns and rows.
            Assert.Equal(w.Cols * w.FrameWidth, w.Texture.Width);
            Assert.Equal(w.Rows * w.FrameHeight, w.Texture.Height);
        }
        var attack = art.Enemies.Thrower.Attack;
        Assert.Equal((2, 1, 64, 64), (attack.Cols, attack.Rows, attack.FrameWidth, attack.FrameHeight));
    }

    [Fact]
    public void Frames_of_one_animation_differ_from_each_other()
    {
        // The part of the name before the bracket identifies the sheet, so "Enemies.Crab.Walk[0]"
        // and "Enemies.Crab.Walk[1]" fall into one group.
        var sheets = art.Book.Entries.Where(e => e.Name.Contains('[')).GroupBy(e => e.Name[..e.Name.IndexOf('[')]);
        foreach (var sheet in sheets)
        {
            var frames = sheet.Select(e => RegionBytes(e.Sprite)).ToList();
            // The inner loop starts one further on, so each pair is compared once and no frame is
            // compared with itself.
            for (int i = 0; i < frames.Count; i++)
                for (int j = i + 1; j < frames.Count; j++)
                    Assert.False(frames[i].AsSpan().SequenceEqual(frames[j]), $"{sheet.Key} frames {i} and {j} are the same picture");
        }
    }

    [Fact]
    public void Painting_twice_gives_the_same_bytes()
    {
        // A second catalogue painted from scratch must match in order, names and bytes, so
        // painting must not depend on the clock or on unseeded random numbers.
        var again = new ArtCatalog();
        Assert.Equal(art.Book.Entries.Count, again.Book.Entries.Count);
        for (int i = 0; i < art.Book.Entries.Count; i++)
        {
            var a = art.Book.Entries[i];
            var b = again.Book.Entries[i];
            Assert.Equal(a.Name, b.Name);
            Assert.True(RegionBytes(a.Sprite).AsSpan().SequenceEqual(RegionBytes(b.Sprite)), $"{a.Name} came out different");
        }
    }

    /// <summary>
    /// The jump across the wrap (last column to first; and last row to first when asked) against an
    /// ordinary step between neighbours inside, averaged over every inner column (row).
    /// </summary>
    private static (double across, double inside) Seam(Texture t, bool vertical)
    {
        var p = t.Pixels;
        int w = t.Width, h = t.Height;
        // The difference between two pixels: the absolute differences of their four bytes added
        // up, from 0 for equal pixels to 4 x 255 = 1020.
        double Step(int x0, int y0, int x1, int y1)
        {
            double d = 0;
            for (int k = 0; k < 4; k++) d += Math.Abs(p[(y0 * w + x0) * 4 + k] - p[(y1 * w + x1) * 4 + k]);
            return d;
        }
        double across = 0, inside = 0;
        for (int y = 0; y < h; y++)
        {
            across += Step(w - 1, y, 0, y);
            // Dividing by the number of inner steps makes each row add its average step, which can
            // then be compared with the row's single step across the wrap.
            for (int x = 1; x < w; x++) inside += Step(x - 1, y, x, y) / (w - 1);
        }
        // Adds the same measure for the columns to the same two totals, so one pair of numbers
        // covers both directions.
        if (vertical)
            for (int x = 0; x < w; x++)
            {
                across += Step(x, h - 1, x, 0);
                for (int y = 1; y < h; y++) inside += Step(x, y - 1, x, y) / (h - 1);
            }
        return (across, inside);
    }

    [Fact]
    public void Ground_tiles_join_seamlessly_and_have_no_holes()
    {
        foreach (var tile in art.Ground.Tiles)
        {
            var (across, inside) = Seam(tile.Texture, vertical: true);
            // The join may be at most twice as rough as the inside, plus 100. With an inside total
            // of 300, up to 700 passes; the fixed part keeps a nearly flat tile from failing over
            // tiny differences.
            Assert.True(across <= inside * 2 + 100, $"{tile.Name}: edge step {across} against inside {inside}");
            // Every fourth byte, starting at index 3, is an alpha value, and all of them must be
            // fully opaque.
            Assert.True(tile.Texture.Pixels.Where((_, i) => i % 4 == 3).All(a => a == 255), $"{tile.Name} has holes");
        }
    }

    [Fact]
    public void Repeating_strips_join_end_to_end()
    {
        foreach (var strip in new[] { art.Treasures.SashRibbon, art.Treasures.RopeSegment, art.Effects.LightningSegment, art.Scenery.TrapChain })
        {
            // Strips repeat only along their length, so their top and bottom edges are not
            // compared.
            var (across, inside) = Seam(strip.Texture, vertical: false);
            Assert.True(across <= inside * 2 + 100, $"{strip.Name}: end step {across} against inside {inside}");
        }
    }

    [Fact]
    public void The_game_wide_catalogue_is_painted_once()
    {
        // Two reads must return the same object. A property that built a new catalogue on each
        // read would paint everything again and hand out different sprites.
        Assert.Same(GameArt.Catalog, GameArt.Catalog);
        // The shortcuts must lead into that one catalogue, so pictures reached by either way are
        // the same objects.
        Assert.Same(GameArt.Hero.Walk, GameArt.Catalog.Hero.Walk);
        Assert.Same(GameArt.Catalog.Book.Entries, GameArt.All);
    }
}
