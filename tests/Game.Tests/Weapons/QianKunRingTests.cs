using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Weapons;

[Collection("World")]
public class QianKunRingTests
{
    /// <summary>Degrees of each ring about the root, measured from the world right axis with the ground turn's sense.</summary>
    private static List<float> Angles(Transform root)
    {
        var angles = new List<float>();
        for (int i = 0; i < root.ChildCount; i++)
        {
            Vector3 d = root.GetChild(i).Position - root.Position;
            // x = cos a, z = -sin a for the right axis turned by a
            float a = MathF.Atan2(-d.Z, d.X) * 180f / MathF.PI;
            angles.Add(MathF.Round((a + 360f) % 360f, 1));
        }
        angles.Sort();
        return angles;
    }

    [Theory]
    [InlineData(3, new[] { 0f, 120f, 240f }, new[] { 35f, 155f, 275f })]
    [InlineData(7, new[] { 0f, 51f, 102f, 153f, 204f, 255f, 306f }, new[] { 35f, 86f, 137f, 188f, 239f, 290f, 341f })]
    public void AWaveSpreadsByWholeDegreesAndAnOverlappingWaveTakesASecondRootTurned35(int count, float[] first, float[] second)
    {
        var run = Load();
        Row(Item_Type.乾坤圈, cd: 100, range: 2.5f, duration: 5, count: count);
        var item = Carry<Item_QianKun_Circle>(Item_Type.乾坤圈);
        Assert.Single(item.Bullt_Root);
        Assert.Equal(Item_QianKun_Circle.Root_Name, item.Bullt_Root[0].Name);
        Assert.Same(Hero.Transform, item.Bullt_Root[0].Parent);

        item.Trigger_Item_Action();
        Transform root = item.Bullt_Root[0];
        Assert.Equal(first, Angles(root));
        for (int i = 0; i < root.ChildCount; i++)
            Assert.Equal(2.5f, (root.GetChild(i).Position - root.Position).Length(), 3);

        item.Trigger_Item_Action(); // the first wave is still out
        Assert.Equal(2, item.Bullt_Root.Count);
        Assert.Equal(second, Angles(item.Bullt_Root[1]));
        Assert.Equal(360 / count, item.Item_angle);
    }

    [Fact]
    public void RingsOrbitWithTheHeroStrikeEveryTenthOfASecondAndFreeTheirRootWhenTheyGo()
    {
        var run = Load();
        Row(Item_Type.乾坤圈, cd: 100, value: 4, size: 0.5f, range: 2, duration: 0.5f, count: 1);
        var item = Carry<Item_QianKun_Circle>(Item_Type.乾坤圈);
        Vector3 ringAt = Hero.Transform.Position + new Vector3(2, 0, 0);
        Enemy_Base e = Stand(ringAt);

        run.Step(); // the first update fires at once
        var rings = Armed<QianKun_Circle_Bullet>();
        Assert.Single(rings);
        QianKun_Circle_Bullet ring = rings[0];
        Assert.Equal(1000, e.Cur_Hp);
        run.Step(); // struck on its very first frame (a new ring starts with a full gap)
        Assert.Equal(1000 - 4, e.Cur_Hp);
        Assert.Equal(4, Damage(Item_Type.乾坤圈));

        // half a turn a second: after a quarter second the ring has swung 45 degrees from the right axis
        run.Step(7);
        Vector3 d = ring.Transform.Position - Hero.Transform.Position;
        AssertNear(new Vector3(2, 0, 0).TurnY(Item_QianKun_Circle.Orbit_Speed * 8 * Frame), new Vector3(d.X, 0, d.Z));

        // the hero walks: the ring goes with him
        Hero.Transform.Position += new Vector3(3, 0, 1);
        run.Step();
        Assert.Equal(2f, (ring.Transform.Position - Hero.Transform.Position).Length(), 3);

        run.Step(8); // the half second is up
        Assert.False(ring.is_inite);
        Assert.False(ring.GameObject.ActiveSelf);
        Assert.Equal(0, item.Bullt_Root[0].ChildCount);
        item.Trigger_Item_Action();
        Assert.Single(item.Bullt_Root); // the free root is used again, not a new one
        Assert.Equal(1, item.Bullt_Root[0].ChildCount);
    }

    [Fact]
    public void EveryEnemyUnderARingIsHitEachTenthOfASecondAndPushedAwayFromTheHero()
    {
        var run = Load();
        Row(Item_Type.乾坤圈, cd: 100, value: 3, size: 1f, range: 3, duration: 10, count: 1);
        var item = Carry<Item_QianKun_Circle>(Item_Type.乾坤圈);
        run.Step();
        QianKun_Circle_Bullet ring = Armed<QianKun_Circle_Bullet>()[0];
        Hero.Item_List.Remove(item); // the orbit stands still: the ring stays over the enemies

        Vector3 at = ring.Transform.Position;
        Enemy_Base a = Stand(at + new Vector3(0.2f, 0, 0.2f));
        Enemy_Base b = Stand(at + new Vector3(-0.3f, 0, 0));
        Enemy_Base far = Stand(at + new Vector3(0, 0, 3));
        ring.Attack_Gap = 0;
        run.Step(32); // one second; the gap fills to 0.1 on every 4th frame of 1/32 s
        Assert.Equal(8, (int)MathF.Round((1000 - a.Cur_Hp) / 3));
        Assert.Equal(a.Cur_Hp, b.Cur_Hp);
        Assert.Equal(1000, far.Cur_Hp);
        AssertNear(Vector3.Normalize((a.Transform.Position - Hero.Transform.Position).Flat()), a.Impact_Direct);
        Assert.Equal(0.3f, a.Cur_Impact_time, 3);
    }
}
