namespace Qiankun.Engine;

/// <summary>
/// The game's icon, drawn here at any size: a gold ring with a dark rim and a red ribbon through it.
/// The window wears it, and the Linux build carries it as a picture for the desktop's menu.
/// </summary>
public static class WindowIcon
{
    /// <summary>The icon as RGBA pixels, n x n, top row first.</summary>
    public static byte[] Paint(int n)
    {
        if (n < 8 || n > 1024) throw new ArgumentOutOfRangeException(nameof(n), n, "an icon is 8 to 1024 pixels wide");
        var px = new byte[n * n * 4];
        float unit = n / 64f; // drawn on a 64-unit square
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / unit - 32f, dy = (y + 0.5f) / unit - 32f, r = MathF.Sqrt(dx * dx + dy * dy);
                (byte R, byte G, byte B, byte A) c = (0, 0, 0, 0);
                if (r < 30 && r > 14) c = (40, 20, 12, 255);                                   // rim
                if (r < 28 && r > 16) c = r < 22 ? ((byte)255, (byte)214, (byte)92, (byte)255) // gold, lit inside
                                             : ((byte)226, (byte)160, (byte)40, (byte)255);
                if (MathF.Abs(dy + dx * 0.35f) < 4 && r < 31 && (r > 16 || MathF.Abs(dx) > 12)) c = (200, 40, 30, 255); // ribbon
                int i = (y * n + x) * 4;
                px[i] = c.R; px[i + 1] = c.G; px[i + 2] = c.B; px[i + 3] = c.A;
            }
        return px;
    }
}
