/*
 * Turns one trigger hit into timed steps, scheduled by method name, that share the animator, agent
 * and dialogue object.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A pedestrian hit by a "MainBullet" falls, says a line, and 4 s later gets up and walks on.</summary>
public sealed class FootPathPlayerDeath : Behaviour, ITriggerEnter
{
    public const string DeathState = "death";
    public const string WalkState = "Walk";

    public NavAgent? agent;
    public Animator? anim;
    public SceneObject? Dialogue;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.MainBullet)) return;
        anim?.Play(DeathState);
        // The line shows for 1.3 s (0.7 to 2), all while the walker is down.
        Schedule(nameof(dialogue), 0.7f);
        Schedule(nameof(dialogueClose), 2f);
        // FootPathRoute.Update returns early on a disabled agent, so its route index holds until
        // ReArranging.
        if (agent is not null) agent.Enabled = false;
        Schedule(nameof(ReArranging), 4f);
    }

    public void dialogue() => Dialogue?.SetActive(true);

    public void dialogueClose() => Dialogue?.SetActive(false);

    public void ReArranging()
    {
        anim?.Play(WalkState);
        if (agent is not null) agent.Enabled = true;
    }
}
