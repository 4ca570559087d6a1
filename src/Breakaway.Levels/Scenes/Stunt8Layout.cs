using System.Numerics;

namespace Breakaway.Levels.Scenes;

/// <summary>Where things are in "Stunt8": a city of nine blocks at night, ridden round its outer streets.</summary>
public static class Stunt8Layout
{
    public const float StreetWidth = 16f;
    public static readonly float[] Streets = [-84f, -28f, 28f, 84f];

    public const float Seconds = 150f;

    /// <summary>On the south street, heading west.</summary>
    public static readonly Vector3 Start = new(40f, 0f, -84f);
    public const float StartYaw = 270f;

    /// <summary>The pickup on the west street outside the cinema; the passenger waits under its canopy.</summary>
    public static readonly Vector3 Pickup = new(-84f, 0f, 2f);
    public static readonly Vector3[] Waiting = [new(-75f, 0.2f, 2f)];
    public static readonly Vector3 PickupCamera = new(-90f, 3.4f, -8f);

    /// <summary>The drop-off on the north street, at the hotel on the north-east block.</summary>
    public static readonly Vector3 DropOff = new(58f, 0f, 84f);
    public static readonly Vector3 DropOffDoor = new(58f, 0.2f, 74f);

    public static readonly Vector3[] ToPickup = [new(-84f, 0f, -84f), Pickup];
    public static readonly Vector3[] ToDropOff = [new(-84f, 0f, 84f), DropOff];

    public static readonly Vector3 MapCenter = Vector3.Zero;
    public const float MapSize = 205f;
}
