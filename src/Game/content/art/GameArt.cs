namespace Qiankun.Game.Content.Art;

/// <summary>
/// Every picture in the game, drawn by our own code: each group the first time anything asks for it
/// (GameArt.All paints them all, side by side).
/// Pixels per world unit: 64. Characters face right (flip to face left) with the pivot at the feet;
/// everything else is centred unless noted.
///
/// Hero (64x64; rage 96x96): Hero.Idle (2), Hero.Walk (4), Hero.Blink (= Walk, flickered by the
///   renderer), Hero.Fly (2, knock-up), Hero.RideIdle (2) and
///   Hero.RideMove (4) on the wind-fire wheels, Hero.Sleep (2), Hero.Rage (2), Hero.Petrified, Hero.Death (2),
///   Hero.Portrait (128x128 face for the interface).
/// Enemies (64x64, elite 96x96; each an EnemyLook with a 2x1 Walk sheet): Enemies.Shrimp, Crab, Fish,
///   Turtle (also Thrower, with an Attack sheet), Shark, Octopus, Jellyfish, Puffer, Charger, Elite,
///   RewardFish; Enemies.Shell (4, 32x32, the thrown shell), Enemies.Jar, Enemies.JarBreak (4).
/// Pickups (gems 32x32, items 48x48): Pickups.Gems[0..3] (green, blue, purple, gold), Pill, Nectar, Dew,
///   Powder, Vase, BarrierBeast, DrowsyPill, Shuttlecock, ThunderToken, SoulBox.
/// Ground (64x64 seamless): Ground.Tiles[] = Grass, GrassTufts, GrassFlowers, GrassEarth, Earth.
/// Bosses (256x256): Bosses.MoleWalk (2), MoleBurrow (2), MoleMound (192x96), SorcererIdle (2),
///   SorcererCast (2), GolemWalk (2), GolemSlam (2), GolemFly (2, centred), MoleDead, SorcererDead, GolemDead.
/// Treasures (world): Treasures.Ring, Spear (128x32), SashRibbon (128x32, repeats along X), SashHead,
///   Wheel (4), Bow, Arrow (64x16), GoldBrick, SwordYin, SwordYang (96x24), FireCover (128),
///   RopeSegment (64x16, repeats along X), RopeKnot (32), ThunderBolt (64x192), GroundFire (3, pivot at
///   the base), YinYangField (128). Flying things point right.
/// Icons (128x128): Icons.QianKunRing, FireSpear, HuntianSash, WindFireWheels, Bow, GoldBrick,
///   YinYangSword, FireCover, BindingRope, Thunder; PowderCard, LifeCard, SamadhiFireCard; Talents[] =
///   TalentAttack, TalentDefence, TalentHealth, TalentSpeed, TalentExperience, TalentCooldown,
///   TalentAttackCount, TalentPickupRange, TalentRefresh, TalentRegeneration, TalentRage, TalentLuck;
///   Coin (64x64).
/// Effects: Effects.GlowDot, Spark, FirePuff (4), IceBlock, LightningSegment (repeats along X),
///   ShockwaveRing, Shadow, HitStar, Zzz, TelegraphCircle, TelegraphRect, TelegraphFill.
/// Scenery (pivot at the base): Scenery.Rocks[2], Bushes[2], Corals[2], Reeds, Shrine, Bones;
///   Portal (4, 128x128 centred, the spawn door); traps: TrapBubble, TrapChain (repeats along X),
///   TrapStake, TrapCurse, CurseMark.
/// Ui: Ui.Panel, PanelDark (9-slice, border UiArt.PanelBorder), Button (border UiArt.ButtonBorder),
///   BarFrame + BarFillHealth/BarFillExp/BarFillRage (fill inside UiArt.BarInner), CardFrame,
///   CardFrameGold, SkillButton, PauseButton, CloseButton, JoystickBase, JoystickKnob, EdgeArrow,
///   LevelDotFilled, LevelDotEmpty.
/// PickupEffects: PickupEffects.BarrierDome, SleepFrost, SprayCone, Droplet, ShuttleTop, TrapRing.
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
    public static BossArt Bosses => Catalog.Bosses;
    public static TreasureArt Treasures => Catalog.Treasures;
    public static IconArt Icons => Catalog.Icons;
    public static EffectsArt Effects => Catalog.Effects;
    public static SceneryArt Scenery => Catalog.Scenery;
    public static UiArt Ui => Catalog.Ui;
    public static PickupEffectArt PickupEffects => Catalog.PickupEffects;

    /// <summary>Paints everything on the thread pool, so a scene built later finds it ready.</summary>
    public static Task PaintInBackground() => Task.Run(() => _ = Catalog.Book);

    /// <summary>
    /// Paints what the menu shows on the thread pool at once, and everything else once the first
    /// frame is up (until then it would only compete with the start for the processor). A scene
    /// that wants a group sooner paints it itself.
    /// </summary>
    public static Task PaintMenuFirst(Task firstFrameShown) => Task.Run(async () =>
    {
        Parallel.Invoke(() => _ = Ui, () => _ = Icons, () => _ = Hero, () => _ = Pickups);
        await firstFrameShown;
        _ = Catalog.Book;
    });

    /// <summary>Every named picture in painting order.</summary>
    public static IReadOnlyList<ArtEntry> All => Catalog.Book.Entries;
}
