using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A guard's boundary: once the prisoner's boundary volume enters it, the guard leaves his route and chases.</summary>
public sealed class gaurdAttack : Behaviour, ITriggerEnter
{
    public SceneObject? thisObect;
    public SceneObject? waypoint;
    public SceneObject? cube;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.PlayerBoundary)) return;
        if (thisObect is null)
        {
            Log.MissingReference(this, nameof(thisObect));
            return;
        }
        var chase = thisObect.GetComponent<FollowingPlayer>();
        if (chase is not null) chase.Enabled = true;
        var route = thisObect.GetComponent<followtarget>();
        if (route is not null) route.Enabled = false;
        waypoint?.SetActive(false);
        cube?.SetActive(false);
    }
}
