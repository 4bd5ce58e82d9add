/*
 * Checks two separate things: the static Input state that a HeadlessRunner feeds from scripted
 * keys and sticks, and the file names that AppPaths.DataFile accepts. The input test scripts a
 * change, steps a frame and then reads Input, so each group of asserts describes the frame just
 * stepped. The path test works on a process-wide folder setting and puts it back afterwards.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class InputAndPathTests
{
    [Fact]
    public void PressAndReleaseShowForExactlyOneFrameAndTheAxesAddUp()
    {
        var run = new HeadlessRunner();
        run.Input.Hold(Key.Space);
        run.Input.Hold(Key.D);
        run.Step();
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        run.Step();
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        run.Input.Release(Key.Space);
        run.Input.Hold(Key.Left);
        run.Input.Hold(Key.S);
        run.Step();
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));   // right and left cancel
        Assert.Equal(-1f, Input.GetAxisRaw("Vertical"));
        // D is still held, so Left's -1 meets its +1, while S stands alone on Vertical. An axis
        // name that is not known reads 0 instead of throwing.
        Assert.Equal(0f, Input.GetAxisRaw("Sideways"));
        run.Step();
        Assert.False(Input.GetKeyUp(Key.Space));
        Assert.Equal(Vector2.Zero, Input.LeftStick);
        run.Input.Stick(new Vector2(0.5f, -1));
        run.Step();
        Assert.Equal(new Vector2(0.5f, -1), Input.LeftStick);
    }

    [Theory]
    [InlineData("AchiveData", true)]
    [InlineData("../AchiveData", false)]
    [InlineData("sub/file", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void DataFilesArePlainNamesInsideTheDataFolder(string name, bool ok)
    {
        string dir = Path.Combine(Path.GetTempPath(), "qiankun-paths-test");
        // DataDir is shared by the whole process, so it is restored even when an assert throws.
        string before = AppPaths.DataDir;
        try
        {
            AppPaths.DataDir = dir;
            if (ok) Assert.Equal(Path.Combine(dir, name), AppPaths.DataFile(name));
            else Assert.Throws<ArgumentException>(() => AppPaths.DataFile(name));
        }
        finally
        {
            AppPaths.DataDir = before;
        }
    }
}
