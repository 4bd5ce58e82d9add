using Qiankun.Engine;

namespace Qiankun.Game.Run;

/// <summary>The diagnostic texts (frame rate, enemy count), hidden until F3 toggles them.</summary>
public class DebugOverlay : Component
{
    public GameObject? Panel;

    public override void Update()
    {
        if (Panel != null && Input.GetKeyDown(Key.F3)) Panel.SetActive(!Panel.ActiveSelf);
    }
}
