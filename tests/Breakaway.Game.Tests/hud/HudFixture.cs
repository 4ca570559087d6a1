using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>A world with one empty scene to build a small fixture in, and a frame stepper.</summary>
internal sealed class HudFixture
{
    public const float Frame = 1f / 50f;

    public HudFixture()
    {
        World = new World(seed: 1);
        World.Scenes.Register("fixture", _ => { });
        World.LoadSceneNow("fixture");
    }

    public World World { get; }
    public Scene Scene => World.Scene;

    public SceneObject Create(string name, string tag = SceneObject.Untagged)
    {
        var o = Scene.CreateObject(name);
        o.Tag = tag;
        return o;
    }

    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.RunFrame(Frame);
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A screen texture in a pixel rectangle (origin bottom left, as touches are).</summary>
    public static void AddElement(SceneObject o, float x, float y, float w, float h) =>
        o.AddComponent<ScreenTexture>(t => t.PixelInset = new Rect(x, y, w, h));

    public void Touch(int finger, float x, float y) => World.Input.SetFinger(finger, new Vector2(x, y));

    public void Lift(int finger) => World.Input.ReleaseFinger(finger);
}
