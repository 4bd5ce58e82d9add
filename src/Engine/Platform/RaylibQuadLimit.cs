using System.Numerics;
using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// The floor under the world pass, for the render benchmark: a window frame that only draws
/// camera-facing quads from one texture with raylib's default program, nothing else, through the
/// world pass's own batch (handed to the rasteriser in parts as the scene's quads are, or whole); and, beside
/// it, the plain way a raylib program draws sprites, one DrawTexturePro each, for the benchmark to
/// show that the floor is no slower than that.
/// </summary>
public static class RaylibQuadLimit
{
    private static RaylibQuadBatch? batch;
    private static int batchWindow; // the window the batch's buffers were made in

    /// <summary>
    /// Draws one frame of quads of a given size standing at the positions, seen by the camera, handed
    /// to the rasteriser in parts as the scene's are or whole at the end.
    /// </summary>
    public static void DrawFrame(Camera cam, ReadOnlySpan<Vector3> positions, Vector2 size, Texture texture, bool inParts = true)
    {
        if (batch == null || batchWindow != RaylibTextures.Window)
        {
            batch = new RaylibQuadBatch(); // an earlier window's buffers went with it
            batchWindow = RaylibTextures.Window;
        }
        batch.HandsOverInParts = inParts;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        int fw = Raylib.GetRenderWidth(), fh = Raylib.GetRenderHeight();
        Rect px = cam.PixelRect;
        int x = (int)MathF.Round(px.X), y = (int)MathF.Round(px.Y);
        int w = Math.Max(1, (int)MathF.Round(px.Width)), h = Math.Max(1, (int)MathF.Round(px.Height));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        var (view, projection) = RaylibWorldPass.Matrices(cam, (float)w / h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.DisableDepthTest();

        Transform t = cam.Transform;
        Vector3 right = t.Right * size.X, up = t.Up * size.Y;
        uint id = RaylibTextures.Get(texture).Id;
        var uv = new Vector4(0, 0, 1, 1);
        for (int i = 0; i < positions.Length; i++)
            batch.Add(id, SpriteQuad.Build(positions[i], right, up, new Vector2(0.5f, 0), uv, false, false), Color.White);
        batch.Flush();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, fw, fh);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The same quads the plain way: each one a DrawTexturePro of the whole texture into the
    /// rectangle its corners cover on the screen.
    /// </summary>
    public static void DrawFrameTexturePro(Camera cam, ReadOnlySpan<Vector3> positions, Vector2 size, Texture texture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Transform t = cam.Transform;
        Vector3 right = t.Right * size.X, up = t.Up * size.Y;
        Texture2D tex = RaylibTextures.Get(texture);
        var source = new Rectangle(0, 0, tex.Width, tex.Height);
        float windowHeight = Raylib.GetScreenHeight();
        for (int i = 0; i < positions.Length; i++)
        {
            Vector3 bl = cam.WorldToScreenPoint(positions[i] - right * 0.5f);
            Vector3 tr = cam.WorldToScreenPoint(positions[i] + right * 0.5f + up);
            if (bl.Z <= 0 || tr.Z <= 0) continue;
            var dest = new Rectangle(bl.X, windowHeight - tr.Y, tr.X - bl.X, tr.Y - bl.Y);
            Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        Raylib.EndDrawing();
    }
}
