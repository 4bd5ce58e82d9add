using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The yin-yang sword: every cooldown it lays its formations (one per projectile) at the hero's
/// feet; each drifts about near him and keeps sending flying swords from him to spots around it.
/// </summary>
public class Item_YinYan_Sword : Item_Base
{
    public const float Formation_Speed = 8f;
    public const string Cast_Sound = "剑阵";

    /// <summary>The formation's template, set by the treasure's template.</summary>
    public Ying_Yang_Zheng Eight_Fild_prefab = null!;
    public float Cur_Time;
    public float attack_size;

    protected override bool Fires_At_Once => true;

    /// <summary>Each time the timer comes due, all its formations at once.</summary>
    public override void on_Update()
    {
        if (!Attack_Timer_Due()) return;
        Ready_Swords();
        int n = Attack_Count_Value();
        if (n > 0) GameSeams.Audio?.Play_vxf_audio(Audio_Type.法宝, Cast_Sound);
        for (int i = 0; i < n; i++) Trigger_Item_Action();
    }

    /// <summary>
    /// Before the formations are laid, when the level, the count, the cooldown or the size let more
    /// swords be in the air at once than ever before: their pool is drawn down to that many, so it
    /// reaches its size now, not two copies at a time at each new peak of the fight (a slow frame
    /// lets a formation's swords bunch up). A formation lasts its Duration and sends at most a sword
    /// a frame, one every 1 / size / 3.14 s at most; a sword lands after a second and a frame. (The
    /// formations themselves come one volley a cooldown, whatever the frames, so their pool settles
    /// as it is drawn.)
    /// </summary>
    private void Ready_Swords()
    {
        Sword_Bullet? sword = Eight_Fild_prefab?.Sword_Prefab;
        if (sword == null) return;
        float cd = MathF.Max(Attack_CD_Value(), Min_Gap);
        int formations = Attack_Count_Value() * (1 + (int)MathF.Ceiling(Data.Duration / cd));
        float size = Attack_Size_Value();
        float gap = size > 0 ? MathF.Max(Min_Gap, 1 / size / 3.14f) : Min_Gap;
        int swords = Math.Min(Max_Readied, formations * (2 + (int)MathF.Ceiling((1 + Time.MaximumDeltaTime) / gap)));
        Ready_Pool(sword, swords, ref swords_ready);
    }

    /// <summary>The shortest gap the swords are readied for (about a frame), and the most readied (beyond, the pool grows as it is drawn).</summary>
    private const float Min_Gap = 1f / 60f;
    private const int Max_Readied = 256;
    [NotCopied] private int swords_ready;

    /// <summary>One formation at the hero's feet.</summary>
    public override void Trigger_Item_Action()
    {
        Bullet_Base field = PoolManager.instatnce.spwnBullet(Eight_Fild_prefab, Eight_Fild_prefab.Name, Spawn_Manager.Running.Bullet_Contain);
        field.Other_Value = Data.Other_Value;
        field.Inite_Bullet(speed: Formation_Speed, duration: Data.Duration, attck_value: Attack_Value(), attck_rage: Attack_Range_Value(), attack_size: Attack_Size_Value(), direct: Vector3.Zero, attack_count: 1, attack_player: false);
        field.Transform.Position = Owner.Transform.Position;
    }
}
