using System.Numerics;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Tools;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tests.Tools;

/// <summary>The bot's decisions on small fixtures: telegraph shapes, where to step, which card to take.</summary>
public class BotChoiceTests
{
    private static DangerZone Cone()
    {
        // apex at the origin, a 90° fan of radius 3 opening along +X
        DangerZone z = DangerZone.Outline(0.5f);
        z.Add_Corner(Vector2.Zero);
        for (int i = 0; i <= 6; i++)
        {
            float a = (45 - i * 15) * MathF.PI / 180;
            z.Add_Corner(3 * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return z;
    }

    [Theory]
    [InlineData(2.0f, 0.0f, 0f, true)]   // inside the fan
    [InlineData(-0.5f, 0.0f, 0f, false)] // behind the apex
    [InlineData(-0.5f, 0.0f, 0.7f, true)] // behind, but within the margin
    [InlineData(0.5f, 2.0f, 0f, false)]  // beside the fan
    [InlineData(3.5f, 0.0f, 0.7f, true)] // past the rim, within the margin
    public void AConeCoversItsFanAndTheMargin(float x, float y, float margin, bool covered)
        => Assert.Equal(covered, Cone().Covers(new Vector2(x, y), margin));

    [Fact]
    public void ACircleCoversItsDiscAndMarginAndAnOutlineOfTwoCornersNothing()
    {
        DangerZone c = DangerZone.Circle(new Vector2(1, 1), 2, 0);
        Assert.True(c.Covers(new Vector2(2.9f, 1), 0));
        Assert.False(c.Covers(new Vector2(3.5f, 1), 0));
        Assert.True(c.Covers(new Vector2(3.5f, 1), 0.6f));
        DangerZone line = DangerZone.Outline(0);
        line.Add_Corner(Vector2.Zero);
        line.Add_Corner(Vector2.One);
        Assert.False(line.Covers(new Vector2(0.5f, 0.5f), 1));
    }

    [Fact]
    public void StandingUnderATelegraphItStepsOutAndANearEnemyTurnsItAway()
    {
        var senses = new AutoSenses();
        senses.Zones.Add(DangerZone.Circle(new Vector2(-0.5f, 0), 1.5f, 0.8f));
        Vector2 d = new AutoSteering().Choose(Vector2.Zero, 4.5f, senses, 1f / 30f);
        Assert.True(d.X > 0.5f, $"out of the circle: {d}"); // the shortest way out is +X

        senses = new AutoSenses { Nearest_Threat = 1f };
        senses.Threats.Add(new Threat { Position = new Vector2(0, 1), Weight = 1, Reach = 1 });
        d = new AutoSteering().Choose(Vector2.Zero, 4.5f, senses, 1f / 30f);
        Assert.True(d.Y < -0.3f, $"away from the enemy: {d}"); // keeps some of its heading: it was walking along +X
    }

    [Fact]
    public void AGemPullsOnlyWhenTheCrowdLeavesRoom()
    {
        var senses = new AutoSenses { Nearest_Threat = float.MaxValue };
        senses.Gems.Add(new Vector2(-5, 0));
        Vector2 d = new AutoSteering().Choose(Vector2.Zero, 4.5f, senses, 1f / 30f);
        Assert.True(d.X < -0.9f, $"to the gem: {d}");

        // the same gem behind an enemy close by: the gem is left
        senses.Nearest_Threat = 1.2f;
        senses.Threats.Add(new Threat { Position = new Vector2(-1.2f, 0), Weight = 1, Reach = 1 });
        d = new AutoSteering().Choose(Vector2.Zero, 4.5f, senses, 1f / 30f);
        Assert.True(d.X > 0.3f, $"away from the enemy despite the gem: {d}");
    }

    private static List<Item_Base> Carry(params (Item_Type type, int lv)[] items)
    {
        var list = new List<Item_Base>();
        foreach (var (type, lv) in items) list.Add(new Item_Base { type = type, Cur_Lv = lv });
        return list;
    }

    public static TheoryData<Card_Type[], (Item_Type, int)[], float, Card_Type> Cards => new()
    {
        // few treasures: a new one first
        { new[] { Card_Type.乾坤圈, Card_Type.金砖 }, new[] { (Item_Type.乾坤圈, 2) }, 1f, Card_Type.金砖 },
        // three carried: the strongest that can still rise
        { new[] { Card_Type.金砖, Card_Type.乾坤圈, Card_Type.火尖枪 }, new[] { (Item_Type.乾坤圈, 4), (Item_Type.火尖枪, 6), (Item_Type.混天绫, 1) }, 1f, Card_Type.火尖枪 },
        // the strongest at the top level is passed over for the next
        { new[] { Card_Type.乾坤圈, Card_Type.火尖枪 }, new[] { (Item_Type.乾坤圈, 4), (Item_Type.火尖枪, 8), (Item_Type.混天绫, 1) }, 1f, Card_Type.乾坤圈 },
        // nothing to raise: a new one
        { new[] { Card_Type.阴阳剑 }, new[] { (Item_Type.乾坤圈, 8), (Item_Type.火尖枪, 8), (Item_Type.混天绫, 8) }, 1f, Card_Type.阴阳剑 },
        // a new one of the kind it carries fewer of: with the ring (all round), the bow (from afar) over the wheels
        { new[] { Card_Type.风火轮, Card_Type.震天弓 }, new[] { (Item_Type.乾坤圈, 2) }, 1f, Card_Type.震天弓 },
        // with the spear and the sword (from afar), the sash over the brick and the bow
        { new[] { Card_Type.金砖, Card_Type.震天弓, Card_Type.混天绫 }, new[] { (Item_Type.火尖枪, 1), (Item_Type.阴阳剑, 0) }, 1f, Card_Type.混天绫 },
        // as many of each kind, or none of the wanted kind offered: the first one
        { new[] { Card_Type.金砖, Card_Type.风火轮 }, new (Item_Type, int)[0], 1f, Card_Type.金砖 },
        { new[] { Card_Type.九龙神火罩, Card_Type.风火轮 }, new[] { (Item_Type.乾坤圈, 0) }, 1f, Card_Type.九龙神火罩 },
        // the consolation cards: life when hurt, else the rage charge
        { new[] { Card_Type.藕粉, Card_Type.生命, Card_Type.三昧真火 }, new[] { (Item_Type.乾坤圈, 8) }, 0.3f, Card_Type.生命 },
        { new[] { Card_Type.藕粉, Card_Type.生命, Card_Type.三昧真火 }, new[] { (Item_Type.乾坤圈, 8) }, 0.9f, Card_Type.三昧真火 },
        { new[] { Card_Type.Null, Card_Type.藕粉 }, new[] { (Item_Type.乾坤圈, 8) }, 0.9f, Card_Type.藕粉 },
        { new Card_Type[0], new[] { (Item_Type.乾坤圈, 0) }, 1f, Card_Type.Null },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void TheCardASensiblePlayerTakes(Card_Type[] offered, (Item_Type, int)[] carried, float health, Card_Type expected)
        => Assert.Equal(expected, CardChoice.Pick(new List<Card_Type>(offered), Carry(carried), health));
}

public class AutoPlayFlagTests
{
    [Fact]
    public void TheBotTakesItsOwnFlagsAndLeavesTheRest()
    {
        var extra = new List<string> { "--export-sounds", "--treasure", "1004", "--revive-once", "--panel-delay", "0.25", "--talents", "3", "x" };
        AutoPlaySetup.Flags f = AutoPlaySetup.Parse(extra);
        Assert.Equal(Item_Type.火尖枪, f.Start);
        Assert.Equal(3, f.Talents);
        Assert.True(f.Revive_Once);
        Assert.Equal(0.25f, f.Panel_Delay);
        Assert.Equal(new[] { "--export-sounds", "x" }, extra);

        f = AutoPlaySetup.Parse(new List<string>());
        Assert.Equal(Item_Type.乾坤圈, f.Start);
        Assert.Null(f.Panel_Delay);
        Assert.Equal(0, f.Talents);
    }

    [Theory]
    [InlineData("--treasure", "1010")] // the thunder token is a pick-up, not a treasure
    [InlineData("--treasure", "7")]
    [InlineData("--treasure", "ring")]
    [InlineData("--treasure", null)]
    [InlineData("--panel-delay", "-1")]
    [InlineData("--talents", "-2")]
    [InlineData("--talents", "all")]
    public void ABadValueIsRefused(string flag, string value)
    {
        var extra = new List<string> { flag };
        if (value != null) extra.Add(value);
        Assert.Throws<ArgumentException>(() => AutoPlaySetup.Parse(extra));
    }
}
