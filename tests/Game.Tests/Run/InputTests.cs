/*
 * Checks how Input_Manager turns keys, the on-screen joystick and the gamepad stick into one
 * ground direction, raises its one-frame flags and tests points against two hit shapes. The input
 * tests load a seeded run through RunKit, change what is held, then Step, because the manager's
 * values are only read after a frame has taken the change in. The manager is reached through a
 * static instance, so the class belongs to the "World" collection, whose tests xunit does not run
 * in parallel with one another.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Run;

namespace Qiankun.Game.Tests.Run;

[Collection("World")]
public class InputTests
{
    private static Input_Manager Im => Input_Manager.Instance;

    /// <summary>
    /// Touches the screen at the base's centre plus direction times its radius, so a unit vector
    /// lands on the rim.
    /// </summary>
    private static void Push_Joystick(Vector2 direction)
    {
        var (c, r) = Im.Joy.Base;
        Im.Joy.OnPointerDown(c + direction * r);
    }

    [Fact]
    public void KeyboardAndJoystickAddUpToOneUnitDirection()
    {
        var run = RunKit.Load();
        run.Step();
        Assert.Equal(new Vector3(1, 0, 0), Im.cur_input_Face);
        Assert.True(Im.Cur_input.IsZero());

        // D gives (1, 0, 0) and the joystick's y becomes z, giving (0, 0, 1); the sum (1, 0, 1)
        // has length 1.4142, hence 0.7071 on both axes.
        run.Input.Hold(Key.D);
        Push_Joystick(new Vector2(0, 1));
        run.Step();
        Assert.Equal(0.7071f, Im.Cur_input.X, 4);
        Assert.Equal(0f, Im.Cur_input.Y);
        Assert.Equal(0.7071f, Im.Cur_input.Z, 4);

        // Both sources have to be let go before the direction falls to zero; the facing keeps its
        // last value.
        run.Input.Release(Key.D);
        Im.Joy.OnPointerUp(Vector2.Zero);
        run.Step();
        Assert.True(Im.Cur_input.IsZero());
        Assert.Equal(0.7071f, Im.cur_input_Face.Z, 4);
    }

    [Fact]
    public void TheGamepadStickAddsToTheSameDirection()
    {
        var run = RunKit.Load();
        run.Step();
        run.Input.Stick(new Vector2(-0.5f, 0));
        run.Input.Hold(Key.S);
        run.Step();
        // The stick's -0.5 and the -1 from S are summed before normalising: the length is 1.118,
        // so about (-0.447, 0, -0.894).
        Vector3 expected = Vector3.Normalize(new Vector3(-0.5f, 0, -1));
        Assert.True(Im.Cur_input.ApproxEquals(expected));
    }

    [Fact]
    public void WhilePausedOnlyTheEscapeReleaseIsSeen()
    {
        var run = RunKit.Load();
        run.Input.Hold(Key.A);
        run.Step();
        Assert.Equal(-1f, Im.Cur_input.X);
        RunKit.Gm.Pause_Game();
        run.Input.Release(Key.A);
        run.Input.Hold(Key.W);
        run.Input.Hold(Key.Space);
        run.Input.Hold(Key.Escape);
        run.Step();
        // Still A's -1, although A was released and W pressed during the pause.
        Assert.Equal(-1f, Im.Cur_input.X);
        Assert.False(Im.is_Skill);
        run.Input.Release(Key.Escape);
        run.Step();
        Assert.True(Im.is_esc);
        run.Step();
        Assert.False(Im.is_esc);
    }

    [Fact]
    public void SpaceRaisesTheSkillFlagForOneFrame()
    {
        var run = RunKit.Load();
        run.Step();
        run.Input.Hold(Key.Space);
        run.Step();
        Assert.True(Im.is_Skill);
        // Space is still held here, so the flag follows the press and not the hold.
        run.Step();
        Assert.False(Im.is_Skill);
    }

    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(3, 5, false)]      // beyond the right side
    [InlineData(0, -5, false)]     // behind the start base
    [InlineData(0, 10.5f, false)]  // beyond the far base
    [InlineData(1.4f, 5, true)]
    [InlineData(1.6f, 5, false)]   // the right side runs from (1, 0, 0) to (2, 0, 10)
    [InlineData(-1.4f, 5, true)]
    [InlineData(-1.6f, 5, false)]
    [InlineData(0, 0, true)]       // on the start base line: g = 0 passes the front test
    public void TrapezoidTest(float x, float z, bool inside)
    {
        _ = RunKit.Load();
        // Half the width grows from 1 at z = 0 to 2 at z = 10, so at z = 5 it is 1.5: 1.4 is
        // inside and 1.6 outside.
        bool hit = new GameObject("t").AddComponent<Input_Manager>().Get_Tixin_Check(2, 4, 10, new Vector3(0, 0, 1), Vector3.Zero, new Vector3(x, 0, z));
        Assert.Equal(inside, hit);
    }

    [Theory]
    [InlineData(90, 0, 3, true)]
    [InlineData(90, 3, 1, false)]    // beyond the 45 degree edge
    [InlineData(90, 0, 6, false)]    // too far
    [InlineData(180, 4, 0.1f, true)] // the half-disc ahead
    [InlineData(180, 4, -0.1f, false)]
    [InlineData(270, 0, 3, true)]    // above 180 the edge tests keep the narrower wedge of 360 - angle
    [InlineData(270, 3, 1, false)]   // inside a true 270 degree sector, outside the 90 degree wedge
    [InlineData(270, 0, -3, false)]
    public void SectorTestWithTheHeroAsTheCheckPoint(float angle, float x, float z, bool inside)
    {
        var run = RunKit.Load();
        run.Step();
        var p = new Vector3(x, 0, z);
        // The hero is moved to the same point that is passed in, so both agree on where the check
        // is made.
        RunKit.Hero.Transform.Position = p;
        Assert.Equal(inside, Im.Get_Yuanzhui_Check(angle, 5, new Vector3(0, 0, 1), Vector3.Zero, p));
    }
}
