using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Pools;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The Qiankun ring: waves of golden rings that orbit the hero and strike every enemy they touch.
/// Each wave rides on an orbit root under the hero; a wave that starts while an earlier one is still
/// out takes the next free root, turned a further 35 degrees for every busy one.
/// </summary>
public class Item_QianKun_Circle : Item_Base
{
    /// <summary>Degrees a second the roots turn: half a turn a second.</summary>
    public const float Orbit_Speed = 180f;
    /// <summary>Extra turn of a wave for each root still busy with an earlier wave.</summary>
    public const float Busy_Root_Turn = 35f;
    public const string Root_Name = "QianKun_Root";

    /// <summary>The ring's template, set by the treasure's template.</summary>
    public QianKun_Circle_Bullet Qiankun_Circle_prefab = null!;
    /// <summary>Degrees between the rings of one wave (whole-number 360 / count).</summary>
    public float Item_angle;
    public List<Transform> Bullt_Root = new();

    protected override bool Fires_At_Once => true;

    public override void Inite_Action() => Bullt_Root = new List<Transform> { New_Root() };

    public override void on_Update()
    {
        float turn = Orbit_Speed * Time.DeltaTime;
        for (int i = 0; i < Bullt_Root.Count; i++) Bullt_Root[i].Rotate(Vector3.UnitY, turn, Space.World);
        Tick_Attack_Timer();
    }

    /// <summary>One wave of rings around the hero.</summary>
    public override void Trigger_Item_Action()
    {
        int n = Attack_Count_Value();
        // Whole-number steps, as the rings have always been spaced: 7 rings stand 51 degrees apart.
        Item_angle = n == 0 ? 0 : 360 / n;

        Transform? root = null;
        int busy = 0;
        for (int i = 0; i < Bullt_Root.Count; i++)
        {
            if (Bullt_Root[i].ChildCount > 0) { busy++; continue; }
            root = Bullt_Root[i];
            break;
        }
        if (root == null)
        {
            root = New_Root();
            Bullt_Root.Add(root);
        }
        if (n <= 0) return;

        float range = Attack_Range_Value();
        Vector3 centre = root.Position;
        for (int i = 0; i < n; i++)
        {
            var ring = (QianKun_Circle_Bullet)PoolManager.instatnce.spwnBullet(Qiankun_Circle_prefab, Qiankun_Circle_prefab.Name, root);
            ring.Inite_Bullet(speed: 0, duration: Data.Duration, attck_value: Attack_Value(), attck_rage: range, attack_size: Attack_Size_Value(), direct: Vector3.Zero, attack_count: 1, attack_player: false);
            ring.Transform.Position = centre + Vector3.UnitX.TurnY(Item_angle * i + busy * Busy_Root_Turn) * range;
        }
    }

    /// <summary>An empty orbit root at the hero's feet, riding with him.</summary>
    private Transform New_Root()
    {
        var root = new GameObject(Root_Name);
        root.Transform.SetParent(Owner.Transform, false);
        root.Transform.LocalPosition = Vector3.Zero;
        return root.Transform;
    }
}
