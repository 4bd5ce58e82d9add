namespace Qiankun.Game.Core.Kinds;

/// <summary>The two animations the sprite animator switches between.</summary>
public enum anim_nam
{
    walk = 0,
    attack = 1,
}
