using System.Numerics;
using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// The world pass's quads, written straight into arrays of our own and handed to the GPU in one
/// upload and one draw per run of the same texture and state, instead of four calls into raylib for
/// every corner: a crowd of thousands of sprites costs a few uploads, not tens of thousands of calls.
/// It draws with whatever program and blending are current (see RaylibLooks, which flushes it before
/// changing either), and keeps raylib's own order: raylib's pending batch is drawn before it.
/// Every HandOverQuads quads it hands what it has drawn to the renderer (GlFlush), so a software
/// rasteriser fills the first part of a crowd while the rest is still on its way.
/// </summary>
internal sealed unsafe class RaylibQuadBatch : IDisposable
{
    /// <summary>Quads a run can hold (16-bit indices reach 16,384 corners).</summary>
    public const int Capacity = 4096;

    /// <summary>
    /// Quads drawn between two hand-overs: about a crowd's first rows, so the rasteriser's threads
    /// start early; few enough hand-overs that writing each part's pixels back stays cheap.
    /// </summary>
    public const int HandOverQuads = 512;

    /// <summary>Whether the quads are handed over in parts (on by default; the render benchmark compares both).</summary>
    public bool HandsOverInParts = true;

    /// <summary>
    /// Whether the quads are gathered as ever but never uploaded, drawn or handed over: the main
    /// thread's own share of the world pass without the driver's (for the frame-cost benchmark).
    /// </summary>
    public bool SkipDriver;

    /// <summary>Quads added and draw calls made since the counters were last set to zero.</summary>
    public int QuadsAdded, Draws;

    private const int Float = 0x1406, UnsignedByte = 0x1401; // GL type names

    private readonly float[] positions = GC.AllocateArray<float>(Capacity * 4 * 3, pinned: true);
    private readonly float[] coords = GC.AllocateArray<float>(Capacity * 4 * 2, pinned: true);
    private readonly byte[] colors = GC.AllocateArray<byte>(Capacity * 4 * 4, pinned: true);
    private readonly uint vao, positionBuffer, coordBuffer, colorBuffer, indexBuffer;
    private int count;
    private int drawnSinceHandOver;
    private uint texture;
    private uint program;
    private int* programLocs;

    public RaylibQuadBatch()
    {
        var indices = new ushort[Capacity * 6];
        for (int q = 0; q < Capacity; q++)
        {
            // The two triangles of each quad as raylib cuts them: (0, 1, 2) and (0, 2, 3).
            int i = q * 6, v = q * 4;
            indices[i] = (ushort)v; indices[i + 1] = (ushort)(v + 1); indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v; indices[i + 4] = (ushort)(v + 2); indices[i + 5] = (ushort)(v + 3);
        }
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (float* p = positions) positionBuffer = Rlgl.LoadVertexBuffer(p, positions.Length * sizeof(float), true);
        Rlgl.SetVertexAttribute(0, 3, Float, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (float* p = coords) coordBuffer = Rlgl.LoadVertexBuffer(p, coords.Length * sizeof(float), true);
        Rlgl.SetVertexAttribute(1, 2, Float, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        fixed (byte* p = colors) colorBuffer = Rlgl.LoadVertexBuffer(p, colors.Length, true);
        Rlgl.SetVertexAttribute(3, 4, UnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(3);
        fixed (ushort* p = indices) indexBuffer = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>The program the next quads draw with (its id and raylib's table of its locations).</summary>
    public void UseProgram(uint id, int* locs)
    {
        if (id == program) return;
        Flush();
        program = id;
        programLocs = locs;
    }

    /// <summary>One quad: corners in the game's world (mirrored here like every point of the pass), v at the top row 0.</summary>
    public void Add(uint textureId, in SpriteQuad q, Color c)
    {
        int v = Begin(textureId);
        Write(v, q.BottomLeft, q.U0, q.V1);
        Write(v + 1, q.BottomRight, q.U1, q.V1);
        Write(v + 2, q.TopRight, q.U1, q.V0);
        Write(v + 3, q.TopLeft, q.U0, q.V0);
        Paint(v, 4, c);
        End();
    }

    /// <summary>
    /// Four corners of their own, each with its texture coordinates and colour, cut as raylib cuts a
    /// quad: (a, b, c) and (a, c, d). A triangle is a quad whose last two corners are the same.
    /// </summary>
    public void Add(uint textureId, in Corner a, in Corner b, in Corner c, in Corner d)
    {
        int v = Begin(textureId);
        Put(v, a);
        Put(v + 1, b);
        Put(v + 2, c);
        Put(v + 3, d);
        End();
    }

    /// <summary>A corner of a quad given whole: its place in the game's world, texture coordinates and colour.</summary>
    public readonly record struct Corner(Vector3 Position, float U, float V, Color Color);

    private int Begin(uint textureId)
    {
        if (textureId != texture || count == Capacity)
        {
            Flush();
            texture = textureId;
        }
        return count * 4;
    }

    private void End()
    {
        count++;
        QuadsAdded++;
        if (HandsOverInParts && drawnSinceHandOver + count >= HandOverQuads) Flush();
    }

    private void Put(int v, in Corner c)
    {
        Write(v, c.Position, c.U, c.V);
        Paint(v, 1, c.Color);
    }

    private void Paint(int first, int corners, Color c)
    {
        Raylib_cs.Color rgba = RaylibWorldPass.ToRay(c);
        int k = first * 4;
        for (int i = 0; i < corners; i++, k += 4)
        {
            colors[k] = rgba.R; colors[k + 1] = rgba.G; colors[k + 2] = rgba.B; colors[k + 3] = rgba.A;
        }
    }

    private void Write(int v, Vector3 p, float u, float t)
    {
        int i = v * 3;
        positions[i] = -p.X; positions[i + 1] = p.Y; positions[i + 2] = p.Z;
        int j = v * 2;
        coords[j] = u; coords[j + 1] = t;
    }

    /// <summary>Draws the quads waiting, after whatever raylib has waiting.</summary>
    public void Flush()
    {
        if (count == 0) return;
        Draws++;
        if (SkipDriver)
        {
            count = 0;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        fixed (float* p = positions) Rlgl.UpdateVertexBuffer(positionBuffer, p, count * 4 * 3 * sizeof(float), 0);
        fixed (float* p = coords) Rlgl.UpdateVertexBuffer(coordBuffer, p, count * 4 * 2 * sizeof(float), 0);
        fixed (byte* p = colors) Rlgl.UpdateVertexBuffer(colorBuffer, p, count * 4 * 4, 0);

        uint id = program != 0 ? program : Rlgl.GetShaderIdDefault();
        int* locs = program != 0 ? programLocs : Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(id);
        Matrix4x4 mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        int diffuse = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (diffuse >= 0)
        {
            Vector4 white = Vector4.One;
            Rlgl.SetUniform(diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
        }
        int sampler = 0;
        int map = locs[(int)ShaderLocationIndex.MapAlbedo];
        if (map >= 0) Rlgl.SetUniform(map, &sampler, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArrayElements(0, count * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        drawnSinceHandOver += count;
        count = 0;
        if (HandsOverInParts && drawnSinceHandOver >= HandOverQuads)
        {
            GlFlush.Now();
            drawnSinceHandOver = 0;
        }
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(positionBuffer);
        Rlgl.UnloadVertexBuffer(coordBuffer);
        Rlgl.UnloadVertexBuffer(colorBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
    }
}
