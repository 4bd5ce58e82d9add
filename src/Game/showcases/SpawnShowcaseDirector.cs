using System.Numerics;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Showcases;

/// <summary>Sets up one spawn showcase once the run has started, and keeps the hero out of harm.</summary>
public sealed class SpawnShowcaseDirector : RunShowcaseDirector
{
    public enum Scene { Crowd, Circle, Door, Tips }

    public Scene What;
    private int framesSince;

    protected override float Hold_At => What switch
    {
        Scene.Circle => 1.6f,
        Scene.Door => 3.3f,
        Scene.Tips => 1.5f,
        _ => 0.3f,
    };

    protected override void Every_Frame() => Unharmed(Gm.Player);

    protected override void Play_On() => framesSince++;

    // the formations place one enemy a frame: let all forty land before holding still
    protected override bool May_Hold() => What != Scene.Circle || framesSince > 45;

    protected override void Set_Up()
    {
        Spawn_Manager sm = Sm;
        Quiet_Stage(sm);
        Vector3 hero = Gm.Player.Transform.Position;
        switch (What)
        {
            case Scene.Crowd: Crowd(sm, hero); break;
            case Scene.Circle: sm.StartRoutine(sm.Spawn_Formation_Circle()); break;
            case Scene.Door:
                sm.Creat_Spawn_Door();
                sm.Bullet_Contain.GetChild(sm.Bullet_Contain.ChildCount - 1).Position = hero + new Vector3(2.5f, 0, 2f);
                break;
            case Scene.Tips: Tips(sm, hero); break;
        }
    }

    /// <summary>Groups of three of every kind on a grid around the hero, standing still.</summary>
    private static void Crowd(Spawn_Manager sm, Vector3 hero)
    {
        sm.stop_spwan = true;
        var kinds = new List<(Enemy_Base template, string? row)>(); // no row: the item box, one of it
        foreach (Enemy_Base e in sm.fight_prefab_list) kinds.Add((e, Spawn_Manager.Melee_Row));
        kinds.Add((sm.Shoot_prefab, Spawn_Manager.Ranged_Row));
        kinds.Add((sm.Elit_Sha_prefab, Spawn_Manager.Elite_Row));
        kinds.Add((sm.Elit_Bazhua_prefab, Spawn_Manager.Elite_Row));
        kinds.Add((sm.Reward_Fish, Spawn_Manager.Fish_Row));
        kinds.Add((sm.Fight_circle_prefab, Spawn_Manager.Ring_Row));
        kinds.Add((sm.Fight_dash_prefab, Spawn_Manager.Charger_Row));
        kinds.Add((sm.item_box_prefab, null));
        for (int k = 0; k < kinds.Count; k++)
        {
            int col = k % 4, rowIndex = k / 4;
            Vector3 centre = hero + new Vector3(-6.3f + col * 4.2f, 0, 2.9f - rowIndex * 3.0f);
            if (col >= 1 && col <= 2 && rowIndex == 1) centre.X += col == 1 ? -1.2f : 1.2f; // room for the hero
            string? row = kinds[k].row;
            int count = row == null ? 1 : 3;
            for (int i = 0; i < count; i++)
            {
                Character_struct data = row == null ? sm.item_box_data : sm.Find_Row(row, 0);
                Vector3 at = centre + new Vector3((i - 1) * 1.1f, 0, (i % 2) * 0.5f);
                Enemy_Base e = sm.Place_Enemy(kinds[k].template, data, at);
                // one of each group shows a look of its own: the hit flash, or frozen in its ice
                if (count > 1 && i == 1) e.anim.ChangeFlashWhite(AniController.FlashWhite.Once);
                if (count > 1 && i == 2 && k % 2 == 0) e.On_Frezz_State(1e6f);
            }
        }
    }

    private static void Tips(Spawn_Manager sm, Vector3 hero)
    {
        sm.Spawn_Circle_tip(2f, 2.5f, hero + new Vector3(-5f, 0, 1.5f), null);
        sm.Spawn_Yuanzhui_tip(70f, 4.5f, Vector3.UnitZ, hero + new Vector3(0, 0, -0.5f), Vector3.Zero, 2.5f);
        sm.Spawn_Line_tip(1.2f, 3.5f, 5f, Vector3.Normalize(new Vector3(0.3f, 0, 1f)), hero + new Vector3(4.5f, 0, -1f), 2.5f);
    }
}
