using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game;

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

/// <summary>The hero on the menu: his idle frames in turn and a slow float up and down on his cloud.</summary>
public sealed class Menu_Hero : Component
{
    public Image Image;
    public Sprite[] Frames;
    public float Frame_Seconds = 0.45f;
    public float Float_Height = 12f, Float_Seconds = 3f;

    private Vector2 rest;
    private float clock;

    public override void Start() => rest = Image.Rect.AnchoredPosition;

    public override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        if (Frames != null && Frames.Length > 0)
            Image.Sprite = Frames[(int)(clock / Frame_Seconds) % Frames.Length];
        float lift = Float_Height * MathF.Sin(clock * 2 * MathF.PI / Float_Seconds);
        Image.Rect.AnchoredPosition = rest + new Vector2(0, lift);
    }
}

/// <summary>Grows a button's face a little while the pointer is over it (or it is the chosen one), easing in and out.</summary>
public sealed class Menu_Hover_Grow : Component
{
    public Button Button;
    public Transform Face;
    public float Grow = 1.06f;
    public float Seconds = 0.12f;
    /// <summary>Held grown whatever the pointer does.</summary>
    public bool Held;

    private float amount;

    public override void Update()
    {
        if (Button == null || Face == null) return;
        float target = Held || Button.IsHovered ? 1f : 0f;
        float step = Time.UnscaledDeltaTime / Seconds;
        amount = amount < target ? MathF.Min(target, amount + step) : MathF.Max(target, amount - step);
        float s = 1f + (Grow - 1f) * amount * amount * (3 - 2 * amount);
        Face.LocalScale = new Vector3(s, s, 1);
    }
}
