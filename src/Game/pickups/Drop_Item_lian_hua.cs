using Qiankun.Engine;

namespace Qiankun.Game.Pickups;

/// <summary>A lotus ornament for the scenery; it does nothing and is no pick-up.</summary>
public class Drop_Item_lian_hua : Component
{
}
