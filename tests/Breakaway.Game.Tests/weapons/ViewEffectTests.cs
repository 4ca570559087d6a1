/*
 * Covers visual behaviour around the weapon: sway, kickback recovery, the help panel and crosshair
 * layout. The motion tests disturb a transform and let time pass until it settles. The panel and
 * crosshair tests run frames and then inspect the drawing commands recorded by the GUI, or call
 * the help text builder directly with an input map. Expected rectangles are worked out from the
 * texture and screen sizes.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class ViewEffectTests
{
    [Fact]
    public void Sway_IsCappedAtMaxAmount_AndReturnsToRest()
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("Weapon", new Vector3(0.2f, -0.2f, 0.4f)).AddComponent<DelayEffect>()).Started();
        var weapon = run.Get("Weapon");
        for (var i = 0; i < 240; i++)
        {
            // A movement this large in each frame pushes the sway against its limit, where it must
            // stay.
            run.World.Input.AddMouseDelta(new Vector2(400f, 0f));
            run.Frames(1);
        }
        // The weapon moves against the mouse, from 0.2 to the capped 0.17. The movement had no
        // vertical part, so Y keeps its rest value.
        Assert.Equal(0.2f - 0.03f, weapon.Transform.LocalPosition.X, 3);
        Assert.Equal(-0.2f, weapon.Transform.LocalPosition.Y, 3);

        run.Seconds(4f);
        Assert.Equal(new Vector3(0.2f, -0.2f, 0.4f), weapon.Transform.LocalPosition, new ApproximateVector(1e-3f));
    }

    [Fact]
    public void Kickback_SettlesBackToRest()
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("Kick").AddComponent<StabilizeKickback>()).Started();
        var kick = run.Get("Kick").Transform;
        // The component is given no target; it is expected to pull whatever local rotation it
        // finds back to identity.
        kick.LocalRotation = Angles.Euler(-5f, 2f, 0f);
        run.Seconds(5f);
        Assert.True(Angles.AngleBetween(kick.LocalRotation, Quaternion.Identity) < 0.1f);
    }

    [Fact]
    public void HelpPanel_F_CyclesThePresets_ThenBackToRandom()
    {
        var run = HeadlessRunner.Of(s =>
        {
            s.CreateObject("Help").AddComponent<HowTo>();
            s.CreateObject("BulletCam").AddComponent<ActionCamera>();
        }).Started();
        var help = run.Get("Help").GetComponent<HowTo>()!;
        var camera = run.Get("BulletCam").GetComponent<ActionCamera>()!;
        var names = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // Each step needs one frame with the key down and one with it up, otherwise the next
            // press would not count as a new one.
            run.World.Input.SetKey(Key.F, true);
            run.Frames(1);
            run.World.Input.SetKey(Key.F, false);
            run.Frames(1);
            names.Add(help.presetname);
        }
        Assert.Equal(["Preset 0", "Preset 1", "Preset 2", HowTo.RandomPresets], names);
        // An index of -1 is the random state, reached by the fourth press after presets 0, 1 and
        // 2.
        Assert.Equal(-1, camera.PresetIndex);
        Assert.Contains(run.World.Gui.Commands, c => c.Text == HowTo.HelpTextFor(run.World.Input.Map) + HowTo.RandomPresets && c.Rect == new Rect(20f, 20f, 300f, 170f));
    }

    [Fact]
    public void HelpPanel_NamesTheKeysTheLegendNames_AndFollowsARemap()
    {
        var map = InputMap.CreateDefault();
        // The text begins with a line break, so index 0 is blank and the controls start at index
        // 3.
        var lines = HowTo.HelpTextFor(map).Split('\n');
        Assert.Equal(
        [
            "", "  How to play", "", "   - Shoot :Left mouse", "   - Zoom :Right mouse", "   - Zoom Scale:Mouse wheel",
            "   - Keep Breath :Hold Left Alt", "   - Switch Guns :X, V, Mouse wheel ", "   - Change Bullet Action :F ", "     ",
        ], lines);
        // The panel and the legend say the same of each control both show.
        string Legend(string action) => map.Describe(map.Legend.Single(r => r.Action == action));
        Assert.EndsWith(Legend("Fire"), lines[3]);
        Assert.EndsWith(Legend("Aim"), lines[4]);
        Assert.EndsWith(Legend("Hold breath (aiming)"), lines[6]);
        // The panel puts a space after this control and the next, hence the added space.
        Assert.EndsWith(Legend("Previous / next weapon") + " ", lines[7]);
        Assert.EndsWith(Legend("Bullet camera preset") + " ", lines[8]);

        // The text is built from the map on each call, so replacing V with N shows up without any
        // refresh.
        map.Buttons[InputNames.SwapNext] = new ButtonBinding([Key.N], []);
        Assert.Equal("   - Switch Guns :X, N, Mouse wheel ", HowTo.HelpTextFor(map).Split('\n')[7]);
    }

    [Fact]
    public void Crosshairs_AreLaidOutWithWholeNumberHalving()
    {
        var bar = new Texture2D(15, 3);
        var vertical = new Texture2D(3, 15);
        var ring = new Texture2D(65, 33);
        var run = GunScene.Build(g =>
        {
            g.crosshairFirstModeHorizontal = bar;
            g.crosshairFirstModeVertical = vertical;
            g.crosshairSecondMode = ring;
            g.adjustMaxCroshairSize = 6f;
        }, s => s.CreateObject("Simple").AddComponent<CrosshairSimple>(c => c.crosshair = ring));
        // Odd sizes make the rounding visible: (1281 - 15) / 2 is 633 and (721 - 3) / 2 is 359.
        // The right bar starts at 633 + 15 = 648 and the lower one at 359 + 3 = 362.
        run.World.ScreenSize = new Vector2(1281f, 721f);
        var gun = GunScene.Gun(run);
        run.Frames(1);
        // The bars move outwards with inaccuracy. The offset is read after the frame so that it
        // matches what was drawn.
        var o = gun.triggerTime * 6f;
        var textures = run.World.Gui.Commands.Where(c => c.Texture is not null).Select(c => c.Rect).ToList();

        // Bars right, left, below, above of a 15 x 3 bar on 1281 x 721.
        Assert.Contains(new Rect(648f + o, 359f, 15f, 3f), textures);
        Assert.Contains(new Rect(633f - o - 15f, 359f, 15f, 3f), textures);
        Assert.Contains(new Rect(633f, 362f + o, 15f, 3f), textures);
        Assert.Contains(new Rect(633f, 359f - o - 3f, 15f, 3f), textures);
        // The simple crosshair at half size: 65 / 2 = 32, 33 / 2 = 16.
        Assert.Contains(new Rect((1281 - 32) / 2, (721 - 16) / 2, 32f, 16f), textures);

        gun.currentMode = fireMode.launcher;
        run.Frames(1);
        Assert.Contains(run.World.Gui.Commands, c => c.Texture == ring && c.Rect == new Rect((1281 - 32) / 2, (721 - 16) / 2, 32f, 16f));
        // The gun's ring and the simple crosshair make two, so the four bars are no longer drawn.
        Assert.Equal(2, run.World.Gui.Commands.Count(c => c.Texture is not null));
    }

    private sealed class ApproximateVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance is not transitive, so no finer hash could guarantee equal
        /// codes for vectors that compare as equal. A constant keeps that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
