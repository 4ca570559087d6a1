using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The delivery's fake truck: drives in 2 s after it appears and drops its load 3 s later.</summary>
public sealed class TruckAnimation : Behaviour, IStart
{
    public const float DriveAt = 2f;
    public const float DropAt = 5f;

    /// <summary>The fake truck's animator; state "FakeTruckAnimation".</summary>
    public Animator? anim;

    /// <summary>Its load's animator; state "DropThings".</summary>
    public Animator? anim2;

    public void Start()
    {
        Schedule(nameof(DriveAnim), DriveAt);
        Schedule(nameof(DropthingsAnimation), DropAt);
    }

    public void DriveAnim() => anim?.Play("FakeTruckAnimation");

    public void DropthingsAnimation() => anim2?.Play("DropThings");
}
