using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Actors.Enemies;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.StateMachine;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tools;
using Qiankun.Game.Ui;
using Qiankun.Game.Weapons;

namespace Qiankun.Game;

/// <summary>
/// Builds the "Game" scene, the whole run in the order it is read: the managers and their tables,
/// the camera rig, the light, the effect objects, the endless ground with its starting strips, the
/// HUD with the joystick and the debug overlay, every template, the boss bars linked to the bosses,
/// and the seams through which the run reaches the HUD, the sounds and the save (which it is handed
/// or, by default, chooses first of all: RunSaves says which save each kind of run gets).
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>The spawn rectangle around the hero: enemies appear just outside the visible ground.</summary>
    public static readonly Vector2 Spawn_Rect = new(24, 14);
    /// <summary>The wrap window (centred 3 ahead): holds the spawn rectangle and the formation rings.</summary>
    public static readonly Vector2 Hide_Rect = new(26, 24);
    /// <summary>Where the camera sits on its rig and how steeply it looks down.</summary>
    public static readonly Vector3 Camera_Offset = new(0, 5.28f, -1.54f);
    /// <summary>
    /// Degrees about X. From 5.28 up and 1.54 back, a 75 degree look meets the ground 5.28 / tan 75
    /// = about 1.41 further on, so the view centres roughly 0.13 behind the rig's origin. Change
    /// the pitch and Camera_Offset together to keep that point near the rig.
    /// </summary>
    public const float Camera_Pitch = 75f;

    /// <summary>The run with the shipped tables and the save chosen for it (see RunSaves).</summary>
    public static void Build() => Build(GameData.Default);

    public static void Build(GameData data) => Build(data, RunSaves.For_This_Run());

    /// <summary>The run with these tables and this save (null: a run with none, which reads and writes no save).</summary>
    public static void Build(GameData data, IRunSave? save)
    {
        // The save first: the menu's, this run's stand-in, the player's opened now, or none.
        GameSeams.Save = save;

        var managers = new GameObject("Managers");
        var gm = managers.AddComponent<Game_Manager>();
        var input = managers.AddComponent<Input_Manager>();
        var spawn = managers.AddComponent<Spawn_Manager>();
        managers.AddComponent<FsmManager>();
        var map = managers.AddComponent<Map_Manager>();
        var cam = managers.AddComponent<Camera_Manager>();
        // The sounds: this run's manager (the menu's went with its scene).
        GameSeams.Audio = managers.AddComponent<Audio_Manager>();

        gm.Character_table = data.Character_table;
        gm.Item_Table = data.Item_Table;
        TreasureIcons.Fill(data.Item_Table);
        gm.Buff_Table = data.Buff_Table;
        gm.Exp_Table = data.Exp_Table;
        gm.Trap_Table = data.Trap_Table;
        gm.Player_Table = data.Player_table;
        gm.Revive_Blessings = data.Tuning.Revive_Blessings;
        gm.Take_All_Blessings = data.Tuning.Take_All_Blessings;
        gm.Spawn_rect = Spawn_Rect;
        gm.Hide_rect = Hide_Rect;
        gm.Player_prefab = HeroPrefab.Build();
        spawn.Spawn_Table = data.Spawn_table;
        spawn.Drop_Item_Tabel = data.Drop_Item_Tabel;
        spawn.boss_data_tablel = data.Boss_table;
        spawn.Tuning = data.Tuning;

        Build_Camera(cam);
        Build_Light(gm);
        Build_Effects(gm);
        Build_Ground(map, cam);
        UI_Manager hud = Build_Ui(gm, input, managers);
        Fill_Templates(gm, spawn);
        BossPrefabs.Fill_Templates(spawn, data, hud.Boss_Bars);
        // The codex and the achievements follow the run; a replay being watched is not the player's run.
        if (!PlayerFiles.WritesOff && !Run_Progress.Off) managers.AddComponent<Run_Progress>().Banner = Achievement_Banner.Build();
        Daily_Tag.Build();
        new GameObject("GameScene").AddComponent<GameScene>(); // tells the publisher the run has loaded
    }

    private static void Build_Camera(Camera_Manager cm)
    {
        var rig = new GameObject("Camera_root");
        var camObj = new GameObject("Main Camera");
        camObj.Transform.SetParent(rig.Transform, false);
        camObj.Transform.LocalPosition = Camera_Offset;
        camObj.Transform.LocalRotation = Rotations.Euler(Camera_Pitch, 0, 0);
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = Camera_Manager.Normal_View;
        camera.Background = Color.FromBytes(24, 30, 26);
        camera.Bars = HudStyle.Letterbox; // as the menu's, at any window shape
        camObj.AddComponent<Target_screen>().camera = camera;
        cm.Camera_root = rig.Transform;
        cm.Main_Camera = camera;
    }

    private static void Build_Light(Game_Manager gm)
    {
        gm.Direct_light = new GameObject("Direct_light").AddComponent<Light>();
        var rain = new GameObject("Rain_vxf");
        // The rain starts switched off; gm holds the reference through which it can be switched
        // on.
        rain.SetActive(false);
        gm.Rain_vxf = rain;
    }

    /// <summary>One live effect object per named effect, and the default one for the rest.</summary>
    private static void Build_Effects(Game_Manager gm)
    {
        var holder = new GameObject("Buffs");
        var plain = new GameObject("Buff_prefab");
        plain.Transform.SetParent(holder.Transform, false);
        gm.Buff_prefab = plain.AddComponent<Buff_Base>();

        // The named effects go into Buff_List with a Buff_Name equal to their object's name. The
        // plain one above stays out of the list and is handed over as Buff_prefab.
        var stoneObj = new GameObject("石化");
        stoneObj.Transform.SetParent(holder.Transform, false);
        var stone = stoneObj.AddComponent<Stong_Buff>();
        stone.Buff_Name = "石化";
        stone.Stong_mate = new Material("Hero Stone", Look.Petrify);
        gm.Buff_List.Add(stone);

        var curseObj = new GameObject("穿心咒");
        curseObj.Transform.SetParent(holder.Transform, false);
        var curse = curseObj.AddComponent<Chuangxing_Buff>();
        curse.Buff_Name = "穿心咒";
        gm.Buff_List.Add(curse);
    }

    /// <summary>The ground of 60 x 60 cells in 10 x 10 strips, laid now so the camera finds its scenery.</summary>
    private static void Build_Ground(Map_Manager map, Camera_Manager cam)
    {
        var ground = new GameObject("Ground");
        map.tile_map = ground.AddComponent<TileMap>();
        map.tile_map.SortingOrder = SortingLayer.Ground;
        ArtCatalog art = GameArt.Catalog;
        map.normal_tile = art.Ground.Grass;
        map.Test_tile = art.Ground.Earth;
        map.Area_Size = (10, 10);
        map.Map_size = (60, 60);
        SceneryArt scenery = art.Scenery;
        for (int i = 0; i < scenery.Rocks.Length; i++) map.Map_Item_prefab.Add(Scenery("Rock" + i, scenery.Rocks[i]));
        for (int i = 0; i < scenery.Bushes.Length; i++) map.Map_Item_prefab.Add(Scenery("Bush" + i, scenery.Bushes[i]));
        for (int i = 0; i < scenery.Corals.Length; i++) map.Map_Item_prefab.Add(Scenery("Coral" + i, scenery.Corals[i]));
        map.Map_Item_prefab.Add(Scenery("Reeds", scenery.Reeds));
        map.Map_Item_prefab.Add(Scenery("Shrine", scenery.Shrine));
        map.Map_Item_prefab.Add(Scenery("Bones", scenery.Bones));
        map.Recover();
        cam.Map_item_Contain = map.Map_Item_Contain;
    }

    /// <summary>
    /// Makes a template for the map's list, not a live object; the upright billboard makes the flat
    /// sprite stand on the ground.
    /// </summary>
    private static GameObject Scenery(string name, Sprite sprite)
    {
        GameObject t = GameObject.CreateTemplate(name);
        var s = t.AddComponent<SpriteRenderer>();
        s.Billboard = Billboard.Upright;
        s.Sprite = sprite;
        return t;
    }

    /// <summary>The joystick, the HUD (made the run's HUD at once), the test panel and the debug overlay.</summary>
    private static UI_Manager Build_Ui(Game_Manager gm, Input_Manager input, GameObject managers)
    {
        Canvas canvas = UiFactory.Canvas("Run Controls", 5);
        var joy = UiFactory.Add<Joystick>("Joy", canvas.Transform, new Vector2(0, 0), new Vector2(200, 200), new Vector2(230, 230));
        input.Joy = joy;
        UI_Manager hud = HudBuilder.Build();
        GameSeams.Hud = hud;
        Test_Spawn_Item.Build();

        Canvas debug = UiFactory.Canvas("Debug Overlay", 50);
        var panel = UiFactory.Stretched("Panel", debug.Transform).GameObject;
        gm.fps_text = UiFactory.Text("fps_text", panel.Transform, new Vector2(0, 1), new Vector2(160, -40), new Vector2(300, 50), "", 32, Color.White, TextAlign.Left);
        gm.enemy_Count_text = UiFactory.Text("enemy_Count_text", panel.Transform, new Vector2(0, 1), new Vector2(160, -90), new Vector2(300, 50), "", 32, Color.White, TextAlign.Left);
        panel.SetActive(false);
        managers.AddComponent<DebugOverlay>().Panel = panel;
        return hud;
    }

    /// <summary>Hands the run controller and the spawn director their templates (treasures, enemies, doors, ice, telegraphs).</summary>
    private static void Fill_Templates(Game_Manager gm, Spawn_Manager spawn)
    {
        EnemyPrefabs.Fill_Templates(spawn);
        ItemPrefabs.Fill_Templates(gm);
        DropPrefabs.Fill_Templates(spawn);
        (spawn.Shoot_prefab as Enemy_Shoot)?.Take_Tuning(spawn.Tuning.Shooter);
        foreach (Item_Base item in gm.Item_List) (item as Item_Gold_Block)?.Take_Tuning(spawn.Tuning);
        TrapPrefabs.Fill_Templates(spawn);
    }
}
