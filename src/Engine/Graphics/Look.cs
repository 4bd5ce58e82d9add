namespace Qiankun.Engine;

/// <summary>The looks the renderer knows how to draw; a material picks one and feeds it properties.</summary>
public enum Look
{
    /// <summary>The sprite as drawn, tinted by the renderer's colour.</summary>
    Plain,
    /// <summary>A sheet animation: "_AniTex" cut in "_AniHorizontai" x "_AniVerticai" frames played at "_AniSpeed" frames a second times "_Speed" / 5.</summary>
    SpriteSheet,
    /// <summary>Solid white over the sprite's shape (hit flash); "_FlashAmount" 0..1, default 1.</summary>
    FlashWhite,
    /// <summary>White flash that pulses at "_FlashRate" per second.</summary>
    FlashRepeat,
    /// <summary>Icy blue tint with a pale rim.</summary>
    Frozen,
    /// <summary>A glowing outline in "_EdgeColor".</summary>
    EdgeGlow,
    /// <summary>Burns away from the edges as "_EdgeSpeed" goes 0..1.</summary>
    Dissolve,
    /// <summary>Turns to grey stone as "_SH" goes 0..1.</summary>
    Petrify,
    /// <summary>Adds light: fire, glow and lightning.</summary>
    Additive,
}
