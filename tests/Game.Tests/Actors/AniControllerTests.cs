using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Tests.Actors;

[Collection("World")]
public class AniControllerTests
{
    private static readonly Texture WalkSheet = new("walk", 4, 2);
    private static readonly Texture AttackSheet = new("attack", 4, 2);
    private static readonly Sprite Start = Sprite.Whole(new Texture("start", 2, 2));

    /// <summary>A template of one enemy kind: its own plain material and the four other looks.</summary>
    private static GameObject Kind(Material plain)
    {
        var t = GameObject.CreateTemplate("kind");
        var r = t.AddComponent<SpriteRenderer>();
        r.Sprite = Start;
        var a = t.AddComponent<AniController>();
        a._texture = WalkSheet;
        a._Change_texture = AttackSheet;
        a._horizontai = 2;
        a._vertontai = 1;
        a._aniSpeed = 5;
        a._material_None = plain;
        a._material_Once = new Material("once", Look.FlashWhite);
        a._material_Repeatedly = new Material("repeat", Look.FlashRepeat);
        a._material_Edge = new Material("edge", Look.EdgeGlow);
        a._material_Frezz = new Material("frozen", Look.Frozen);
        return t;
    }

    private static AniController Spawn(GameObject template) =>
        EngineObject.Instantiate(template, null).GetComponent<AniController>();

    [Fact]
    public void FirstEnableShowsThePlainLookWithTheSheetGrid()
    {
        _ = new HeadlessRunner();
        var plain = new Material("plain", Look.SpriteSheet);
        var a = Spawn(Kind(plain));
        Assert.Same(plain, a.sprite.SharedMaterial);
        Assert.Same(Start, a.orignTexture);
        Material m = a.sprite.DrawnMaterial;
        Assert.Equal(2, m.GetInt(AniController.AniHorizontai));
        Assert.Equal(1, m.GetInt(AniController.AniVerticai));
        Assert.Equal(5f, m.GetFloat(AniController.AniSpeed));
        // the grid goes on the renderer's own instance, not on the shared plain material
        Assert.False(plain.HasInt(AniController.AniHorizontai));

        // only the first enable captures the sprite and resets the look: going in and out of a pool does not
        a.ChangeFlashWhite(AniController.FlashWhite.frezz);
        a.sprite.Sprite = Sprite.Whole(new Texture("other", 2, 2));
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        Assert.Equal("frozen", a.sprite.SharedMaterial.Name);
        Assert.Same(Start, a.orignTexture);
    }

    [Fact]
    public void EveryLooksInstanceIsMadeAtSetUpSoAFirstHitOrFreezeMakesNothing()
    {
        _ = new HeadlessRunner();
        GameObject kind = Kind(new Material("plain", Look.SpriteSheet));
        AniController.FlashWhite[] looks = { AniController.FlashWhite.Once, AniController.FlashWhite.frezz,
            AniController.FlashWhite.Repeatedly, AniController.FlashWhite.Edge, AniController.FlashWhite.None };
        foreach (AniController.FlashWhite look in looks) Spawn(kind).ChangeFlashWhite(look); // every path run once
        var a = Spawn(kind);
        // the first time each look is shown on this enemy in a fight, and the sheet speed set on it
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (AniController.FlashWhite look in looks)
        {
            a.ChangeFlashWhite(look);
            a.Change_Anim_Speed(5);
            a.Change_End_speed(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ShowingTheSameLookAgainLeavesItAsFreshAsSwitchingTo()
    {
        _ = new HeadlessRunner();
        var a = Spawn(Kind(new Material("plain", Look.SpriteSheet)));
        Material plain = a.sprite.DrawnMaterial;
        // Written to since it was shown: shown again, it is fresh (the speed gone, the grid there).
        a.Change_Anim_Speed(5f);
        a.sprite.Sprite = Sprite.Whole(WalkSheet);
        a.ChangeFlashWhite(AniController.FlashWhite.None);
        Assert.False(plain.HasFloat(AniController.SpeedProperty));
        Assert.Equal(2, plain.GetInt(AniController.AniHorizontai));
        Assert.Same(Start, a.sprite.Sprite);
        // Shown again with nothing written between: the same look and starting sprite.
        a.sprite.Sprite = Sprite.Whole(WalkSheet);
        a.ChangeFlashWhite(AniController.FlashWhite.None);
        Assert.Same(plain, a.sprite.DrawnMaterial);
        Assert.Equal(2, plain.GetInt(AniController.AniHorizontai));
        Assert.Equal(5f, plain.GetFloat(AniController.AniSpeed));
        Assert.Same(Start, a.sprite.Sprite);
        // Away to the flash and back: the plain look as new again (only the grid and its speed).
        a.ChangeFlashWhite(AniController.FlashWhite.Once);
        Assert.NotSame(plain, a.sprite.DrawnMaterial);
        a.ChangeFlashWhite(AniController.FlashWhite.None);
        Assert.Same(plain, a.sprite.DrawnMaterial);
        Assert.Equal(2, plain.GetInt(AniController.AniHorizontai));
        Assert.False(plain.HasFloat(AniController.SpeedProperty));
        // Another renderer material put on between (a look set from elsewhere): switching back restores the plain look.
        a.sprite.Material = new Material("other");
        a.ChangeFlashWhite(AniController.FlashWhite.None);
        Assert.Same(plain, a.sprite.DrawnMaterial);
        // The sheet's end speed written: shown again, it is gone.
        a.Change_End_speed(0.4f);
        a.ChangeFlashWhite(AniController.FlashWhite.None);
        Assert.False(plain.HasFloat(AniController.EdgeSpeed));
    }

    [Fact]
    public void SwitchingLooksReusesFreshInstancesWithoutMakingNewOnes()
    {
        _ = new HeadlessRunner();
        var plain = new Material("plain", Look.SpriteSheet);
        var a = Spawn(Kind(plain));
        Material first = a.sprite.DrawnMaterial;
        a.Change_Anim_Speed(0f);
        a.ChangeFlashWhite(AniController.FlashWhite.Once);
        a.ChangeFlashWhite(AniController.FlashWhite.None);
        // the same instance comes back, as fresh as a new one: the old speed is gone, the grid rewritten
        Assert.Same(first, a.sprite.DrawnMaterial);
        Assert.False(first.HasFloat(AniController.SpeedProperty));
        Assert.Equal(2, first.GetInt(AniController.AniHorizontai));
        // the attack sheet written to the shared plain material still shows through it
        a.Cange_anim(anim_nam.attack);
        Assert.Same(AttackSheet, a.sprite.DrawnMaterial.GetTexture(AniController.AniTex));

        a.ChangeFlashWhite(AniController.FlashWhite.frezz); // its instance is made here, once
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            a.ChangeFlashWhite(AniController.FlashWhite.Once);
            a.ChangeFlashWhite(AniController.FlashWhite.frezz);
            a.ChangeFlashWhite(AniController.FlashWhite.None);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(AniController.FlashWhite.None, "plain")]
    [InlineData(AniController.FlashWhite.Once, "once")]
    [InlineData(AniController.FlashWhite.Repeatedly, "repeat")]
    [InlineData(AniController.FlashWhite.frezz, "frozen")]
    [InlineData(AniController.FlashWhite.Edge, "edge")]
    public void EachFlashKindShowsItsMaterialAndPutsBackTheStartingSprite(AniController.FlashWhite kind, string material)
    {
        _ = new HeadlessRunner();
        var a = Spawn(Kind(new Material("plain", Look.SpriteSheet)));
        a.sprite.Sprite = Sprite.Whole(new Texture("other", 2, 2));
        a.ChangeFlashWhite(kind);
        Assert.Equal(material, a.sprite.SharedMaterial.Name);
        Assert.Same(Start, a.sprite.Sprite);
        Assert.Equal(2, a.sprite.DrawnMaterial.GetInt(AniController.AniHorizontai));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(99)]
    public void AFlashKindOutsideTheListChangesNothing(int value)
    {
        _ = new HeadlessRunner();
        var a = Spawn(Kind(new Material("plain", Look.SpriteSheet)));
        a.ChangeFlashWhite(AniController.FlashWhite.frezz);
        Material before = a.sprite.DrawnMaterial;
        var other = Sprite.Whole(new Texture("other", 2, 2));
        a.sprite.Sprite = other;
        a.ChangeFlashWhite((AniController.FlashWhite)value);
        Assert.Same(before, a.sprite.DrawnMaterial);
        Assert.Same(other, a.sprite.Sprite);
    }

    [Fact]
    public void TheAttackSheetShowsOnEveryRendererSharingThePlainMaterialUntilWalk()
    {
        _ = new HeadlessRunner();
        var plain = new Material("plain", Look.SpriteSheet);
        plain.SetTexture(AniController.AniTex, WalkSheet);
        var template = Kind(plain);
        var thrower = Spawn(template);
        var neighbour = Spawn(template);
        var frozen = Spawn(template);
        frozen.ChangeFlashWhite(AniController.FlashWhite.frezz);
        var otherKind = Spawn(Kind(new Material("other plain", Look.SpriteSheet)));

        thrower.Cange_anim(anim_nam.attack);
        Assert.Same(AttackSheet, thrower.sprite.DrawnMaterial.GetTexture(AniController.AniTex));
        Assert.Same(AttackSheet, neighbour.sprite.DrawnMaterial.GetTexture(AniController.AniTex));
        Assert.Null(frozen.sprite.DrawnMaterial.GetTexture(AniController.AniTex));
        Assert.Null(otherKind.sprite.DrawnMaterial.GetTexture(AniController.AniTex));
        // a neighbour coming back from a flash to plain sees the attack sheet too
        neighbour.ChangeFlashWhite(AniController.FlashWhite.Once);
        neighbour.ChangeFlashWhite(AniController.FlashWhite.None);
        Assert.Same(AttackSheet, neighbour.sprite.DrawnMaterial.GetTexture(AniController.AniTex));

        neighbour.Cange_anim(anim_nam.walk);
        Assert.Same(WalkSheet, thrower.sprite.DrawnMaterial.GetTexture(AniController.AniTex));
    }

    [Fact]
    public void SheetAndEdgeSpeedsStayOnTheirOwnRenderer()
    {
        _ = new HeadlessRunner();
        var template = Kind(new Material("plain", Look.SpriteSheet));
        var dead = Spawn(template);
        var alive = Spawn(template);
        alive.Change_Anim_Speed(5);
        dead.Change_Anim_Speed(0);
        dead.Change_End_speed(0.4f);
        Assert.Equal(0f, dead.sprite.DrawnMaterial.GetFloat(AniController.SpeedProperty, -1));
        Assert.Equal(5f, alive.sprite.DrawnMaterial.GetFloat(AniController.SpeedProperty, -1));
        Assert.Equal(0.4f, dead.sprite.DrawnMaterial.GetFloat(AniController.EdgeSpeed));
        Assert.False(alive.sprite.DrawnMaterial.HasFloat(AniController.EdgeSpeed));
    }
}
