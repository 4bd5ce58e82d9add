/*
 * Shares the middle anchor, half of both axes, with PublisherPanels.
 */
using System.Numerics;

namespace Qiankun.Game.Publisher;

internal static class PublisherLayout
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
}
