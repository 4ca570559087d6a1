/*
 * Checks when a scene's cameras show more than their clear: a mesh, a light or a skybox is enough,
 * a screen label over a plain colour is not.
 */
using Breakaway.Desktop.Rendering;
using Breakaway.Engine;

namespace Breakaway.Desktop.Tests;

public class ViewContentTests
{
    [Theory]
    [InlineData("menu", false)]
    [InlineData("mesh", true)]
    [InlineData("sky", true)]
    [InlineData("lamp", true)]
    public void OnlyCamerasThatDrawMoreThanTheirClear_AreWorthASmallerPicture(string scene, bool beyondClear)
    {
        var run = HeadlessRunner.Of(s =>
        {
            // The sky case has no renderer and no light, so its true can come only from the clear
            // mode. The label is in all four scenes, and "menu" shows that it doesn't count.
            var camera = s.CreateObject("Camera").AddComponent<Camera>(c => c.ClearMode = scene == "sky" ? CameraClearMode.Skybox : CameraClearMode.SolidColor);
            s.CreateObject("Label").AddComponent<UiText>(t => t.Text = "Choose a level");
            if (scene == "mesh") s.CreateObject("Crate").AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Cube());
            if (scene == "lamp") s.CreateObject("Lamp").AddComponent<Light>(l => l.Kind = LightKind.Point);
        });
        var cameras = run.Scene.FindComponents<Camera>();
        var renderers = run.Scene.FindComponents<MeshRenderer>().Count;
        var lights = run.Scene.FindComponents<Light>().Count;

        Assert.Equal(beyondClear, ViewContent.BeyondClear(cameras, renderers, texts: 0, lights, run.Scene));
    }
}
