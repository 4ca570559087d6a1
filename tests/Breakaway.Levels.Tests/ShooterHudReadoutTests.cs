/*
 * Starts Stunt1 without a window and reads the HUD from the GUI's draw commands. Label fetches one
 * label for checks on its place and style, while Shows only asks whether a text was drawn. The
 * tests change the game through keys, score calls or objects placed before the camera, then look
 * at the commands again.
 */
using System.Text.RegularExpressions;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Tests;

/// <summary>What the Stunt1 HUD tells the player: kills against the target, one ammunition format, slow motion, named pick-ups.</summary>
public class ShooterHudReadoutTests
{
    /// <summary>
    /// The text must match exactly, leading spaces included. No match raises an exception listing
    /// the labels that were drawn, and two matches make SingleOrDefault throw.
    /// </summary>
    private static GuiDrawCommand Label(HeadlessRunner run, string text) =>
        run.World.Gui.Commands.SingleOrDefault(c => c.Kind == GuiDrawKind.Label && c.Text == text) is { Text: not null } c
            ? c
            : throw new Xunit.Sdk.XunitException($"no label \"{text}\"; labels: {string.Join(" | ", run.World.Gui.Commands.Where(c => c.Kind == GuiDrawKind.Label).Select(c => c.Text))}");

    private static bool Shows(HeadlessRunner run, string text) => run.World.Gui.Commands.Any(c => c.Text == text);

    [Fact]
    public void ScorePanel_ShowsKillsAgainstTheTarget_LabelsAndValuesOnOneLine()
    {
        var run = Stunt1Play.Start();
        run.Frames(2);
        var kills = Label(run, " 0 / 10");
        var killsLabel = Label(run, " Zombies Killed : ");
        var health = Label(run, " 100");
        var healthLabel = Label(run, " Health: ");

        foreach (var (label, value) in new[] { (killsLabel, kills), (healthLabel, health) })
        {
            Assert.Equal(label.Rect.Center.Y, value.Rect.Center.Y);
            Assert.Equal(TextAlignment.MiddleLeft, label.Style!.Alignment);
            Assert.Equal(TextAlignment.MiddleLeft, value.Style!.Alignment);
        }
        // Equal left edges keep labels and values in two columns, whatever the length of their
        // text.
        Assert.Equal(killsLabel.Rect.X, healthLabel.Rect.X);
        Assert.Equal(kills.Rect.X, health.Rect.X);
        Assert.True(killsLabel.Rect.Y + killsLabel.Rect.Height <= healthLabel.Rect.Y, "the rows overlap");

        run.Score.addScore(3);
        run.Frames(1);
        Assert.True(Shows(run, " 3 / 10"));
    }

    [Fact]
    public void Ammunition_ReadsRoundsSlashSpareRounds_ForEveryGun()
    {
        var run = Stunt1Play.Start();
        run.Seconds(0.5f);
        // Anchored at both ends, so "30 / 90" passes but "30 / x3" does not.
        var format = new Regex(@"^\d+ / \d+$");
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Looked up anew on each pass, because V is pressed at the end of the loop to change
            // guns.
            var gun = run.Scene.FindComponent<WeaponManager>()!.SceneObject.GetComponentInChildren<WeaponScriptNEW>()!;
            var (rounds, spare) = AmmoReadout.Count(gun);
            var text = $"{rounds} / {spare}";
            Assert.Matches(format, Label(run, text).Text!);
            Assert.Equal(gun.bulletsLeft, rounds);
            // In Bullets mode magazines already holds spare rounds; otherwise it is multiplied, so
            // 3 magazines of 30 give 90.
            Assert.Equal(gun.ammoMode == Ammo.Bullets ? gun.magazines : gun.magazines * gun.bulletsPerMag, spare);
            seen.Add(gun.ammoMode.ToString());
            run.Press(Key.V);
            run.Seconds(1.5f);
        }
        // Both modes have to turn up among the three guns, or one branch of the spare count would
        // go untested.
        Assert.Contains(nameof(Ammo.Bullets), seen);
        Assert.Contains(nameof(Ammo.Magazines), seen);
        // No text may still read like a multiplier, such as one ending in " x2".
        Assert.DoesNotContain(run.World.Gui.Commands, c => c.Text is { } t && t.Contains(" x", StringComparison.Ordinal) && char.IsDigit(t[^1]));
    }

    [Fact]
    public void SlowMotion_IsShownWhileOn()
    {
        var run = Stunt1Play.Start();
        run.Frames(1);
        Assert.False(Shows(run, SlowMotionIndicator.Text));
        // T toggles: the first press turns the indicator on, the second turns it off.
        run.Press(Key.T);
        Assert.True(Shows(run, SlowMotionIndicator.Text));
        run.Press(Key.T);
        Assert.False(Shows(run, SlowMotionIndicator.Text));
    }

    /// <summary>
    /// With null the touch setting is left unset and prompts name key and item; with "on" both
    /// prompts become the tap text.
    /// </summary>
    [Theory]
    [InlineData(null, "Press E to pick up Carbine", "Press E to pick up Pistol magazines x2")]
    [InlineData("on", WeaponManager.TapToPickUpText, WeaponManager.TapToPickUpText)]
    public void PickUpPrompt_NamesTheItemAndTheKey_AtADesktop(string? touchButtons, string weaponPrompt, string ammoPrompt)
    {
        var world = SceneCatalog.CreateWorld(seed: 1);
        // Has to be written before the level starts on this world.
        if (touchButtons is not null) world.Settings.SetString(SettingsKeys.TouchButtons, touchButtons);
        var run = Stunt1Play.Start(world);
        run.Seconds(0.5f);
        var eye = run.Scene.FindWithTag(Tags.WeaponCamera)!.Transform;

        // Placed 1.2 metres along the weapon camera's line of sight, so the player is looking at
        // it.
        var carbine = WeaponSet.Standard.WorldModel(WeaponDefinitions.Carbine).Create(run.Scene, eye.Position + eye.Forward * 1.2f);
        run.Frames(2);
        Assert.True(Shows(run, weaponPrompt));
        // Removed before the next item appears: with touch buttons both prompts read the same, so
        // a leftover carbine could satisfy the last check.
        run.Scene.Destroy(carbine);
        run.Frames(2);

        WeaponTemplates.Pickup(PickupType.PistolMagazines, 2).Create(run.Scene, eye.Position + eye.Forward * 1.2f);
        run.Frames(2);
        Assert.Contains(run.World.Gui.Commands, c => c.Text is { } t && t.EndsWith(ammoPrompt, StringComparison.Ordinal));
    }
}
