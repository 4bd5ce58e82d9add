namespace Qiankun.Engine;

/// <summary>The light over the whole world pass: every world colour is multiplied by it (the UI is not).</summary>
public sealed class Light : Component
{
    /// <summary>The light's colour, tinting what it lights.</summary>
    public Color Color = Color.White;

    // Lights that are on, in the order they were switched on (destroyed ones are dropped when met).
    private static readonly List<Light> live = new();

    /// <summary>The colour of the first light switched on (and still on), white when there is none.</summary>
    public static Color Global
    {
        get
        {
            for (int i = 0; i < live.Count; i++)
            {
                Light l = live[i];
                if (l.destroyed) { live.RemoveAt(i--); continue; }
                if (l.IsActiveAndEnabled) return l.Color;
            }
            return Color.White;
        }
    }

    /// <summary>Joins the live lights.</summary>
    public override void OnEnable() { if (!live.Contains(this)) live.Add(this); }

    /// <summary>Leaves the live lights.</summary>
    public override void OnDisable() => live.Remove(this);
}
