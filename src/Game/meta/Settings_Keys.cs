using Qiankun.Engine;

namespace Qiankun.Game.Meta;

/// <summary>The settings from the keyboard: up and down pick a slider, left and right move it one step.</summary>
public sealed class Settings_Keys : Component
{
    public readonly List<Slider> Sliders = new();
    /// <summary>One mark per slider, shown beside the picked one.</summary>
    public readonly List<GameObject> Marks = new();
    public int Index { get; private set; }

    public override void OnEnable() => Pick(0);

    public void Move(int dx, int dy)
    {
        if (Sliders.Count == 0) return;
        if (dy != 0) Pick(Math.Clamp(Index + dy, 0, Sliders.Count - 1));
        if (dx != 0) Sliders[Index]?.Nudge(dx);
    }

    private void Pick(int index)
    {
        Index = index;
        for (int i = 0; i < Marks.Count; i++) Marks[i]?.SetActive(i == index);
    }
}
