using System.Collections;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The thrust: a flaming shaft that shoots out from where it stands to its full reach at half its
/// time and draws back in the other half, striking everything at its head every 0.1 s on the way out.
/// </summary>
public class Fire_Arrow : Bullet_Base
{
    public const float Hit_Interval = 0.1f;
    public const string Texture_Name = "_MainTex";

    /// <summary>Length of one thrust in scaled seconds times the speed factor.</summary>
    public float attack_anim_time = 4f;
    // line_rend and Arrow_head are set by the thrust's template (line_rend is missing only in the
    // template's own Awake, before the template is built)
    /// <summary>The shaft: two points in the thrust's own space, from its origin to the head.</summary>
    public LineRenderer line_rend = null!;
    public Material? mate;
    public Transform Arrow_head = null!;
    public Vector2 tiling_value = Vector2.One;
    /// <summary>The reach right now.</summary>
    public float Cur_Size;
    public float Attack_Gap;
    /// <summary>The burst of flame at the full reach.</summary>
    public ParticleEffect? psm;

    public override void Awake()
    {
        if (line_rend != null) mate = line_rend.Material;
    }

    protected override void Armed(in Shot shot)
    {
        if (mate == null) mate = line_rend.Material;
        psm?.Clear();
        StartRoutine(Attack_Anim());
    }

    /// <summary>Starts the thrust again from the beginning.</summary>
    public void attack_action() => StartRoutine(Attack_Anim());

    public IEnumerator Attack_Anim()
    {
        float s = 0, g = 0;
        bool first = true, flamed = false;
        while (true)
        {
            float a = 0;
            if (!first)
            {
                float step = Time.DeltaTime * Speed;
                s += step;
                g += step;
                a = s / attack_anim_time;
            }
            first = false;
            if (s >= attack_anim_time)
            {
                psm?.Clear();
                Return_Bullet();
                yield break;
            }
            if (a < 0.5f)
            {
                Cur_Size = 2 * a * Attack_Rage;
                if (g >= Hit_Interval)
                {
                    g = 0;
                    Attack_Action();
                }
                if (a > 0.45f && !flamed)
                {
                    flamed = true;
                    psm?.Play();
                }
            }
            else
            {
                Cur_Size = (1 - a) * 2 * Attack_Rage;
            }
            Vector3 reach = Cur_Size * Direct;
            line_rend.SetPosition(1, reach);
            if (!Direct.IsZero()) Arrow_head.Forward = Direct;
            Arrow_head.Position = Transform.Position + reach;
            tiling_value.X = Cur_Size * 10;
            mate!.SetTextureScale(Texture_Name, new Vector2(tiling_value.X, tiling_value.Y)); // Armed took the shaft's material
            yield return null;
        }
    }

    /// <summary>Every living enemy at the spear head, pushed along the thrust.</summary>
    public void Attack_Action()
    {
        Hit_All(Arrow_head.Position, Attack_size, Attack_Value, Direct, Knock_Time, Item_Type.火尖枪);
    }
}
