namespace Qiankun.Engine.Tests.Core;

/// <summary>The log never brings the game down: a disk that fills up under it costs lines, not the run.</summary>
[Collection("World")]
public sealed class LogTests
{
    /// <summary>A file on a disk that is full: every write and flush throws, as the operating system's would.</summary>
    private sealed class FullDisk : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
        public override void Flush() => throw new IOException("No space left on device");
    }

    [Fact]
    public void Lines_a_full_disk_refuses_are_dropped_and_counted_and_closing_the_file_does_not_throw()
    {
        bool console = Log.ToConsole;
        var seen = new List<string>();
        Log.ToConsole = false;
        Log.Capture = seen;
        int droppedBefore = Log.Dropped;
        try
        {
            Log.WriteTo(new StreamWriter(new FullDisk(), System.Text.Encoding.UTF8, bufferSize: 1));
            Log.Info("a line");
            Log.Error("the game crashed: an error the crash handler reports");
            Log.CloseFile();
            Log.Warn("after the file is gone");
        }
        finally
        {
            Log.Capture = null;
            Log.ToConsole = console;
            Log.CloseFile();
        }
        Assert.True(Log.Dropped - droppedBefore >= 1, $"{Log.Dropped - droppedBefore} dropped");
        // Listeners and captures still get every line (tests in other classes may log beside these).
        Assert.Contains("a line", seen);
        Assert.Contains("the game crashed: an error the crash handler reports", seen);
        Assert.Contains("after the file is gone", seen);
    }
}
