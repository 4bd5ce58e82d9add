namespace Qiankun.Game.Content.Art;

/// <summary>Everything the art painters make, painted in one go; GameArt keeps one of these.</summary>
public sealed class ArtCatalog
{
    public ArtBook Book { get; } = new();
    public HeroArt Hero { get; }
    public EnemyArt Enemies { get; }
    public PickupArt Pickups { get; }
    public GroundArt Ground { get; }

    public ArtCatalog()
    {
        Hero = new HeroArt(Book);
        Enemies = new EnemyArt(Book);
        Pickups = new PickupArt(Book);
        Ground = new GroundArt(Book);
    }
}
