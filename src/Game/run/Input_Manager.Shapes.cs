using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Run;

// The two ground-shape tests the bosses use to see whether the hero stands inside a sweep.
public partial class Input_Manager
{
    /// <summary>
    /// Whether a point lies inside a trapezoid on the ground: its base of width Low_Length across the
    /// start point, its far side of width Up_Length at Height along direct (a unit vector).
    /// </summary>
    public bool Get_Tixin_Check(float Low_Length, float Up_Length, float Height, Vector3 direct, Vector3 start_point, Vector3 Check_Point)
    {
        Vector3 S = start_point, C = Check_Point, d = direct;
        Vector3 r = d.TurnY(90), l = d.TurnY(-90);
        Vector3 P1 = S + Low_Length / 2 * r, Q1 = S + Low_Length / 2 * l;
        Vector3 E = S + Height * d;
        Vector3 P2 = E + Up_Length / 2 * r, Q2 = E + Up_Length / 2 * l;
        if (!((C.X - P1.X) * (P2.Z - P1.Z) - (C.Z - P1.Z) * (P2.X - P1.X) < 0)) return false;
        if (!((C.X - Q1.X) * (Q2.Z - Q1.Z) - (C.Z - Q1.Z) * (Q2.X - Q1.X) > 0)) return false;
        Vector3 V = P1 - S;
        float vv = Vector3.Dot(V, V);
        Vector3 F = vv >= float.Epsilon ? S + V * (Vector3.Dot(C - S, V) / vv) : S;
        Vector3 G = C - F;
        float g = G.Length();
        Vector3 n = g > 1e-5f ? G / g : Vector3.Zero;
        if ((d + n).IsZero()) return false;
        return g < Height;
    }

    /// <summary>
    /// Whether the hero stands inside a sector: opening angle (degrees) around direct, radius radious.
    /// The edges are tested with Check_Point, the distance with the hero's own position.
    /// </summary>
    public bool Get_Yuanzhui_Check(float angle, float radious, Vector3 direct, Vector3 start_point, Vector3 Check_Point)
    {
        Vector3 e1 = (direct * radious).TurnY(angle / 2);
        Vector3 e2 = (direct * radious).TurnY(-angle / 2);
        float dx = Check_Point.X - start_point.X, dz = Check_Point.Z - start_point.Z;
        if (!(dx * e1.Z - dz * e1.X < 0)) return false;
        if (!(dx * e2.Z - dz * e2.X > 0)) return false;
        return Game_Manager.Running.Get_Player_distance(start_point) < radious;
    }
}
