using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A punch button for any character: sets "punch" and leaves it set.</summary>
public sealed class punchScript : Behaviour
{
    public Animator? anims;

    public void PunchIt() => anims?.SetBool(PrisonerRunAnimation.Punch, true);
}
