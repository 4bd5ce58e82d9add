/*
 * Checks the mole's two attacks, the touch that throws the hero and the burrow that strikes along
 * a trapezoid, together with the hero's hop. The tests set the skill timer, the freeze and the
 * positions by hand and then step the run, so that one condition at a time decides the outcome.
 * Un_Move_Time is shared by both attacks, and the longer request must win.
 */
using System.Numerics;
using Qiankun.Game.Actors.Bosses;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Spawn;
using static Qiankun.Game.Tests.Actors.Bosses.BossKit;
using static Qiankun.Game.Tests.Spawn.SpawnKit;

namespace Qiankun.Game.Tests.Actors.Bosses;

[Collection("World")]
public class MoleTests
{
    [Fact]
    public void StandingByTheMoleKnocksTheHeroUpAgainAndAgainWhileHisInvulnerabilityTakesTheDamage()
    {
        var run = Load();
        var mole = Call<Boss_Tubos>(Enemy_Type.土拨鼠, new Vector3(0.6f, 0, 0));
        mole.cur_skill_time = -100; // no burrow in this test
        // The damage is blocked but the throw is not, so the hop can be counted while health stays
        // unchanged.
        Hero.Cur_Un_Hrut_Time = 1e6f;
        float hp = Hero.Cur_Hp;
        int landings = 0;
        for (int i = 0; i < 8 * 32; i++)
        {
            run.Step();
            // Beizer reaches 1 when the hop is over. Setting it back to 0 below keeps the same
            // landing from being counted again on the next step.
            if (Hero.Beizer < 1) continue;
            // landed clear of the mole: he walks back into it
            landings++;
            Assert.True(Vector3.Distance(Hero.Transform.Position, mole.Transform.Position) >= mole.Collider_rage);
            Hero.Beizer = 0;
            Hero.Transform.Position = mole.Transform.Position - new Vector3(0.6f, 0, 0);
        }
        Assert.True(landings >= 3, $"{landings} throws");
        Assert.Equal(hp, Hero.Cur_Hp);
    }

    [Fact]
    public void ANewHopReplacesTheOneInTheAir()
    {
        var run = Load();
        Hero.Impact_Fly(new Vector3(1, 0, 0));
        run.Step();
        run.Step();
        // The second hop starts from this point in mid-air. It carries the hero two units along
        // +Z; any remainder of the first hop would show as extra X.
        Vector3 from = Hero.Transform.Position;
        Hero.Impact_Fly(new Vector3(0, 0, 1));
        Seconds(run, 1);
        AssertNear(from + new Vector3(0, 0, 2), Hero.Transform.Position);
        // The model is back at its local origin, so the replaced hop leaves no offset behind.
        AssertNear(Vector3.Zero, Hero.Modle.LocalPosition);
    }

    [Fact]
    public void AFrozenMoleNeitherStrikesNorBurrowsNorThrows()
    {
        var run = Load();
        No_Grace();
        var mole = Call<Boss_Tubos>(Enemy_Type.土拨鼠, new Vector3(0.6f, 0, 0));
        mole.cur_skill_time = 100;
        mole.On_Frezz_State(2);
        float hp = Hero.Cur_Hp, beizer = Hero.Beizer;
        Seconds(run, 1);
        Assert.Equal(hp, Hero.Cur_Hp);
        Assert.Equal(beizer, Hero.Beizer);
        Assert.Equal(0, Armed<Tip_Range_Bullet>());
        // The skill timer does not advance during the freeze, so it still reads exactly 100.
        Assert.Equal(100, mole.cur_skill_time);
        // One second has passed already; 1.1 more makes 2.1, just beyond the two seconds of
        // freeze.
        Seconds(run, 1.1f);
        Assert.True(Hero.Cur_Hp < hp); // thawed, it strikes again
    }

    [Fact]
    public void TheBurrowStrikesWhereItsTrapezoidWasDrawnAndItsStandStillHoldsAgainstAShorterOne()
    {
        var run = Load();
        No_Grace();
        var audio = Spawn.SpawnKit.Audio();
        var mole = Call<Boss_Tubos>(Enemy_Type.土拨鼠, new Vector3(0, 0, -3));
        mole.StartRoutine(mole.Skill_Action());
        // The burrow holds the mole for its telegraph plus one second, longer than the single
        // second a touch asks for.
        float hold = mole.skill_tip_time + 1;
        Assert.Equal(hold, mole.Un_Move_Time);
        Tip_Range_Bullet tip = All_Armed<Tip_Range_Bullet>().Single();
        Assert.True(tip.is_tixin);
        Assert.Equal(Boss_Tubos.Burrow_State, mole.an.CurrentState);

        // a touch asks for one second: the burrow's longer stand-still holds
        Hero.Transform.Position = mole.Transform.Position + new Vector3(0.5f, 0, 0);
        mole.On_Attack();
        Assert.Equal(hold, mole.Un_Move_Time);
        Seconds(run, 0.6f); // the throw lands
        Hero.Transform.Position = Vector3.Zero;
        // The hero must be vulnerable again, because the touch above may have started his window
        // after a hit.
        Hero.Cur_Un_Hrut_Time = 0;

        // moved aside meanwhile, it still strikes along the drawn shape, where the hero stands
        mole.Transform.Position = new Vector3(7, 0, -3);
        mole.Update_XY();
        float hp = Hero.Cur_Hp;
        // With the 0.6 s already spent this ends 0.1 s after the telegraph, just past the strike.
        // The 1.5 s further down then outlast the remaining stand-still.
        Seconds(run, mole.skill_tip_time - 0.6f + 0.1f);
        Assert.Contains("土拨鼠", audio.Played);
        Assert.True(Hero.Cur_Hp < hp);
        Seconds(run, 1.5f);
        Assert.Equal(Boss_Base.Walk_State, mole.an.CurrentState);
    }

    [Fact]
    public void TheBurrowStartsWhenTheHeroComesWithinSevenTenthsOfItsLength()
    {
        var run = Load();
        // The length is 6, so the limit is 0.7 * 6 = 4.2. The mole first stands 4.5 away and must
        // wait, then 3.9 away and must start.
        var mole = Call<Boss_Tubos>(Enemy_Type.土拨鼠, new Vector3(0, 0, -(0.7f * 6 + 0.3f)));
        mole.cur_skill_time = mole.skill_CD;
        // held in place, so only the distance decides
        mole.Un_Move = true;
        mole.Un_Move_Time = 100;
        run.Step();
        Assert.Equal(0, Armed<Tip_Range_Bullet>());
        mole.Transform.Position = new Vector3(0, 0, -(0.7f * 6 - 0.3f));
        mole.Update_XY();
        run.Step();
        Assert.Equal(1, Armed<Tip_Range_Bullet>());
        Assert.Equal(1, Sm.Boss_Tally.Uses(Enemy_Type.土拨鼠, "burrow"));
    }
}
