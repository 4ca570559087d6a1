using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Kit;

/// <summary>
/// What kind of vehicle a driving level hands the player: its name, tag, size, weight, paint and pace; three
/// wheels (one steering in front) or four; the model built over its body box (a plain painted box without one); and
/// how high the tyre forces act (1: at the centre of mass, so a narrow three-wheeler corners without rolling over).
/// A model may place its own axles (front first, along the body) and tyre width; without them the wheels sit at
/// 35 % of the length fore and aft.
/// </summary>
public sealed record VehicleLook(string Name, string Tag, Vector3 Size, Material Paint, float Mass = 900f, float WheelRadius = 0.35f, float TopSpeed = 16f,
    bool ThreeWheeler = false, Action<SceneObject>? Model = null, float AntiRoll = 0.6f)
{
    /// <summary>Where the axles are along the body, front first; null for the usual pair at 35 % of the length.</summary>
    public float[]? Axles { get; init; }

    /// <summary>How far a wheel's middle is from the body's centre line; null for just inside the body side.</summary>
    public float? Track { get; init; }

    public float TyreWidth { get; init; } = 0.25f;

    public static VehicleLook Rickshaw { get; } = new("Rickshaw", "chingchi", new Vector3(1.4f, 1.6f, 2.6f), new Material("RickshawPaint", new Color(0.15f, 0.55f, 0.25f)), 350f, 0.28f, 12f,
        ThreeWheeler: true, Model: RickshawModel.Build, AntiRoll: 1f);
    public static VehicleLook Bus { get; } = new("Bus", "Bus", new Vector3(2.5f, 2.8f, 10f), new Material("BusPaint", new Color(0.85f, 0.2f, 0.15f)), 9000f, 0.5f, 14f);
    public static VehicleLook Truck { get; } = new("Truck", "Truck", new Vector3(2.4f, 2.6f, 7f), new Material("TruckPaint", new Color(0.2f, 0.35f, 0.7f)), 6000f, 0.5f, 15f,
        Model: RoadVehicleBodies.TruckModel);
}
