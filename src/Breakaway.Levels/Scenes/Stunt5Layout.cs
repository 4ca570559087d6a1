using System.Numerics;

namespace Breakaway.Levels.Scenes;

/// <summary>Where "Stunt5" puts things: a valley road, a climb, and the timber yard on the hilltop.</summary>
public static class Stunt5Layout
{
    public const float TimeLimit = 50f;

    /// <summary>Height of the hilltop the yard stands on.</summary>
    public const float Hill = 4f;

    public static readonly Vector3 Start = new(0f, 0f, -105f);

    /// <summary>The climb runs from its foot to its top along z.</summary>
    public const float ClimbFoot = -40f;
    public const float ClimbTop = 0f;

    /// <summary>The hilltop slab: from the top of the climb to the far end.</summary>
    public const float HilltopEnd = 100f;

    /// <summary>The yard's gate, where the truck's arrival starts the delivery.</summary>
    public static readonly Vector3 Gate = new(0f, Hill, 42f);

    /// <summary>Yard fence: half width, and its far side.</summary>
    public const float YardHalfWidth = 24f;
    public const float YardFar = 95f;
    public const float GateHalfWidth = 6f;

    /// <summary>The delivery truck's way: from just inside the gate up to the unloading spot.</summary>
    public static readonly Vector3 DeliveryStart = new(0f, Hill, 46f);
    public const float DeliveryDrive = 24f;

    public static readonly Vector3 DeliveryCamera = new(-14f, Hill + 7f, 50f);
    public static readonly Vector3 DeliveryLookAt = new(0f, Hill + 1.5f, 68f);

    public static readonly Vector3[] LogPiles = [new(-15f, Hill, 60f), new(-15f, Hill, 72f), new(15f, Hill, 84f), new(-8f, Hill, 88f)];
    public static readonly Vector3[] Trees =
    [
        new(-12f, 0f, -95f), new(11f, 0f, -85f), new(-14f, 0f, -70f), new(13f, 0f, -60f), new(-11f, 0f, -48f), new(12f, 0f, -30f),
        new(-30f, 0f, -20f), new(30f, 0f, -10f), new(-20f, Hill, 10f), new(18f, Hill, 20f), new(-16f, Hill, 30f), new(28f, Hill, 34f),
    ];
    public static readonly Vector3[] Rocks = [new(-9f, 0f, -58f), new(9f, 0f, -42f), new(-26f, 0f, -5f), new(22f, Hill, 5f)];
}
