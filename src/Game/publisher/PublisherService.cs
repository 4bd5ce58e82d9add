using Qiankun.Engine;
using Qiankun.Game.Core;

namespace Qiankun.Game.Publisher;

/// <summary>
/// Our own small stand-in for the publisher's services on the desktop: a rewarded "video" that must
/// be watched to the end before its reward message is delivered, a short dismissible interstitial,
/// the loading panel and on-screen log, and the four information actions of the menu. No network,
/// no tracking: everything stays in this process.
/// </summary>
public static class PublisherService
{
    /// <summary>How long a rewarded video runs, in real seconds (the callers have stopped game time).</summary>
    public static float VideoSeconds = 5f;

    /// <summary>How long an interstitial stays before it closes itself, in real seconds.</summary>
    public static float InterstitialSeconds = 3f;

    public static NativeMessageReceiver Messages { get; private set; } = new();

    /// <summary>What "clear the package's data" does; by default it deletes the save file. The save manager may replace it.</summary>
    public static Action ClearData = DeleteSaveFile;

    /// <summary>Requests seen since the last reset, for tests and the log canvas.</summary>
    public static readonly List<string> Requests = new();

    /// <summary>The video panel now on screen, or null.</summary>
    public static RewardedVideoPanel? OpenVideo { get; internal set; }

    /// <summary>Opens a rewarded video; watched to the end it delivers a message with this tag.</summary>
    public static void RequestRewardedVideo(string tag)
    {
        Requests.Add("video:" + tag);
        if (OpenVideo != null) return; // one video at a time; the second request waits for nothing
        OpenVideo = PublisherPanels.BuildVideo(tag);
    }

    public static void RequestInterstitial()
    {
        Requests.Add("interstitial");
        PublisherPanels.BuildInterstitial();
    }

    /// <summary>The publisher's loading panel (the game scene hides it when it starts).</summary>
    public static void ShowLoadingPanel(bool show)
    {
        Requests.Add(show ? "loading:on" : "loading:off");
        PublisherPanels.SetLoading(show);
    }

    /// <summary>The on-screen log canvas (the game scene disables it when it starts).</summary>
    public static void ShowLogCanvas(bool show)
    {
        Requests.Add(show ? "log:on" : "log:off");
        PublisherPanels.SetLogCanvas(show);
    }

    public static void Privacy()
    {
        Requests.Add("privacy");
        PublisherPanels.BuildInfo(Strings.Get("about.privacy"), Strings.Format("privacy.body", SavePath()));
    }

    public static void Service()
    {
        Requests.Add("service");
        PublisherPanels.BuildInfo(Strings.Get("about.service"), Strings.Format("service.body", AppPaths.DataFile("game.log")));
    }

    public static void More()
    {
        Requests.Add("more");
        PublisherPanels.BuildInfo(Strings.Get("about.more"), Strings.Get("more.body"));
    }

    /// <summary>Asks first; only a confirmed request clears the data.</summary>
    public static void CleanPackage()
    {
        Requests.Add("clean");
        PublisherPanels.BuildConfirm(Strings.Get("about.clean"), Strings.Get("clean.ask"), () =>
        {
            ClearData?.Invoke();
            PublisherPanels.BuildInfo(Strings.Get("about.clean"), Strings.Get("clean.done"));
        });
    }

    private static string SavePath() => AppPaths.DataFile("AchiveData");

    private static void DeleteSaveFile()
    {
        try
        {
            string p = SavePath();
            if (File.Exists(p)) File.Delete(p);
        }
        catch (IOException e) { Log.Warn("save not deleted: " + e.Message); }
        catch (UnauthorizedAccessException e) { Log.Warn("save not deleted: " + e.Message); }
    }

    /// <summary>A fresh service (tests).</summary>
    public static void Reset()
    {
        Messages = new NativeMessageReceiver();
        Requests.Clear();
        OpenVideo = null;
        ClearData = DeleteSaveFile;
        VideoSeconds = 5f;
        InterstitialSeconds = 3f;
        PublisherPanels.Forget();
    }
}
