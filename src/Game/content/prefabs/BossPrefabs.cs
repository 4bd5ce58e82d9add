using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Actors.Bosses;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Spawn;
using Qiankun.Game.Ui;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Content.Prefabs;

/// <summary>
/// The three boss templates and their shockwave ring. A boss's root carries its behaviour, a shadow
/// and its effects; the visual child "Modle" (flipped to face, hidden in the sorcerer's dash) holds
/// the state animator, and under it "Body" the sprite with its flash looks, lifted by the jump and
/// flight poses. Every boss has the walk "WalkBoss_Shiji" and the fallen "shiji_dead"; each skill
/// pose returns to the walk by itself.
/// </summary>
public static partial class BossPrefabs
{
    /// <summary>A boss stands 3.2 units tall: twice an elite, three times an ordinary enemy.</summary>
    public const float Boss_Scale = 0.8f;
    public const float Walk_Fps = 4f;
    /// <summary>How high the stone spirit flies, in units.</summary>
    public const float Flight_Height = 8f;

    public static Boss_Tubos Mole(Boss_Data row, Tubos_Skill_Values values)
    {
        BossArt art = GameArt.Bosses;
        var boss = Build<Boss_Tubos>("Boss_Tubos", Enemy_Type.土拨鼠, art.MoleWalk.Frames, art.MoleDead);
        boss.top_length = values.top_length;
        boss.Down_length = values.Down_length;
        float tip = row.Skill_1_tiptime;
        // sunk in the earth through the warning, then he bursts up and settles
        var burrow = Once(boss.an, Boss_Tubos.Burrow_State, Repeat(art.MoleBurrow.Frames, tip + 1, 6f), 6f, tip + 1);
        burrow.Drive = (a, n) =>
        {
            float t = n * (tip + 1) - tip;
            Lift(a, t > 0 && t < 0.6f ? 1.4f * MathF.Sin(MathF.PI * t / 0.6f) : 0);
        };
        boss.prs = Burst(boss.GameObject, "Earth", new Color(0.55f, 0.36f, 0.2f, 1), new Color(0.4f, 0.26f, 0.14f, 0), 48);
        return boss;
    }

    public static Boss_Shiji Stone(Boss_Data row, Shiji_Skill_Values values, Bullet_Base ring)
    {
        BossArt art = GameArt.Bosses;
        var boss = Build<Boss_Shiji>("Boss_Shiji", Enemy_Type.石矶, art.GolemWalk.Frames, art.GolemDead);
        boss.Skill_1_Duration = values.Skill_1_Duration;
        boss.Skill_2_angle = values.Skill_2_angle;
        boss.Skill_2_Duration = values.Skill_2_Duration;
        boss.Skill_3_Duration = values.Skill_3_Duration;
        boss.Circle_Attack_Bullet = ring;

        // The jump: up through the warning, down on its last instant, a moment crouched after.
        float jump = row.Skill_1_tiptime;
        Once(boss.an, Boss_Shiji.Jump_State, Repeat(art.GolemSlam.Frames, jump + 0.5f, 4f), 4f, jump + 0.5f).Drive = (a, n) =>
        {
            float t = n * (jump + 0.5f);
            Lift(a, t < jump ? 1.2f * MathF.Sin(MathF.PI * t / jump) : 0);
        };
        // The spray: fists thrust out through the warning and the flames.
        float spray = row.Skill_2_tiptime + values.Skill_2_Duration;
        Once(boss.an, Boss_Shiji.Spray_State, Repeat(art.GolemSlam.Frames, spray, 3f), 3f, spray);

        // The flight: up, over the mark, down on it as it fills; up again, home, down, and done.
        float T = row.Skill_3_tiptime, D = values.Skill_3_Duration;
        AnimState fly = Once(boss.an, Boss_Shiji.Fly_State, Repeat(art.GolemFly.Frames, T + D, 10f), 10f, T + D);
        fly.Drive = (a, n) => Lift(a, Flight_Lift(n * (T + D), T, D));
        fly.At(0.45f * T, static a => Stone_Of(a).Fly_Yo_Target())
            .At(T + 0.45f * D, static a => Stone_Of(a).Fly_Yo_Original())
            .At(fly.PassLength, static a => Stone_Of(a).End_Skill_3());

        boss.prs = Flames(boss.GameObject, values.Skill_2_Duration, row.Skill_2_Range, values.Skill_2_angle);
        return boss;
    }

    /// <summary>Height of the stone spirit over the ground t seconds into her flight.</summary>
    public static float Flight_Lift(float t, float T, float D)
    {
        if (t < T) return Arc(t / T);
        t -= T;
        return t < 0.3f * D ? 0 : Arc((t - 0.3f * D) / (0.7f * D));
    }

    /// <summary>Up over the first third, held high, down over the last quarter.</summary>
    private static float Arc(float u)
    {
        if (u < 0.3f) return Flight_Height * Ease(u / 0.3f);
        if (u < 0.75f) return Flight_Height;
        return Flight_Height * (1 - Ease((u - 0.75f) / 0.25f));
    }

    private static float Ease(float u) => u * u * (3 - 2 * u);

    // The stone's animator sits on a child of the stone's root (see Build).
    private static Boss_Shiji Stone_Of(Animator a) => a.Transform.Parent!.GameObject.GetComponent<Boss_Shiji>()!;

    private static void Lift(Animator a, float y)
    {
        if (a.Target != null) a.Target.Transform.LocalPosition = new Vector3(0, y, 0);
    }

    /// <summary>The shockwave: a pale blue ring laid on the ground, radius 1 at scale 1.</summary>
    public static Circle_Attack_Bullet Ring()
    {
        var root = GameObject.CreateTemplate("Circle_Attack_Bullet");
        var ring = root.AddComponent<Circle_Attack_Bullet>();
        var modle = root.Child("modle").At(0, 0.06f, 0);
        Sprite s = GameArt.Effects.ShockwaveRing;
        float diameter = s.Region.Width / s.PixelsPerUnit;
        modle.Sprite(s, Billboard.Ground, -14).Tinted(new Color(0.7f, 0.85f, 1f, 1f)).Drawn("Shockwave", Look.Additive).Sized(2f / diameter);
        ring.modle = modle.Transform;
        return ring;
    }

    /// <summary>A boss of kind T: behaviour on the root, shadow, Modle with the animator, Body with the sprite and looks.</summary>
    private static T Build<T>(string name, Enemy_Type type, Sprite[] walk, Sprite dead) where T : Boss_Base, new()
    {
        var root = GameObject.CreateTemplate(name);
        var boss = root.AddComponent<T>();
        boss.Type = type;

        root.Child("Shadow").At(0, 0.02f, 0).Shadow(GameArt.Effects.Shadow, SortingLayer.EnemyShadow, 3.2f);

        var modle = root.Child("Modle");
        var body = modle.Child("Body");
        var sprite = body.Sprite(walk[0], Billboard.Upright, 1).Sized(Boss_Scale);
        var anim = body.AddComponent<AniController>();
        anim._horizontai = 1;
        anim._vertontai = 1;
        anim._material_None = new Material(name + " plain", Look.Plain);
        anim._material_Once = new Material(name + " flash", Look.FlashWhite);
        anim._material_Repeatedly = new Material(name + " flashes", Look.FlashRepeat);
        anim._material_Edge = new Material(name + " glow", Look.EdgeGlow);
        anim._material_Frezz = new Material(name + " frozen", Look.Frozen);
        sprite.SharedMaterial = anim._material_None;

        var an = modle.Animator(sprite);
        an.Add(new AnimState { Name = Boss_Base.Walk_State, Frames = walk, FramesPerSecond = Walk_Fps, Loop = true, Drive = static (a, _) => Lift(a, 0) });
        an.Add(new AnimState { Name = Boss_Base.Dead_State, Frames = new[] { dead }, Loop = false, Drive = static (a, _) => Lift(a, 0) });
        an.DefaultState = Boss_Base.Walk_State;

        boss.anim = anim;
        boss.an = an;
        boss.Modle = modle.Transform;
        return boss;
    }

    /// <summary>A one-shot pose of a set length that returns to the walk.</summary>
    private static AnimState Once(Animator an, string name, Sprite[] frames, float fps, float length)
        => an.Add(new AnimState { Name = name, Frames = frames, FramesPerSecond = fps, Length = length, Loop = false, ReturnTo = Boss_Base.Walk_State });

    /// <summary>Frames repeated in turn to last a one-shot pose of the given length.</summary>
    private static Sprite[] Repeat(Sprite[] frames, float length, float fps)
    {
        int n = Math.Max(frames.Length, (int)MathF.Ceiling(length * fps) + 1);
        var all = new Sprite[n];
        for (int i = 0; i < n; i++) all[i] = frames[i % frames.Length];
        return all;
    }

    /// <summary>A burst of clods thrown up and falling back.</summary>
    private static ParticleEffect Burst(GameObject root, string name, Color start, Color end, int count)
    {
        var p = root.Child(name).AddComponent<ParticleEffect>();
        p.Burst = count;
        p.Duration = 0;
        p.Lifetime = 0.8f;
        p.SpeedMin = 3f;
        p.SpeedMax = 8f;
        p.SizeStart = 0.35f;
        p.SizeEnd = 0.1f;
        p.StartColor = start;
        p.EndColor = end;
        p.Gravity = new Vector3(0, -12f, 0);
        p.Spread = 0.6f;
        p.Sprite = GameArt.Effects.GlowDot;
        p.SortingOrder = 3;
        return p;
    }

    /// <summary>The flame spray: fire puffs streaming along the cone for its whole spray.</summary>
    private static ParticleEffect Flames(GameObject root, float duration, float reach, float angle)
    {
        var p = root.Child("Flames").Particles(new Material("Flames", Look.Additive), GameArt.Effects.FirePuff[0], 3);
        p.Burst = 6;
        p.RatePerSecond = 70;
        p.Duration = duration;
        p.SpeedMin = 6f;
        p.SpeedMax = 8f;
        p.Lifetime = reach / 7f;
        p.SizeStart = 0.5f;
        p.SizeEnd = 1.4f;
        p.StartColor = new Color(1f, 0.85f, 0.3f, 1f);
        p.EndColor = new Color(0.9f, 0.2f, 0.05f, 0f);
        p.Spread = Math.Clamp(angle / 180f, 0.05f, 1f);
        p.MaxParticles = 256;
        return p;
    }

    /// <summary>The three bosses into the director's list, each linked to its bar on the HUD's boss bars (none: no bars).</summary>
    public static void Fill_Templates(Spawn_Manager spawn, GameData data, Boss_Hud? hud)
    {
        Boss_Data_Table table = data.Boss_table;
        Boss_Skill_Table values = data.Boss_Skill_table;
        spawn.Boss_list.Clear();
        // Every boss's row is checked at load.
        spawn.Boss_list.Add(Mole(table.Find(Enemy_Type.土拨鼠)!, values.Tubos));
        Add_Sorcerer(spawn);
        spawn.Boss_list.Add(Stone(table.Find(Enemy_Type.石矶)!, values.Shiji, Ring()));
        spawn.Boss_Hud = hud;
        if (hud == null) return;
        foreach (Enemy_Base e in spawn.Boss_list)
            if (e is Boss_Base b) b.Fill_image = hud.Fill_For(b.Type);
    }
}
