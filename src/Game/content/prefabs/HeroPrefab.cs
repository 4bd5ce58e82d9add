using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game;

/// <summary>
/// The hero template: the controller on the root, the sprite and its animator on the visual child
/// "Modle", the wind-fire wheels under his feet (hidden) and the death particles (hidden).
/// </summary>
public static class HeroPrefab
{
    /// <summary>Every animator state the hero's code asks for.</summary>
    public static readonly string[] States =
    {
        "站立呼吸", "行走", "Player_skill", "Player_skill_walk", "Player_Eye", "Player_Fly_Idle", "Play_Fly_walk",
        "Sleep_idle", "Sleep_walk", "Player_sleep_Eye", "Player_sleep_Fly_Idle", "Play_sleep_Fly", "Player_Dead",
    };

    public static Player_Contronl Build()
    {
        GameObject root = GameObject.CreateTemplate("Player");
        var hero = root.AddComponent<Player_Contronl>();

        GameObject modle = GameObject.CreateTemplate("Modle", root);
        var sprite = modle.AddComponent<SpriteRenderer>();
        sprite.Billboard = Billboard.Upright;
        sprite.SortingOrder = 2;
        sprite.SharedMaterial = new Material("Hero", Look.Plain);
        var an = modle.AddComponent<Animator>();
        an.Target = sprite;
        Add_States(an);
        an.DefaultState = "站立呼吸";
        sprite.Sprite = an.States["站立呼吸"].Frames[0];

        GameObject foot = GameObject.CreateTemplate("Foot_Item", root);
        var wheels = foot.AddComponent<SpriteRenderer>();
        wheels.Billboard = Billboard.Ground;
        wheels.Sprite = PlaceholderArt.Figure("wheels", new Color(1, 0.55f, 0.1f), new Color(1, 0.85f, 0.2f));
        foot.SetActive(false);

        GameObject dead = GameObject.CreateTemplate("part_dead", root);
        dead.SetActive(false);

        hero.Modle = modle.Transform;
        hero.Sprite = sprite;
        hero.an = an;
        hero.Foot_Item = foot.Transform;
        hero.part_dead = dead;
        hero.daed_Mate = new Material("Hero Dissolve", Look.Dissolve);
        hero.Dead_Sprite = an.States["Player_Dead"].Frames[0];
        return hero;
    }

    private static void Add_States(Animator an)
    {
        Color red = new(0.88f, 0.23f, 0.18f), skin = new(1f, 0.85f, 0.72f), gold = new(1f, 0.79f, 0.24f);
        Color sleepy = new(0.6f, 0.45f, 0.7f), stone = new(0.64f, 0.63f, 0.61f);
        Loop(an, "站立呼吸", 2, 3f, red, skin);
        Loop(an, "行走", 4, 8f, red, skin);
        Loop(an, "Player_skill", 2, 6f, gold, red);
        Loop(an, "Player_skill_walk", 4, 10f, gold, red);
        Once(an, "Player_Eye", "站立呼吸", red, new Color(0.9f, 0.7f, 0.6f));
        Loop(an, "Player_Fly_Idle", 2, 4f, red, gold);
        Loop(an, "Play_Fly_walk", 4, 8f, red, gold);
        Loop(an, "Sleep_idle", 2, 2f, sleepy, skin);
        Loop(an, "Sleep_walk", 4, 5f, sleepy, skin);
        Once(an, "Player_sleep_Eye", "Sleep_idle", sleepy, new Color(0.9f, 0.7f, 0.6f));
        Loop(an, "Player_sleep_Fly_Idle", 2, 2f, sleepy, gold);
        Loop(an, "Play_sleep_Fly", 4, 5f, sleepy, gold);
        an.Add(new AnimState { Name = "石化", Frames = new[] { PlaceholderArt.Figure("hero_stone", stone, stone) }, Loop = true });
        an.Add(new AnimState { Name = "Player_Dead", Frames = new[] { PlaceholderArt.Figure("hero_dead", new Color(0.5f, 0.2f, 0.2f), skin) }, Loop = false });
    }

    private static void Loop(Animator an, string name, int frames, float fps, Color body, Color head)
    {
        var list = new Sprite[frames];
        for (int i = 0; i < frames; i++) list[i] = PlaceholderArt.Figure(name + i, body, head, i);
        an.Add(new AnimState { Name = name, Frames = list, FramesPerSecond = fps, Loop = true });
    }

    private static void Once(Animator an, string name, string back, Color body, Color head)
    {
        an.Add(new AnimState { Name = name, Frames = new[] { PlaceholderArt.Figure(name, body, head), PlaceholderArt.Figure(name + "1", body, head, 1) }, FramesPerSecond = 8f, Loop = false, ReturnTo = back });
    }
}
