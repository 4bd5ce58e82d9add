/*
 * Checks the floating damage numbers and the health bar's text, including that neither allocates
 * while a fight goes on. Blows are dealt directly to a standing enemy with On_Hurt, and the
 * widgets are read from the UI_Manager. The allocation checks first run the code once and then
 * compare the thread's allocated bytes before and after, so the order of warm-up and measurement
 * matters.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Ui;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Ui;

[Collection("World")]
public class DamageNumberTests
{
    [Fact]
    public void Numbers_rise_from_struck_enemies_unless_turned_off_from_a_pool_that_allocates_nothing()
    {
        var run = Load();
        Damage_Numbers numbers = UI_Manager.Instance.damage_numbers;
        // The huge health keeps the enemy standing through the hundreds of blows that follow.
        Enemy_Base e = Stand(Hero.Transform.Position + new Vector3(2, 0, 2), hp: 1e9f);
        run.Step();
        try
        {
            // Settings outlive the test, so the finally block turns the numbers back on even when
            // an assertion fails.
            Settings.Change(s => s.Damage_Numbers = false);
            e.On_Hurt(12, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
            Assert.Equal(0, numbers.Shown);

            Assert.True(new Game_Settings().Damage_Numbers); // a first start has them on
            Settings.Change(s => s.Damage_Numbers = true);
            e.On_Hurt(12, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
            Assert.Equal(1, numbers.Shown);
            Assert.Contains(numbers.Pool, t => t.GameObject.ActiveSelf && t.Value == "12");
            run.StepSeconds(Damage_Numbers.Life + 0.1f);
            Assert.Equal(0, numbers.Shown);

            // A storm of blows: never more widgets than the pool, and no allocation once warm.
            for (int i = 0; i < 200; i++) e.On_Hurt(1 + i % 50, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
            run.Step();
            Assert.Equal(Damage_Numbers.Pool_Size, numbers.Shown);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Repeats the same values, 1 to 50, that the first storm showed, with the pool already
            // fully in use.
            for (int i = 0; i < 200; i++) e.On_Hurt(1 + i % 50, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally { Settings.Change(s => s.Damage_Numbers = true); }
    }

    [Fact]
    public void The_numbers_draw_under_every_bar_and_panel_of_the_interface()
    {
        UiKit.Load();
        Transform hud = UI_Manager.Instance.Transform;
        // the canvas draws its children in order: the numbers first, so a number never covers the clock or a card
        Assert.Same(UI_Manager.Instance.damage_numbers.Transform, hud.GetChild(0));
    }

    [Fact]
    public void The_health_bar_shows_its_value()
    {
        UiKit.Load();
        UI_Manager ui = UI_Manager.Instance;
        ui.Update_Player_HP(120, 84.2f);
        // The value is rounded up: 84.2 shows as 85.
        Assert.Equal("85", ui.Hp_Value.Value);
        Assert.Equal("/ 120", ui.Hp_Max.Value);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Neither 60 nor 61 has been shown in this test before, so a new value must not cost an
        // allocation either.
        ui.Update_Player_HP(120, 60f);
        ui.Update_Player_HP(120, 61f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("61", ui.Hp_Value.Value);
    }
}
