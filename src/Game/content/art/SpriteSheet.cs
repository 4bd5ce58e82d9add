using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// Animation frames laid out in one texture as a grid (left to right, then top to bottom), so the
/// sheet look can play it from "_AniTex" with Cols x Rows; Frames are the same cells as sprites.
/// </summary>
public sealed class SpriteSheet
{
    public string Name { get; }
    public Texture Texture { get; }
    public int Cols { get; }
    public int Rows { get; }
    public int FrameWidth { get; }
    public int FrameHeight { get; }
    public Sprite[] Frames { get; }

    public int Count => Frames.Length;

    public SpriteSheet(string name, IReadOnlyList<PixelCanvas> frames, Vector2 pivot, int cols = 0, float pixelsPerUnit = 64f)
    {
        if (frames.Count == 0) throw new ArgumentException($"Sheet '{name}' has no frames");
        Name = name;
        FrameWidth = frames[0].Width;
        FrameHeight = frames[0].Height;
        Cols = cols > 0 ? Math.Min(cols, frames.Count) : frames.Count;
        Rows = (frames.Count + Cols - 1) / Cols;
        var bytes = new byte[Cols * FrameWidth * Rows * FrameHeight * 4];
        Frames = new Sprite[frames.Count];
        for (int i = 0; i < frames.Count; i++)
        {
            if (frames[i].Width != FrameWidth || frames[i].Height != FrameHeight)
                throw new ArgumentException($"Frame {i} of sheet '{name}' is {frames[i].Width}x{frames[i].Height}, not {FrameWidth}x{FrameHeight}");
            int x = i % Cols * FrameWidth, y = i / Cols * FrameHeight;
            frames[i].CopyInto(bytes, Cols * FrameWidth, x, y);
        }
        Texture = new Texture(name, Cols * FrameWidth, Rows * FrameHeight, bytes);
        for (int i = 0; i < frames.Count; i++)
        {
            int x = i % Cols * FrameWidth, y = i / Cols * FrameHeight;
            Frames[i] = new Sprite($"{name}[{i}]", Texture, new Rect(x, y, FrameWidth, FrameHeight), pivot, pixelsPerUnit);
        }
    }

    public Sprite this[int i] => Frames[i];

    public override string ToString() => $"{Name} {Cols}x{Rows}";
}
