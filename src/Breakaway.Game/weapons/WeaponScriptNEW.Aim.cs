/*
 * Reports aimingc, the flag StanceAndZoom turns into a stance, through IAimToggle.
 */
namespace Breakaway.Game;

public sealed partial class WeaponScriptNEW : IAimToggle
{
    bool IAimToggle.AimToggled => aimingc;
}
