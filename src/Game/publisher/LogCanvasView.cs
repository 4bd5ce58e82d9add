/*
 * Collects log lines while the component is enabled and shows the newest ones. Log events only
 * fill the queue and raise a flag; Update then rebuilds the text at most once a frame.
 */
using Qiankun.Engine;

namespace Qiankun.Game.Publisher;

/// <summary>Keeps the last lines of the log on screen (the publisher's debug canvas).</summary>
public sealed class LogCanvasView : Component
{
    public Text? Lines;
    private readonly Queue<string> recent = new();
    private bool dirty;
    /// <summary>
    /// One stored delegate, so OnDisable removes the very one OnEnable added.
    /// </summary>
    private readonly Action<LogLevel, string> onLine;

    public LogCanvasView() { onLine = OnLine; }

    public override void OnEnable() => Log.LineWritten += onLine;
    public override void OnDisable() => Log.LineWritten -= onLine;

    private void OnLine(LogLevel level, string message)
    {
        recent.Enqueue(message.Length > 90 ? message[..90] : message);
        while (recent.Count > 8) recent.Dequeue();
        dirty = true;
    }

    public override void Update()
    {
        if (!dirty || Lines == null) return;
        dirty = false;
        Lines.Value = string.Join("\n", recent);
    }
}
