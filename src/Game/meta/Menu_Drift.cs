using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Meta;

/// <summary>Cloud wisps drifting slowly to the right across the sky, coming back in from the left.</summary>
public sealed class Menu_Drift : Component
{
    private readonly List<Image> wisps = new();
    private readonly List<float> speeds = new();

    public void Add(Image wisp, float speed)
    {
        wisps.Add(wisp);
        speeds.Add(speed);
    }

    public override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < wisps.Count; i++)
        {
            UiRect r = wisps[i].Rect;
            float x = r.AnchoredPosition.X + speeds[i] * dt;
            if (x > Canvas.ReferenceWidth + 40) x = -r.SizeDelta.X - 40;
            r.AnchoredPosition = new Vector2(x, r.AnchoredPosition.Y);
        }
    }
}
