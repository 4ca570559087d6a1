using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A hand-to-hand level's fixed part: the prisoner rig, the joystick, the punch, kick and rod buttons
/// (keys 1, 2, 3 or J, K, L), and the mission flow (countdown read-out, end panels, level flow). The level adds its
/// layout, opponents and what the buttons and the timer do.
/// </summary>
public sealed record FightLevel(PrisonerRig Prisoner, TouchJoystick Joystick, SceneObject AttackButtons, MenuButton Punch, MenuButton Kick, MenuButton Rod, MissionFlow Mission)
{
    public static FightLevel Build(Scene scene, FightLevelOptions options)
    {
        var prisoner = PrisonerRig.Create(scene, options.PrisonerStart, options.PrisonerYaw);
        var joystick = TouchControls.Joystick(scene);
        var attacks = MenuWidgets.Group(scene, "AttackButtons");
        var punch = TouchControls.Button(scene, attacks, "PunchButton", "Punch", 0, 0, InputNames.Punch);
        var kick = TouchControls.Button(scene, attacks, "KickButton", "Kick", 1, 0, InputNames.Kick);
        var rod = TouchControls.Button(scene, attacks, "RodButton", "Rod", 0, 1, InputNames.HitRod);
        return new FightLevel(prisoner, joystick, attacks, punch, kick, rod, MissionFlow.Add(scene, options.Timer, options.NextLevel, options.Hud));
    }
}
