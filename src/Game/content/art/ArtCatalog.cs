namespace Qiankun.Game.Content.Art;

/// <summary>
/// Everything the art painters make, painted in one go; GameArt keeps one of these. The groups are
/// independent, so they are painted side by side and then gathered in a fixed order.
/// </summary>
public sealed class ArtCatalog
{
    public ArtBook Book { get; } = new();
    public HeroArt Hero { get; private set; }
    public EnemyArt Enemies { get; private set; }
    public PickupArt Pickups { get; private set; }
    public GroundArt Ground { get; private set; }
    public BossArt Bosses { get; private set; }
    public TreasureArt Treasures { get; private set; }
    public EffectsArt Effects { get; private set; }
    public SceneryArt Scenery { get; private set; }
    public UiArt Ui { get; private set; }
    public IconArt Icons { get; private set; }

    public ArtCatalog()
    {
        var books = new ArtBook[10];
        for (int i = 0; i < books.Length; i++) books[i] = new ArtBook();
        Parallel.Invoke(
            () => Bosses = new BossArt(books[0]),
            () => Hero = new HeroArt(books[1]),
            () => Enemies = new EnemyArt(books[2]),
            () => Pickups = new PickupArt(books[3]),
            () => Ground = new GroundArt(books[4]),
            () => Treasures = new TreasureArt(books[5]),
            () => Effects = new EffectsArt(books[6]),
            () => Scenery = new SceneryArt(books[7]),
            () => Ui = new UiArt(books[8]),
            () => Icons = new IconArt(books[9]));
        foreach (int i in new[] { 1, 2, 0, 3, 5, 9, 6, 4, 7, 8 }) Book.Merge(books[i]);
    }
}
