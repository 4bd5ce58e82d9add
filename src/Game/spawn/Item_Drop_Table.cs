using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Pickups;

namespace Qiankun.Game.Spawn;

/// <summary>
/// Which item pick-up an enemy's death leaves, when it leaves one: kinds with weights. The chance of
/// a drop at all is the stage's Drop_EXP_Percent (a percentage); this table only picks the kind.
/// The kinds come about equally often, so that a run meets each of them: the nectar a little less
/// (the jars leave it too) and the currency least (the reward fish, the elites and the bosses leave it).
/// </summary>
public sealed class Item_Drop_Table
{
    private readonly Drop_Item_Type[] types;
    private readonly float[] weights;
    private readonly float total;

    public Item_Drop_Table(Drop_Item_Type[] types, float[] weights)
    {
        if (types.Length == 0 || types.Length != weights.Length) throw new ArgumentException("one weight per kind, at least one kind");
        this.types = (Drop_Item_Type[])types.Clone();
        this.weights = (float[])weights.Clone();
        for (int i = 0; i < weights.Length; i++)
        {
            if (!(weights[i] >= 0)) throw new ArgumentException("weights must not be negative", nameof(weights));
            total += weights[i];
        }
        if (total <= 0) throw new ArgumentException("the weights must add up to more than zero", nameof(weights));
    }

    /// <summary>The weights the game ships with (they add up to 100).</summary>
    public static Item_Drop_Table Shipped() => new(
        new[]
        {
            Drop_Item_Type.仙丹, Drop_Item_Type.玉液琼浆, Drop_Item_Type.昆仑甘露, Drop_Item_Type.一坨藕粉, Drop_Item_Type.赤焰宝瓶,
            Drop_Item_Type.结界兽, Drop_Item_Type.迷迷眠眠丹, Drop_Item_Type.毽子, Drop_Item_Type.天雷令, Drop_Item_Type.聚魂匣,
        },
        new[] { 12f, 10f, 12f, 4f, 10f, 10f, 10f, 11f, 11f, 10f });

    public int Count => types.Length;

    /// <summary>The kind for a uniform number u in [0, 1]: each kind takes a share of the range by its weight.</summary>
    public Drop_Item_Type Pick(float u) => Pick(u, null) ?? types[^1];

    /// <summary>
    /// As Pick, among the kinds that can do something: with a template list (indexed by kind), a kind
    /// whose template is missing, or whose effect has no template yet, does not drop. Null: none can.
    /// </summary>
    public Drop_Item_Type? Pick(float u, List<Drop_Base>? templates)
    {
        float sum = 0;
        for (int i = 0; i < types.Length; i++) sum += Weight(i, templates);
        if (sum <= 0) return null;
        float x = u * sum;
        int last = -1;
        for (int i = 0; i < types.Length; i++)
        {
            float w = Weight(i, templates);
            if (w <= 0) continue;
            if (x < w) return types[i];
            x -= w;
            last = i;
        }
        // u = 1 (or rounding at the top end): the last kind that can drop at all
        return types[last];
    }

    private float Weight(int i, List<Drop_Base>? templates)
    {
        if (templates == null) return weights[i];
        int t = (int)types[i];
        return t < templates.Count && templates[t] != null && templates[t].Can_Act ? weights[i] : 0;
    }
}
