using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// One side of a swinging door: pushed by the prisoner or a policeman, the door swings away from him, swings back
/// at 0.7 s, and for 1.5 s neither side reacts again. The two sides differ in their door states.
/// </summary>
public abstract class DoorSide : Behaviour, ICollisionEnter
{
    private readonly string _openState;
    private readonly string _closeState;

    protected DoorSide(string openState, string closeState)
    {
        _openState = openState;
        _closeState = closeState;
    }

    public Animator? anim;

    /// <summary>The other side's collider object.</summary>
    protected abstract SceneObject? Opposite { get; }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag is not (Tags.Player or Tags.Cop)) return;
        Schedule(nameof(doorOpening), 0.01f);
        Schedule(nameof(doorClosing), 0.7f);
        Schedule(nameof(BoxColliderOn), 1.5f);
    }

    public void doorOpening()
    {
        Opposite?.SetActive(false);
        anim?.Play(_openState);
        SetOwnCollider(false);
    }

    public void doorClosing() => anim?.Play(_closeState);

    public void BoxColliderOn()
    {
        Opposite?.SetActive(true);
        SetOwnCollider(true);
    }

    private void SetOwnCollider(bool on)
    {
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = on;
    }
}
