/*
 * Checks two scene-wide lookups, Camera.Main and Light.Global, as components are added, switched
 * off and destroyed. Both give the first usable component, fall back to null or to white when
 * there is none, and start empty again when a new HeadlessRunner replaces the world.
 */
namespace Qiankun.Engine.Tests;

[Collection("World")]
public class GraphicsCameraLightTests
{
    [Fact]
    public void MainIsTheFirstCameraOnThatIsMarkedMain()
    {
        var run = new HeadlessRunner();
        Assert.Null(Camera.Main);
        var overlay = new GameObject("overlay").AddComponent<Camera>();
        // The oldest camera here, yet passed over because it is not marked main.
        overlay.IsMain = false;
        var first = new GameObject("first").AddComponent<Camera>();
        var second = new GameObject("second").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        first.GameObject.SetActive(true);   // back on: now after the second
        Assert.Same(second, Camera.Main);
        EngineObject.Destroy(second.GameObject);
        run.Step();
        Assert.Same(first, Camera.Main);
        EngineObject.Destroy(first.GameObject);
        run.Step();
        GameObject.CreateTemplate("template").AddComponent<Camera>(); // templates are not in the scene
        // The overlay is still in the scene, so null shows that neither it nor the template
        // counts.
        Assert.Null(Camera.Main);
        new GameObject("third").AddComponent<Camera>();
        new HeadlessRunner();               // a new world forgets the old cameras
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void TheGlobalLightIsWhiteWithoutALightAndFollowsTheFirstLightOn()
    {
        new HeadlessRunner();
        Assert.Equal(Color.White, Light.Global);
        var warm = new GameObject("warm").AddComponent<Light>();
        warm.Color = new Color(1f, 0.8f, 0.6f);
        var cold = new GameObject("cold").AddComponent<Light>();
        cold.Color = new Color(0.5f, 0.6f, 1f);
        Assert.Equal(warm.Color, Light.Global);
        // Disabling the component is enough; its object stays active.
        warm.Enabled = false;
        Assert.Equal(cold.Color, Light.Global);
        new HeadlessRunner();
        Assert.Equal(Color.White, Light.Global);
    }
}
