/*
 * Builds a small template hierarchy with chained calls, then copies it with Instantiate and checks
 * the copy by finding its children by name. The template itself is checked first: its parts are
 * marked as templates and its root is absent from the world's roots. After that only the copy's
 * animator is advanced.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class TemplateStepsTests
{
    [Fact]
    public void AChainedTemplateStaysOutOfTheWorldUntilCopiedAndItsCopyKeepsEveryStep()
    {
        new HeadlessRunner();
        var picture = new Sprite("dot", new Texture("dot", 4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        GameObject root = GameObject.CreateTemplate("root");
        SpriteRenderer ring = root.Child("ring").At(0, 0.03f, 0)
            .Sprite(picture, Billboard.Ground, order: 2).Drawn("Ring", Look.Additive).Tinted(Color.White.WithAlpha(0.5f)).Sized(1.5f);
        SpriteRenderer flat = root.Flat("flat", picture, 0.6f, Color.White, 3, additive: false);
        Animator an = root.Animator(ring);
        int landed = 0;
        // The handler counts into a captured local, so the copy's animator raises the same
        // counter. Advancing by 0.6 passes the mark at 0.5 in this state of length 1, hence one
        // landing.
        an.Timed("fall", 1f).At(0.5f, _ => landed++);
        an.DefaultState = "fall";

        Assert.True(ring.GameObject.IsTemplate && flat.GameObject.IsTemplate);
        Assert.DoesNotContain(World.Roots, r => r.Name == "root");
        Assert.NotSame(ring.SharedMaterial, flat.SharedMaterial); // a flat picture has a material of its own

        GameObject copy = EngineObject.Instantiate(root);
        var copied = copy.Transform.Find("ring").GameObject.GetComponent<SpriteRenderer>();
        Assert.Equal((new Vector3(0, 0.03f, 0), Billboard.Ground, 2, new Vector2(1.5f, 1.5f), 0.5f, "Ring", Look.Additive),
            (copied.Transform.LocalPosition, copied.Billboard, copied.SortingOrder, copied.Size, copied.Color.A, copied.SharedMaterial.Name, copied.SharedMaterial.Look));
        Assert.Equal(Billboard.Free, copy.Transform.Find("flat").GameObject.GetComponent<SpriteRenderer>().Billboard);
        copy.GetComponent<Animator>().Advance(0.6f);
        Assert.Equal(1, landed);
    }
}
