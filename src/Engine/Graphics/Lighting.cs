namespace Qiankun.Engine;

/// <summary>The light over the whole world pass: every world colour is multiplied by it (the UI is not).</summary>
public sealed class Light : Component
{
    public Color Color = Color.White;

    /// <summary>The colour of the first enabled light, white when there is none.</summary>
    public static Color Global
    {
        get
        {
            Light l = FindFirstObjectByType<Light>();
            return l == null ? Color.White : l.Color;
        }
    }
}
