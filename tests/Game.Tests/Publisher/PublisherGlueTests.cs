/*
 * Runs the publisher-facing components in a headless world and checks what they ask of
 * PublisherService. Each test builds its own objects, drives them by switching, clicking or
 * stepping frames, then reads the static Requests list, which keeps request names in the order
 * they were made. Since that list outlives a test, it is reset both before and after each one.
 */
using Qiankun.Engine;
using Qiankun.Game.Publisher;

namespace Qiankun.Game.Tests.Publisher;

[Collection("World")]
public class PublisherGlueTests : IDisposable
{
    private readonly HeadlessRunner run;

    public PublisherGlueTests()
    {
        run = new HeadlessRunner(seed: 5, frameSeconds: 0.05f);
        PublisherService.Reset();
    }

    public void Dispose() => PublisherService.Reset();

    /// <summary>
    /// Counts over the whole list since the last reset, so the numbers expected below are running
    /// totals.
    /// </summary>
    private static int Interstitials => PublisherService.Requests.Count(r => r == "interstitial");

    [Fact]
    public void TheGameSceneHidesTheLoadingPanelAndTheLogWhenItStarts()
    {
        new GameObject("GameScene").AddComponent<GameScene>();
        run.Step();
        Assert.Equal(new[] { "loading:off", "log:off" }, PublisherService.Requests);
    }

    [Fact]
    public void APanelAsksForAnAdvertWhenShownAndWhenHiddenOnlyIfSet()
    {
        var canvas = new GameObject("Canvas");
        var quiet = new GameObject("Quiet");
        quiet.Transform.SetParent(canvas.Transform, false);
        quiet.AddComponent<ShowAD_Panel>();
        var closing = new GameObject("Closing");
        closing.Transform.SetParent(canvas.Transform, false);
        // The flag is set only after AddComponent, when the panel has already been shown. The
        // total of 2 is therefore one request for each panel's appearance, made without any frame
        // being stepped.
        closing.AddComponent<ShowAD_Panel>().WhenPanelClose = true;
        Assert.Equal(2, Interstitials);

        quiet.SetActive(false);
        Assert.Equal(2, Interstitials);
        closing.SetActive(false);
        Assert.Equal(3, Interstitials);
        closing.SetActive(true);
        Assert.Equal(4, Interstitials);

        // Going away with its canvas is not closing.
        EngineObject.Destroy(canvas);
        run.Step();
        Assert.Equal(4, Interstitials);
    }

    [Fact]
    public void AnAdvertButtonAsksOncePerClickHoweverOftenItIsSwitchedOn()
    {
        Canvas canvas = UiFactory.Canvas("Canvas");
        Button b = UiFactory.Button("Box", canvas.Transform, new(0.5f, 0.5f), default, new(100, 100), "", Color.White);
        b.GameObject.AddComponent<AddShowBox_Btn>();
        // The button goes off and on three times after its first enabling. A click handler added
        // afresh at each enabling would make one click ask four times.
        for (int i = 0; i < 3; i++)
        {
            b.GameObject.SetActive(false);
            b.GameObject.SetActive(true);
        }
        b.Click();
        Assert.Equal(1, Interstitials);
        b.Click();
        Assert.Equal(2, Interstitials);
    }

    [Fact]
    public void TheAgreementSwapsWithTheGamePanelAndASecondDialogRemovesItself()
    {
        var game = new GameObject("Game_Panel");
        var agreement = new GameObject("Agreement");
        agreement.SetActive(false);
        var first = new GameObject("AD30").AddComponent<AD30>();
        first.gamePanel = game;
        first.agreeMent = agreement;
        var second = new GameObject("AD30 copy").AddComponent<AD30>();
        run.Step();
        Assert.Same(first, AD30.Instance);
        // The variable still holds a reference, so this relies on the engine's own == treating a
        // destroyed object as null.
        Assert.True(second == null);

        first.AgreeBtnOnclick();
        Assert.False(game.ActiveSelf);
        Assert.True(agreement.ActiveSelf);
        first.AgreeOkOnClick();
        Assert.True(game.ActiveSelf);
        Assert.False(agreement.ActiveSelf);
    }

    [Fact]
    public void TheFourInformationButtonsReachThePublisher()
    {
        Canvas canvas = UiFactory.Canvas("Canvas");
        var apk = canvas.GameObject.AddComponent<APKManager>();
        Button Make(string name) => UiFactory.Button(name, canvas.Transform, new(0.5f, 0.5f), default, new(10, 10), "", Color.White);
        // The buttons are handed over after the component is added, and the step that follows lets
        // it hook up their clicks before they are pressed.
        apk.Privacy = Make("Privacy");
        apk.Service = Make("Service");
        apk.More = Make("More");
        apk.CleanPackage = Make("Clean");
        run.Step();
        apk.Privacy.Click();
        apk.Service.Click();
        apk.More.Click();
        apk.CleanPackage.Click();
        Assert.Equal(new[] { "privacy", "service", "more", "clean" }, PublisherService.Requests);
    }
}
