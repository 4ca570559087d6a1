using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Kit;

/// <summary>
/// On the drop-off point: once the rickshaw ("chingchi") has reached it, the chaser stops and its catch volume
/// goes, so the frozen drop-off scene cannot end in a catch.
/// </summary>
public sealed class ChaseCalledOff : Behaviour, ITriggerEnter
{
    public SceneObject? Chaser { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        if (Chaser is null || !other.SceneObject.CompareTag(Tags.Chingchi)) return;
        if (Chaser.GetComponent<FollowFPS>() is { } follow) follow.Enabled = false;
        if (Chaser.GetComponent<NavAgent>() is { } agent) agent.IsStopped = true;
        foreach (var volume in Chaser.GetComponentsInChildren<Collider>()) if (volume.IsTrigger && volume.SceneObject.CompareTag(Tags.Fail)) volume.SceneObject.SetActive(false);
    }
}
