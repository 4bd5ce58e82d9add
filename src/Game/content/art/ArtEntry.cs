using Qiankun.Engine;

namespace Qiankun.Game.Content.Art;

/// <summary>One named picture of the catalogue and the group it belongs to (for listings and the contact sheet).</summary>
public readonly record struct ArtEntry(string Group, string Name, Sprite Sprite);
