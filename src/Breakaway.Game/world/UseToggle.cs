using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Something with two states that "Action" or a shot switches: each switch locks further uses out for
/// <see cref="waitTime"/>, and the lock ends only when the routine resumes, so a second use in the same frame
/// is ignored even with no wait. Doors and lifts differ in their clips and sound.
/// </summary>
public abstract class UseToggle : Behaviour
{
    public float waitTime;
    public bool IRuzspiests;

    /// <summary>Whether the toggle is in its second state (open, up).</summary>
    protected abstract bool IsOn { get; }

    /// <summary>Moves to the other state: clip, flag, sound.</summary>
    protected abstract void Switch(bool on);

    public IEnumerator Action() => Toggle();

    /// <summary>A shot switches it too, whatever the damage.</summary>
    public IEnumerator ApplyDamage() => Toggle();

    private IEnumerator Toggle()
    {
        if (IRuzspiests) yield break;
        Switch(!IsOn);
        IRuzspiests = true;
        yield return new WaitSeconds(waitTime);
        IRuzspiests = false;
    }
}
