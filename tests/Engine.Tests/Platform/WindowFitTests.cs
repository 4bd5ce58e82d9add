namespace Qiankun.Engine.Tests.Platform;

/// <summary>A saved window size never opens a window larger than the screen it opens on.</summary>
public sealed class WindowFitTests
{
    [Theory]
    [InlineData(7680, 4320, 1280, 720, 1280, 720)]   // the largest the settings allow, on a small screen
    [InlineData(1920, 540, 1600, 900, 1600, 540)]    // only the side that is too large shrinks
    [InlineData(800, 600, 1920, 1080, 800, 600)]     // a size that fits is kept
    [InlineData(3000, 2000, 0, 0, 3000, 2000)]       // the screen is not known: kept
    [InlineData(640, 360, 300, 200, 300, 200)]       // a screen below the smallest window: the screen
    public void A_saved_size_is_made_to_fit_the_screen(int w, int h, int screenW, int screenH, int wantW, int wantH)
        => Assert.Equal((wantW, wantH), RaylibPlatform.Fit(w, h, (screenW, screenH)));
}
