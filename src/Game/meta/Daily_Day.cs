namespace Qiankun.Game.Meta;

/// <summary>One day's daily run as the file keeps it.</summary>
public sealed class Daily_Day
{
    /// <summary>The day, UTC, "yyyy-MM-dd".</summary>
    public string Date = "";
    /// <summary>The longest the hero lasted in that day's run, in seconds.</summary>
    public float Best_Time;
    /// <summary>How many of that day's runs were finished.</summary>
    public int Runs;
}
