/*
 * Puts the mouse over or beside a collider, presses button 0, and checks whether the tap reached
 * close_dialogue, which hides the dialog it was given.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class TapTests
{
    [Theory]
    [InlineData(640f, 360f, false)] // on the close object in the middle of the view
    [InlineData(100f, 100f, true)] // beside it
    public void ClickOverAnObjectsCollider_CallsItsTapHandler(float x, float y, bool dialogStillShown)
    {
        SceneObject? dialog = null;
        var run = MenuScene.Build(scene =>
        {
            // The camera stands ten units back from the origin, where the close object sits, so
            // the middle of the view falls on its collider.
            var cam = scene.CreateObject("Main Camera", new Vector3(0f, 0f, -10f));
            cam.Tag = Tags.MainCamera;
            cam.AddComponent<Camera>();
            dialog = scene.CreateObject("dialog");
            var close = scene.CreateObject("close");
            close.AddComponent<BoxCollider>();
            close.AddComponent<close_dialogue>(c => c.dialogbox = dialog);
        });
        run.Frames(2);
        run.World.Input.SetMousePosition(new Vector2(x, y));
        run.World.Input.SetMouseButton(0, true);
        run.Frames(1);

        Assert.Equal(dialogStillShown, dialog!.ActiveSelf);
    }
}
