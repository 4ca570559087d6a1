namespace Breakaway.Engine.Tests;

/// <summary>The scene's index of what the host draws from keeps the order and the members of a walk over every object.</summary>
public class PresentedTests
{
    // What the host walked before the index: every object in order, every drawn kind of component on it.
    private static List<Component> Walk(Scene scene) =>
        [.. scene.Objects.SelectMany(o => o.Components).Where(c => c is Camera or MeshRenderer or Light or TextMesh3D or ScreenElement)];

    [Fact]
    public void Presented_MatchesAWalkOverEveryObject_AsComponentsComeAndGo()
    {
        var run = HeadlessRunner.Of(_ => { });
        var scene = run.Scene;
        var a = scene.CreateObject("A");
        var b = scene.CreateObject("B");
        var c = scene.CreateObject("C", b.Transform);
        b.AddComponent<MeshRenderer>();
        c.AddComponent<Camera>();
        // Added later to older objects, and a kind the host does not draw from.
        a.AddComponent<Light>();
        a.AddComponent<MeshRenderer>();
        b.AddComponent<UiText>();
        a.AddComponent<AudioSource>();
        Assert.Equal(Walk(scene), scene.Presented);

        var light = a.GetComponent<Light>()!;
        scene.Destroy(light);
        // Until the end of the frame a removed component is still on its object, as the walk meets it.
        Assert.Equal(Walk(scene), scene.Presented);
        scene.Destroy(b);
        run.Frames(1);
        Assert.Equal(Walk(scene), scene.Presented);
        Assert.Equal([a.GetComponent<MeshRenderer>()!], scene.Presented);
    }

    [Fact]
    public void MainCamera_IsTheFirstTaggedObjectsFirstEnabledCamera_AsAWalkFindsIt()
    {
        var run = HeadlessRunner.Of(_ => { });
        var scene = run.Scene;
        SceneObject Tagged(string name)
        {
            var o = scene.CreateObject(name);
            o.Tag = "MainCamera";
            return o;
        }
        var hidden = Tagged("Hidden");
        var off = Tagged("Off");
        var second = Tagged("Second");
        scene.CreateObject("Untagged").AddComponent<Camera>();
        var hiddenCamera = hidden.AddComponent<Camera>();
        hidden.SetActive(false);
        // This object's first camera is switched off: its second one does not stand in for it.
        off.AddComponent<Camera>().Enabled = false;
        off.AddComponent<Camera>();
        var expected = second.AddComponent<Camera>();
        Assert.Same(expected, scene.MainCamera);

        hidden.SetActive(true);
        Assert.Same(hiddenCamera, scene.MainCamera);
        scene.Destroy(hidden);
        run.Frames(1);
        Assert.Same(expected, scene.MainCamera);
        expected.Enabled = false;
        Assert.Null(scene.MainCamera);
    }
}
