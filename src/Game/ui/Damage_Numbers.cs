using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;

namespace Qiankun.Game.Ui;

/// <summary>
/// Numbers that rise from struck enemies and fade, unless the player turns them off in the settings
/// (on by default), drawn under the whole interface. A fixed pool of text widgets made with the HUD and reused oldest first; each
/// shown value comes from a table of number strings made once, so a hit allocates nothing.
/// </summary>
public sealed class Damage_Numbers : Component
{
    public const int Pool_Size = 48;
    public const float Life = 0.7f, Rise = 70f;

    public readonly List<Text> Pool = new();
    private readonly float[] age = new float[Pool_Size];
    private readonly Vector2[] from = new Vector2[Pool_Size];
    private int next;

    /// <summary>Numbers on screen now.</summary>
    public int Shown
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Pool.Count; i++) if (Pool[i].GameObject.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>A blow of an amount on something standing at a world point.</summary>
    public void Show(Vector3 at, float amount)
    {
        if (!Settings.Damage_Numbers_On || Pool.Count == 0) return;
        Camera? cam = Camera.Main;
        if (cam == null) return;
        Vector3 screen = cam.WorldToScreenPoint(at + new Vector3(0, 1.2f, 0));
        if (screen.Z <= 0) return;
        Vector2 canvas = UiSystem.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        int i = next;
        next = (next + 1) % Pool.Count;
        Text t = Pool[i];
        int whole = (int)MathF.Round(amount);
        t.Value = whole < 10000 ? HudFormat.Whole(Math.Max(whole, 0)) : HudFormat.Damage(amount);
        age[i] = 0;
        // spread a little, so a crowd's numbers do not sit on one another
        from[i] = canvas + new Vector2((i % 5 - 2) * 14f, (i % 3) * 10f);
        t.Rect.AnchoredPosition = from[i];
        t.Color = t.Color with { A = 1f };
        t.GameObject.SetActive(true);
    }

    public override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (Time.TimeScale <= 0) return; // a paused run holds its numbers still
        for (int i = 0; i < Pool.Count; i++)
        {
            Text t = Pool[i];
            if (!t.GameObject.ActiveSelf) continue;
            age[i] += dt;
            float k = age[i] / Life;
            if (k >= 1f) { t.GameObject.SetActive(false); continue; }
            t.Rect.AnchoredPosition = from[i] + new Vector2(0, Rise * k);
            t.Color = t.Color with { A = k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f };
        }
    }
}
