using Qiankun.Engine;

namespace Qiankun.Game.Run;

/// <summary>Fits the camera's viewport to 16:9 with bars on the long sides, again whenever the window changes.</summary>
public class Target_screen : Component
{
    public const float designWH = 1.7777778f;

    public int screenW, screenH;
    public Camera? camera;

    public override void Start()
    {
        camera ??= GetComponent<Camera>();
        Remember();
        Fit();
    }

    public override void Update()
    {
        if (Screen.Width == screenW && Screen.Height == screenH) return;
        Remember();
        Fit();
    }

    private void Remember()
    {
        screenW = Screen.Width;
        screenH = Screen.Height;
    }

    /// <summary>Bars above and below on narrow windows, left and right on wide ones; exact 16:9 gets the whole window.</summary>
    public void Fit()
    {
        if (camera == null || screenH <= 0) return;
        float r = screenW / (float)screenH;
        const float D = designWH;
        if (r < D) camera.Viewport = new Rect(0, (1 - r / D) / 2, 1, r / D);
        else if (r > D) camera.Viewport = new Rect((1 - D / r) / 2, 0, D / r, 1);
        else camera.Viewport = new Rect(0, 0, 1, 1);
    }
}
