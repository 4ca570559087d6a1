using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Kit;

/// <summary>What kind of vehicle a driving level hands the player: its name, tag, size, weight, paint and pace.</summary>
public sealed record VehicleLook(string Name, string Tag, Vector3 Size, Material Paint, float Mass = 900f, float WheelRadius = 0.35f, float TopSpeed = 16f)
{
    public static VehicleLook Rickshaw { get; } = new("Rickshaw", "chingchi", new Vector3(1.4f, 1.6f, 2.6f), new Material("RickshawPaint", new Color(0.15f, 0.55f, 0.25f)), 350f, 0.28f, 12f);
    public static VehicleLook Bus { get; } = new("Bus", "Bus", new Vector3(2.5f, 2.8f, 10f), new Material("BusPaint", new Color(0.85f, 0.2f, 0.15f)), 9000f, 0.5f, 14f);
    public static VehicleLook Truck { get; } = new("Truck", "Truck", new Vector3(2.4f, 2.6f, 7f), new Material("TruckPaint", new Color(0.2f, 0.35f, 0.7f)), 6000f, 0.5f, 15f);
}
