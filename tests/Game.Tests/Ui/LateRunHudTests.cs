using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors.Bosses;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Ui;
using static Qiankun.Game.Tests.Actors.Bosses.BossKit;
using static Qiankun.Game.Tests.Spawn.SpawnKit;

namespace Qiankun.Game.Tests.Ui;

/// <summary>A late run's screen: three boss bars beside a full treasure row, a crowd of edge arrows.</summary>
[Collection("World")]
public class LateRunHudTests
{
    private static readonly Item_Type[] Six = { Item_Type.乾坤圈, Item_Type.混天绫, Item_Type.火尖枪, Item_Type.金砖, Item_Type.阴阳剑, Item_Type.震天弓 };

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static List<Rect> Treasure_Tiles(UI_Manager ui) => ui.Skill_list.ConvertAll(t => t.GetComponent<UiRect>().CanvasRect);

    [Fact]
    public void Three_boss_bars_stack_compactly_in_their_own_strip_clear_of_a_full_treasure_row()
    {
        var run = Load();
        UI_Manager ui = UI_Manager.Instance;
        foreach (Item_Type t in Six) ui.Update_Skill_list(t, null);
        Boss_Hud hud = Hud;
        var mole = Call<Boss_Tubos>(Enemy_Type.土拨鼠, new Vector3(8, 0, 0));
        Call<Boss_Sengzhendao>(Enemy_Type.申正道, new Vector3(-8, 0, 0));
        float twoDeep = hud.Strip_Bottom;
        Assert.False(hud.Compact);
        Call<Boss_Shiji>(Enemy_Type.石矶, new Vector3(0, 0, 8));
        run.Step();
        Assert.True(hud.Compact);
        Assert.True(hud.Strip_Bottom <= twoDeep, $"three compact bars reach {hud.Strip_Bottom}, two reached {twoDeep}");

        List<Rect> tiles = Treasure_Tiles(ui);
        Assert.Equal(6, tiles.Count);
        var bars = hud.Bars.ConvertAll(b => b.Holder.CanvasRect);
        var tracks = hud.Bars.ConvertAll(b => b.Track.CanvasRect);
        for (int i = 0; i < bars.Count; i++)
        {
            foreach (Rect tile in tiles) Assert.False(Overlap(bars[i], tile), $"bar {i} covers a treasure");
            Assert.False(Overlap(bars[i], ui.Game_time.Rect.CanvasRect), $"bar {i} covers the clock");
            for (int j = i + 1; j < tracks.Count; j++) Assert.False(Overlap(tracks[i], tracks[j]), $"bars {i} and {j} overlap");
            // compact: the name is drawn inside its own bar
            Rect name = hud.Bars[i].Name.Rect.CanvasRect;
            Assert.True(name.Y >= tracks[i].Y - 0.5f && name.Y + name.Height <= tracks[i].Y + tracks[i].Height + 0.5f, $"bar {i}'s name is outside it");
        }

        // One falls: the two left take the roomy layout again, names above their bars.
        mole.On_Hurt(1e6f, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        Assert.False(hud.Compact);
        Boss_Hud.Boss_Bar stone = hud.Bar_Of(Enemy_Type.石矶);
        Assert.True(stone.Name.Rect.CanvasRect.Y >= stone.Track.CanvasRect.Y + stone.Track.CanvasRect.Height - 0.5f);
    }

    [Fact]
    public void Arrows_sit_on_the_real_rim_clear_of_the_interface_and_a_heap_shows_one_with_its_count()
    {
        var run = Load();
        UI_Manager ui = UI_Manager.Instance;
        foreach (Item_Type t in Six) ui.Update_Skill_list(t, null);
        Sprite icon = GameArt.Pickups.SoulBox;
        Vector3 hero = Hero.Transform.Position;
        // Far ahead of the hero, to the upper right, to the right and behind: one each, spread round the rim.
        Vector3[] apart = { new(0, 0, 60), new(40, 0, 40), new(60, 0, 0), new(0, 0, -60), new(-60, 0, 0) };
        foreach (Vector3 d in apart) ui.Add_Tip_Arrow(Drop_Item_Type.聚魂匣, icon, hero + d);
        // A heap: five pick-ups close together far to the left and behind, and a boss among them.
        run.Step();
        // Straight ahead is the top rim, under the clock, not a line just above the hero.
        Tip_Arrow_Ui ahead = ui.tip_arrow_list[0];
        Assert.True(ahead.Canvas_Point.Y > Canvas.ReferenceHeight - 240, $"the arrow ahead sits at {ahead.Canvas_Point.Y}");
        Tip_Arrow_Ui right = ui.tip_arrow_list[2];
        Assert.True(right.Canvas_Point.X > Canvas.ReferenceWidth - 100);

        for (int i = 0; i < 5; i++) ui.Add_Tip_Arrow(Drop_Item_Type.天雷令, icon, hero + new Vector3(-50 + i * 0.5f, 0, -40));
        var boss = Call<Boss_Shiji>(Enemy_Type.石矶, hero + new Vector3(-50.2f, 0, -40));
        run.Step();

        List<Rect> hud = Treasure_Tiles(ui);
        hud.Add(ui.Game_time.Rect.CanvasRect);
        hud.Add(ui.game_state_text.Rect.CanvasRect);
        foreach (var b in Hud.Bars) if (b.Holder.GameObject.ActiveSelf) hud.Add(b.Holder.CanvasRect);

        var shown = new List<Tip_Arrow_Ui>();
        for (int i = 0; i < ui.tip_arrow_cotian.ChildCount; i++)
        {
            var a = ui.tip_arrow_cotian.GetChild(i).GameObject.GetComponent<Tip_Arrow_Ui>();
            if (a != null && a.GameObject.ActiveSelf && a.modle.ActiveSelf) shown.Add(a);
        }
        Assert.Equal(apart.Length + 1, shown.Count);
        foreach (Tip_Arrow_Ui a in shown)
        {
            Rect r = a.GetComponent<UiRect>().CanvasRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= Canvas.ReferenceWidth && r.Y + r.Height <= Canvas.ReferenceHeight, "whole on the screen");
            foreach (Rect h in hud) Assert.False(Overlap(r, h), $"an arrow at {a.Canvas_Point} covers the interface");
            foreach (Tip_Arrow_Ui b in shown)
                if (!ReferenceEquals(a, b)) Assert.True(Vector2.Distance(a.Canvas_Point, b.Canvas_Point) >= Edge_Markers.Merge_Distance);
        }
        // With a boss alive the arrow ahead keeps below its bar.
        Assert.True(ahead.Canvas_Point.Y <= Canvas.ReferenceHeight - Hud.Strip_Bottom - Edge_Markers.Inset + 0.5f);

        Tip_Arrow_Ui lead = Assert.Single(shown, a => a.Heap > 1);
        Assert.True(lead.Boss, "the boss's face leads the heap");
        Assert.Equal(6, lead.Heap);
        Assert.True(lead.Count_Badge.ActiveSelf);
        Assert.Equal("6", lead.Count.Value);

        // The boss comes into view: a pick-up leads what is left of the heap.
        boss.Transform.Position = hero + new Vector3(1, 0, 1);
        run.Step();
        Tip_Arrow_Ui rest = Assert.Single(ui.tip_arrow_list, a => a.GameObject.ActiveSelf && a.modle.ActiveSelf && a.Heap > 1);
        Assert.Equal(5, rest.Heap);
        Assert.Equal("5", rest.Count.Value);
    }
}
