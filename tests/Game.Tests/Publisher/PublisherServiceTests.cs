/*
 * Checks the publisher service's own behaviour: rewarded videos, interstitials, the clean-package
 * dialog and the receiver that hands tags to handlers. Most tests start from Fresh, which loads a
 * scene holding just a camera, then make a request and step 0.1 second frames until its panel
 * closes or is clicked. The service, Time.TimeScale and UiScale.Player are static, so what one
 * test sets there is visible to the next unless it is reset.
 */
using Qiankun.Engine;
using Qiankun.Game.Publisher;

namespace Qiankun.Game.Tests.Publisher;

[Collection("World")]
public class PublisherServiceTests
{
    private static HeadlessRunner Fresh()
    {
        var run = new HeadlessRunner(seed: 3, frameSeconds: 0.1f);
        PublisherService.Reset();
        SceneManager.Register("Blank", () => new GameObject("Main Camera").AddComponent<Camera>());
        run.Load("Blank");
        return run;
    }

    [Fact]
    public void AVideoWatchedToTheEndDeliversItsTagOnceWhileGameTimeStandsStill()
    {
        var run = Fresh();
        var got = new List<string>();
        PublisherService.Messages.Register("1001", got.Add);
        // A second tag is listened to as well, so a delivery to the wrong handlers would show up
        // in the list as a "wrong:" entry.
        PublisherService.Messages.Register("1002", t => got.Add("wrong:" + t));
        // With game time stopped, the video can only reach its end if it counts real time.
        Time.TimeScale = 0f;
        PublisherService.RequestRewardedVideo("1001");
        // Stops half a second short of the end; the next full second then passes it by half a
        // second, so neither check hangs on the exact closing frame.
        run.StepSeconds(PublisherService.VideoSeconds - 0.5f);
        Assert.Empty(got);
        Assert.NotNull(PublisherService.OpenVideo);
        run.StepSeconds(1f);
        Assert.Equal(new[] { "1001" }, got);
        Assert.Null(PublisherService.OpenVideo);
        run.StepSeconds(6f);
        Assert.Single(got);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(UiScale.Max)]
    public void TheBlessingIsOpaqueAndFitsWholeOnTheScreenAtEveryInterfaceSize(float scale)
    {
        var run = Fresh();
        try
        {
            UiScale.Player = scale;
            PublisherService.RequestRewardedVideo("1001");
            run.Step(2);
            // Two frames have run by now, so the panel's widgets have their places before they are
            // measured.
            RewardedVideoPanel panel = PublisherService.OpenVideo;
            var widgets = new List<Widget>();
            panel.GameObject.GetComponentsInChildren(widgets);
            Widget veil = widgets.Find(w => w.Name == "Veil");
            Assert.Equal(1f, veil.Color.A);
            foreach (Widget w in widgets)
            {
                if (w == veil || w.Name == "Halo" || w.Name.StartsWith("Smoke")) continue; // the glow and the smoke may fade out past the rim
                Rect r = w.Rect.CanvasRect;
                // Only the right and the far vertical edge get half a unit of slack for rounding;
                // a negative X or Y fails outright.
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= UiScale.Width + 0.5f && r.Y + r.Height <= UiScale.Height + 0.5f,
                    $"{w.Name} at {r.X},{r.Y} {r.Width}x{r.Height} leaves the {UiScale.Width}x{UiScale.Height} screen");
            }
        }
        finally { UiScale.Player = 1f; }
    }

    [Fact]
    public void AVideoClosedEarlyDeliversNothing()
    {
        var run = Fresh();
        var got = new List<string>();
        PublisherService.Messages.Register("1002", got.Add);
        PublisherService.RequestRewardedVideo("1002");
        run.Step(3);
        PublisherService.OpenVideo.CloseButton.Click();
        run.StepSeconds(10f);
        Assert.Empty(got);
        Assert.Null(PublisherService.OpenVideo);
    }

    [Fact]
    public void HandlersAreRemovedByIdentityAndMayChangeTheListWhileADeliveryRuns()
    {
        var rx = new NativeMessageReceiver();
        var calls = new List<string>();
        Action<string> oldScene = t => calls.Add("old");
        Action<string> newScene = t => calls.Add("new");
        // Declared before it is assigned because the lambda must name itself to be removed.
        Action<string> once = null;
        once = t => { calls.Add("once"); rx.Remove("1001", once); };
        rx.Register("1001", oldScene);
        rx.Register("1001", newScene);
        rx.Register("1001", once);
        rx.Remove("1001", oldScene);            // the old scene going away
        rx.Remove("1001", t => calls.Add("x")); // a different delegate removes nothing
        rx.Deliver("1001");
        rx.Deliver("1001");
        // The first delivery calls "new" and then "once", which takes itself off during the call;
        // the second finds only "new". "old" was removed beforehand, and one handler remains.
        Assert.Equal(new[] { "new", "once", "new" }, calls);
        Assert.Equal(1, rx.HandlerCount("1001"));
    }

    [Fact]
    public void CleaningThePackageAsksFirstAndOnlyAConfirmationClears()
    {
        var run = Fresh();
        int cleared = 0;
        // Replaces the real clearing with a counter, so confirming deletes nothing.
        PublisherService.ClearData = () => cleared++;
        PublisherService.CleanPackage();
        run.Step();
        var buttons = new List<Button>();
        foreach (var root in World.Roots) root.GetComponentsInChildren(buttons);
        buttons.Find(b => b.Name == "No")!.Click();
        run.Step();
        Assert.Equal(0, cleared);
        PublisherService.CleanPackage();
        run.Step();
        // Emptied first, or the search could find the "Yes" of the dialog already answered with
        // "No".
        buttons.Clear();
        foreach (var root in World.Roots) root.GetComponentsInChildren(buttons);
        buttons.Find(b => b.Name == "Yes")!.Click();
        run.Step();
        Assert.Equal(1, cleared);
    }

    [Fact]
    public void AnInterstitialClosesByItselfOnRealTime()
    {
        var run = Fresh();
        Time.TimeScale = 0f;
        PublisherService.RequestInterstitial();
        run.Step();
        Assert.NotNull(EngineObject.FindFirstObjectByType<InterstitialPanel>());
        run.StepSeconds(PublisherService.InterstitialSeconds + 0.5f);
        Assert.Null(EngineObject.FindFirstObjectByType<InterstitialPanel>());
    }
}
