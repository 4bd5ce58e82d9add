namespace Qiankun.Game.Content.Art;

/// <summary>The walk sheet of one enemy kind, and its attack sheet when it has one.</summary>
public sealed class EnemyLook
{
    /// <summary>Two-frame walk, 2 columns x 1 row.</summary>
    public SpriteSheet Walk { get; }
    /// <summary>Two-frame throw (only the thrower has one), same grid as the walk.</summary>
    public SpriteSheet? Attack { get; }

    public EnemyLook(SpriteSheet walk, SpriteSheet? attack = null) { Walk = walk; Attack = attack; }
}
