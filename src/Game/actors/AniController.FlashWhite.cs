namespace Qiankun.Game.Actors;

// The animator itself lives with the actors; its flash kinds are shared vocabulary and live here.
public partial class AniController
{
    /// <summary>How the sprite flashes: not at all, once, repeatedly, frozen, or with a glowing edge.</summary>
    public enum FlashWhite
    {
        None = 0,
        Once = 1,
        Repeatedly = 2,
        frezz = 3,
        Edge = 4,
    }
}
