using System.Numerics;
using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// The floor under the world pass, for the render benchmark: a window frame that only draws
/// camera-facing quads from one texture in one batch with raylib's default program, nothing else.
/// </summary>
public static class RaylibQuadLimit
{
    /// <summary>Draws one frame of quads of a given size standing at the positions, seen by the camera.</summary>
    public static void DrawFrame(Camera cam, ReadOnlySpan<Vector3> positions, Vector2 size, Texture texture)
    {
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
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(id);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (int i = 0; i < positions.Length; i++)
        {
            Vector3 bl = positions[i] - right * 0.5f;
            Corner(bl, 0, 1);
            Corner(bl + right, 1, 1);
            Corner(bl + right + up, 1, 0);
            Corner(bl + up, 0, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, fw, fh);
        Raylib.EndDrawing();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(-p.X, p.Y, p.Z);
    }
}
