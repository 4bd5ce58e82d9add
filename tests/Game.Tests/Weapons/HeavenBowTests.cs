using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Weapons;

[Collection("World")]
public class HeavenBowTests
{
    /// <summary>Degrees about the vertical axis from a to b (positive: +Z toward +X).</summary>
    private static float Turn(Vector3 a, Vector3 b) => MathF.Atan2(Vector3.Cross(a, b).Y, Vector3.Dot(a, b)) * Rotations.Rad2Deg;

    [Fact]
    public void AVolleyOfThreeLeavesOneArrowAFrameAtMinus4Minus1AndPlus2FromWhereTheBowPoints()
    {
        var run = Load();
        var audio = new FakeAudio();
        GameSeams.Audio = audio;
        Row(Item_Type.震天弓, cd: 100, value: 9, size: 0.34f, count: 3);
        var bow = Carry<Item_QK_Shoot>(Item_Type.震天弓);
        var from = new List<Vector3>();
        var arrows = new List<QK_Bullet>();
        for (int f = 0; f < 4; f++)
        {
            // the hero moves between frames: each arrow leaves from where he stands on its frame
            Hero.Transform.Position = new Vector3(f, 0, 0);
            run.Step();
            foreach (QK_Bullet a in Armed<QK_Bullet>())
                if (!arrows.Contains(a)) { arrows.Add(a); from.Add(Hero.Transform.Position); }
            Assert.Equal(Math.Min(f + 1, 3), arrows.Count);
        }
        Assert.Equal(new[] { Item_QK_Shoot.Shoot_Sound }, audio.Played);
        Assert.True(bow.modle.GameObject.ActiveSelf);
        Vector3 shown = bow.modle.Forward;
        float[] expected = { -4, -1, 2 };
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(expected[i], Turn(shown, arrows[i].Direct), 2);
            Assert.Equal((8f, 9f), (arrows[i].Speed, arrows[i].Attack_Value));
            AssertNear(Vector3.One, arrows[i].modle.LocalScale);
            AssertNear(arrows[i].Direct, arrows[i].modle.Forward);
            // it left from where the hero stood, and has flown on since at 8 units a second
            Vector3 flown = arrows[i].Transform.Position - from[i];
            AssertNear(arrows[i].Direct * Vector3.Dot(flown, arrows[i].Direct), flown);
        }
        // the bow goes out of sight half a second after it showed
        run.StepSeconds(0.5f);
        Assert.False(bow.modle.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnArrowWithTwoEnemiesInReachStrikesOneAndIsGone()
    {
        var run = Load();
        Vector3 at = new(3, 0, -3);
        Enemy_Base a = Stand(at), b = Stand(at + new Vector3(0.1f, 0, 0));
        QK_Bullet template = ItemPrefabs.QK_Arrow();
        var arrow = (QK_Bullet)PoolManager.instatnce.spwnBullet(template, template.Name, Sm.Bullet_Contain);
        arrow.Transform.Position = at;
        arrow.Inite_Bullet(0, 1, 12, 0, 0.5f, Vector3.UnitX, 1, false);
        Assert.True(arrow.redeer.Emitting);
        Assert.True(run.StepUntil(() => !arrow.is_inite, 10));
        Assert.Equal(2000 - 12, a.Cur_Hp + b.Cur_Hp);
        Assert.Equal(12, Damage(Item_Type.震天弓));
        Assert.False(arrow.redeer.Emitting);
        Assert.Equal(0, arrow.redeer.PointCount);
    }

    [Fact]
    public void AnArrowThatMeetsNoOneIsGoneAfterItsFlightTime()
    {
        var run = Load();
        Row(Item_Type.震天弓, cd: 100, count: 1);
        Carry<Item_QK_Shoot>(Item_Type.震天弓);
        run.Step();
        QK_Bullet arrow = Armed<QK_Bullet>().Single();
        run.StepSeconds(arrow.exit_time - 0.1f);
        Assert.True(arrow.is_inite);
        run.StepSeconds(0.2f);
        Assert.False(arrow.is_inite);
    }

    [Fact]
    public void AVolleyStrikingACrowdSoundsOneThunkAndEachTreasureKeepsItsOwnClock()
    {
        var run = Load();
        var audio = new FakeAudio();
        GameSeams.Audio = audio;
        Row(Item_Type.震天弓, cd: 100, value: 1, size: 1.5f, count: 8);
        for (int i = 0; i < 12; i++) Stand(Vector3.UnitX.TurnY(i * 30) * 0.6f);
        Carry<Item_QK_Shoot>(Item_Type.震天弓);
        run.StepSeconds(0.6f); // eight arrows, one a frame, each striking at its first test
        Assert.Equal(8, Damage(Item_Type.震天弓));
        // eight strikes over a quarter of a second (frames 5 to 12): two thunks, 0.15 s apart
        Assert.Equal(2, audio.Played.Count(p => p == QK_Bullet.Hit_Sound));
        // right after a thunk the bow is silent, another treasure's strike is heard at once
        HitSounds.Play(Item_Type.震天弓, QK_Bullet.Hit_Sound);
        HitSounds.Play(Item_Type.震天弓, QK_Bullet.Hit_Sound);
        HitSounds.Play(Item_Type.金砖, Gold_Bullet.Hit_Sound);
        Assert.Equal(3, audio.Played.Count(p => p == QK_Bullet.Hit_Sound));
        Assert.Equal(1, audio.Played.Count(p => p == Gold_Bullet.Hit_Sound));
        run.StepSeconds(HitSounds.Gap);
        HitSounds.Play(Item_Type.震天弓, QK_Bullet.Hit_Sound);
        Assert.Equal(4, audio.Played.Count(p => p == QK_Bullet.Hit_Sound));
    }
}
