namespace Qiankun.Game.Content.Art;

/// <summary>
/// Everything the art painters make. Each group is painted the first time it is asked for, so a
/// scene pays only for the pictures it uses; asking for the whole <see cref="Book"/> paints the
/// missing groups side by side and gathers their pictures in a fixed order.
/// </summary>
public sealed class ArtCatalog
{
    private readonly Lazy<HeroArt> hero;
    private readonly Lazy<EnemyArt> enemies;
    private readonly Lazy<BossArt> bosses;
    private readonly Lazy<PickupArt> pickups;
    private readonly Lazy<TreasureArt> treasures;
    private readonly Lazy<IconArt> icons;
    private readonly Lazy<EffectsArt> effects;
    private readonly Lazy<GroundArt> ground;
    private readonly Lazy<SceneryArt> scenery;
    private readonly Lazy<UiArt> ui;
    private readonly Lazy<PickupEffectArt> pickupEffects;
    private readonly Lazy<ArtBook> book;

    // One book per group, in the order the whole book lists them.
    private readonly ArtBook[] books = new ArtBook[11];

    public ArtCatalog()
    {
        for (int i = 0; i < books.Length; i++) books[i] = new ArtBook();
        hero = new(() => new HeroArt(books[0]));
        enemies = new(() => new EnemyArt(books[1]));
        bosses = new(() => new BossArt(books[2]));
        pickups = new(() => new PickupArt(books[3]));
        treasures = new(() => new TreasureArt(books[4]));
        icons = new(() => new IconArt(books[5]));
        effects = new(() => new EffectsArt(books[6]));
        ground = new(() => new GroundArt(books[7]));
        scenery = new(() => new SceneryArt(books[8]));
        ui = new(() => new UiArt(books[9]));
        pickupEffects = new(() => new PickupEffectArt(books[10]));
        book = new(PaintEverything);
    }

    public HeroArt Hero => hero.Value;
    public EnemyArt Enemies => enemies.Value;
    public BossArt Bosses => bosses.Value;
    public PickupArt Pickups => pickups.Value;
    public TreasureArt Treasures => treasures.Value;
    public IconArt Icons => icons.Value;
    public EffectsArt Effects => effects.Value;
    public GroundArt Ground => ground.Value;
    public SceneryArt Scenery => scenery.Value;
    public UiArt Ui => ui.Value;
    public PickupEffectArt PickupEffects => pickupEffects.Value;

    /// <summary>Every picture of every group, by name, in a fixed order (paints whatever is not painted yet).</summary>
    public ArtBook Book => book.Value;

    private ArtBook PaintEverything()
    {
        // The bosses take longest, so they start first.
        Parallel.Invoke(
            () => _ = Bosses, () => _ = Hero, () => _ = Enemies, () => _ = Pickups, () => _ = Treasures,
            () => _ = Icons, () => _ = Effects, () => _ = Ground, () => _ = Scenery, () => _ = Ui, () => _ = PickupEffects);
        var all = new ArtBook();
        foreach (var b in books) all.Merge(b);
        return all;
    }
}
