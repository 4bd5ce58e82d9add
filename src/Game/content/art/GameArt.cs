namespace Qiankun.Game.Content.Art;

/// <summary>
/// Every picture in the game, drawn by our own code the first time anything asks for one.
/// Pixels per world unit: 64. Characters face right (flip to face left) with the pivot at the feet;
/// everything else is centred unless noted.
///
/// Hero (64x64; rage 96x96): Hero.Idle (2), Hero.Walk (4), Hero.Blink (= Walk, flickered by the
///   renderer), Hero.Fly (2, knock-up), Hero.Sleep (2), Hero.Rage (2), Hero.Petrified, Hero.Death (2).
/// Enemies (64x64, elite 96x96; each an EnemyLook with a 2x1 Walk sheet): Enemies.Shrimp, Crab, Fish,
///   Turtle (also Thrower, with an Attack sheet), Shark, Octopus, Jellyfish, Puffer, Charger, Elite,
///   RewardFish; Enemies.Shell (4, 32x32, the thrown shell), Enemies.Jar, Enemies.JarBreak (4).
/// Pickups (gems 32x32, items 48x48): Pickups.Gems[0..3] (green, blue, purple, gold), Pill, Nectar, Dew,
///   Powder, Vase, BarrierBeast, DrowsyPill, Shuttlecock, ThunderToken, SoulBox.
/// Ground (64x64 seamless): Ground.Tiles[] = Grass, GrassTufts, GrassFlowers, GrassEarth, Earth.
/// </summary>
public static class GameArt
{
    private static readonly Lazy<ArtCatalog> catalog = new(() => new ArtCatalog());

    /// <summary>The whole painted catalogue (painted on first use).</summary>
    public static ArtCatalog Catalog => catalog.Value;

    public static HeroArt Hero => Catalog.Hero;
    public static EnemyArt Enemies => Catalog.Enemies;
    public static PickupArt Pickups => Catalog.Pickups;
    public static GroundArt Ground => Catalog.Ground;

    /// <summary>Every named picture in painting order.</summary>
    public static IReadOnlyList<ArtEntry> All => Catalog.Book.Entries;
}
