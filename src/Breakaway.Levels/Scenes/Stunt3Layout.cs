using System.Numerics;

namespace Breakaway.Levels.Scenes;

/// <summary>Where things are in "Stunt3": a small town of four blocks round a roundabout, ridden round its outer streets.</summary>
public static class Stunt3Layout
{
    public const float StreetWidth = 16f;
    public static readonly float[] Streets = [-56f, 0f, 56f];

    public const float Seconds = 120f;

    /// <summary>On the south street, heading west.</summary>
    public static readonly Vector3 Start = new(20f, 0f, -56f);
    public const float StartYaw = 270f;

    /// <summary>The pickup on the west street, beside the market block; the passengers wait at the stalls.</summary>
    public static readonly Vector3 Pickup = new(-56f, 0f, 26f);
    public static readonly Vector3[] Waiting = [new(-47f, 0.2f, 24.5f), new(-47f, 0.2f, 27.5f)];
    public static readonly Vector3 PickupCamera = new(-62f, 3.2f, 16f);

    /// <summary>The drop-off on the north street, in front of the house on the north-east block.</summary>
    public static readonly Vector3 DropOff = new(30f, 0f, 56f);
    public static readonly Vector3 DropOffDoor = new(30f, 0.2f, 46f);

    /// <summary>A driver's line: along the south street, up the west street to the pickup, round onto the north street.</summary>
    public static readonly Vector3[] ToPickup = [new(-56f, 0f, -56f), Pickup];
    public static readonly Vector3[] ToDropOff = [new(-56f, 0f, 56f), DropOff];

    public static readonly Vector3 MapCenter = Vector3.Zero;
    public const float MapSize = 150f;
}
