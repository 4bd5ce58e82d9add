using Qiankun.Engine;

namespace Qiankun.Game.Core.Pools;

/// <summary>A pool record as the pool manager keeps it by key: its holder tells whether it still lives.</summary>
public interface IPoolRecord
{
    /// <summary>The holder its waiting objects sit under; gone once its scene is.</summary>
    GameObject Holder { get; }
}
