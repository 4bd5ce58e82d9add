/*
 * Checks how a statue's sprite changes to a stone material, how the SH value on that material
 * grows, and how both are undone. Make builds the controller, and the tests drive it either
 * through its routine or by calling SetVFX directly. The frame lengths are binary fractions, so
 * the sums can be compared exactly.
 */
using Qiankun.Engine;
using Qiankun.Game.Actors;

namespace Qiankun.Game.Tests.Actors;

[Collection("World")]
public class VFX_SH_ControllerTests
{
    private static VFX_SH_Controller Make(Material original, Material stone)
    {
        // Both materials are set on the template, so they are in place before the instance is
        // created.
        var t = GameObject.CreateTemplate("statue");
        t.AddComponent<SpriteRenderer>().SharedMaterial = original;
        t.AddComponent<VFX_SH_Controller>()._material = stone;
        return EngineObject.Instantiate(t, null).GetComponent<VFX_SH_Controller>();
    }

    [Fact]
    public void TheStoneFadesInOverAboutOneSecondThenTurnsBack()
    {
        var run = new HeadlessRunner(frameSeconds: 0.125f);
        var original = new Material("flesh");
        var stone = new Material("stone", Look.Petrify);
        var v = Make(original, stone);
        Assert.Same(original, v._orinal_material);

        Routine r = v.StartRoutine(v.shigua_Action());
        Assert.Same(stone, v.sprite.SharedMaterial);
        // the first step runs at once, before any frame time has passed
        Assert.Equal(0f, stone.GetFloat(VFX_SH_Controller.SH));
        // Nine frames of 0.125 s make 1.125, which is past 1, but the routine only finishes on the
        // tenth.
        run.Step(9);
        Assert.True(r.Running);
        run.Step();
        Assert.False(r.Running);
        // the last value written is just above 1
        Assert.Equal(1.125f, stone.GetFloat(VFX_SH_Controller.SH));

        v.Un_shihua();
        Assert.Equal(0f, stone.GetFloat(VFX_SH_Controller.SH));
        Assert.Same(original, v.sprite.SharedMaterial);
    }

    [Fact]
    public void SetVfxGrowsOnlyWhilePetrifying()
    {
        var run = new HeadlessRunner(frameSeconds: 0.25f);
        var stone = new Material("stone", Look.Petrify);
        var v = Make(new Material("flesh"), stone);
        // One frame must pass first, so that there is a frame time of 0.25 to add. The two SetVFX
        // calls below then give 0.5 within the same frame.
        run.Step();
        v._isSH = true;
        v.SetVFX();
        v.SetVFX();
        Assert.Equal(0.5f, stone.GetFloat(VFX_SH_Controller.SH));
        v._isSH = false;
        v.SetVFX();
        Assert.Equal(0f, stone.GetFloat(VFX_SH_Controller.SH));
    }
}
