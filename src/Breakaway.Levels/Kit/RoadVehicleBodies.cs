using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>
/// The bodies of the road's cars and trucks, from the same parts as the buses: a rounded lower body and cabin,
/// glass with pillars, bumpers, grille, plates, mirrors, dark arches over the wheels and lamps that glow at night.
/// Heights are from the road at <paramref name="ground"/> in the vehicle's own space; the wheels are the caller's.
/// </summary>
public static class RoadVehicleBodies
{
    /// <summary>A saloon <paramref name="size"/> long and wide (its height sets the roof), axles at ±<paramref name="axle"/>; a burnt one has sooted windows and dead lamps.</summary>
    public static void Saloon(VehicleParts parts, Material paint, float ground, Vector3 size, float wheelRadius, float axle, bool burnt = false)
    {
        var windows = burnt ? VehicleParts.Trim : VehicleParts.Glass;
        var (w, l, hz) = (size.X, size.Z, size.Z / 2f);
        var sill = ground + wheelRadius * 0.8f;
        var waist = ground + size.Y * 0.62f;
        var roof = ground + size.Y;
        // Lower body from the sills to the waist, a bonnet and boot lid a little lower than the waist.
        parts.Rounded(paint, new Vector3(0f, (sill + waist) / 2f, 0f), new Vector3(w, waist - sill, l), 0.22f);
        // The cabin: glass all round under a painted roof, split by the pillars.
        var (cabinLength, cabinZ) = (l * 0.48f, -l * 0.04f);
        var glassTop = roof - 0.08f;
        parts.Box(windows, new Vector3(0f, (waist + glassTop) / 2f, cabinZ), new Vector3(w - 0.14f, glassTop - waist, cabinLength));
        parts.Rounded(paint, new Vector3(0f, roof - 0.05f, cabinZ), new Vector3(w - 0.1f, 0.1f, cabinLength - 0.1f), 0.05f);
        foreach (var z in new[] { cabinZ - cabinLength / 2f + 0.05f, cabinZ, cabinZ + cabinLength / 2f - 0.05f })
        {
            parts.Box(paint, new Vector3(0f, (waist + glassTop) / 2f, z), new Vector3(w - 0.12f, glassTop - waist, 0.1f));
        }
        // Bumpers, grille, plates; head and tail lamps that glow.
        var bumperY = sill + 0.1f;
        parts.Box(VehicleParts.Trim, new Vector3(0f, bumperY, hz + 0.03f), new Vector3(w + 0.02f, 0.2f, 0.12f));
        parts.Box(VehicleParts.Trim, new Vector3(0f, bumperY, -hz - 0.03f), new Vector3(w + 0.02f, 0.2f, 0.12f));
        var lampY = (sill + waist) / 2f + 0.08f;
        parts.Box(VehicleParts.Trim, new Vector3(0f, lampY - 0.02f, hz + 0.01f), new Vector3(w * 0.34f, 0.14f, 0.04f));
        parts.LampPair(burnt ? VehicleParts.Trim : VehicleParts.HeadLamp, w / 2f - 0.3f, lampY, hz + 0.01f, new Vector2(0.34f, 0.13f));
        parts.LampPair(burnt ? VehicleParts.Trim : VehicleParts.TailLamp, w / 2f - 0.27f, lampY, -hz - 0.01f, new Vector2(0.42f, 0.17f));
        parts.Box(VehicleParts.Plate, new Vector3(0f, bumperY, hz + 0.1f), new Vector3(0.46f, 0.11f, 0.02f));
        parts.Box(VehicleParts.Plate, new Vector3(0f, bumperY + 0.2f, -hz - 0.01f), new Vector3(0.46f, 0.11f, 0.03f));
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Box(paint, new Vector3(side * (w / 2f + 0.06f), waist + 0.08f, cabinZ + cabinLength / 2f - 0.15f), new Vector3(0.12f, 0.1f, 0.16f));
            foreach (var z in new[] { axle, -axle }) parts.Arch(side * (w / 2f + 0.01f), ground + wheelRadius, z, wheelRadius);
        }
    }

    /// <summary>A box truck: a rounded cab at the front, a tall cargo box behind it on a dark chassis; axles at the given places.</summary>
    public static void BoxTruck(VehicleParts parts, Material cab, Material cargo, float ground, Vector3 size, float wheelRadius, float[] axles)
    {
        var (w, hz) = (size.X, size.Z / 2f);
        var cabLength = 1.9f;
        var cabZ = hz - cabLength / 2f;
        var (cabBottom, cabTop) = (ground + 0.55f, ground + 2.45f);
        parts.Rounded(cab, new Vector3(0f, (cabBottom + cabTop) / 2f, cabZ), new Vector3(w - 0.1f, cabTop - cabBottom, cabLength), 0.2f);
        // Windscreen and the door windows, with the driver's mirrors on arms.
        var (glassBottom, glassTop) = (cabTop - 0.95f, cabTop - 0.2f);
        parts.Box(VehicleParts.Glass, new Vector3(0f, (glassBottom + glassTop) / 2f, hz + 0.01f), new Vector3(w - 0.4f, glassTop - glassBottom, 0.04f));
        parts.Box(VehicleParts.Glass, new Vector3(0f, (glassBottom + glassTop) / 2f, cabZ + 0.15f), new Vector3(w - 0.06f, glassTop - glassBottom, 0.9f));
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Box(VehicleParts.Trim, new Vector3(side * (w / 2f + 0.12f), glassBottom + 0.3f, hz - 0.2f), new Vector3(0.06f, 0.4f, 0.16f));
        }
        // Chassis rails, the cargo box with corner posts, bumpers, lamps.
        parts.Box(VehicleParts.Trim, new Vector3(0f, ground + 0.7f, -0.3f), new Vector3(w - 0.5f, 0.3f, size.Z - 0.6f));
        var boxLength = size.Z - cabLength - 0.15f;
        var boxZ = -hz + boxLength / 2f;
        var (boxBottom, boxTop) = (ground + 0.95f, ground + size.Y + 0.45f);
        parts.Rounded(cargo, new Vector3(0f, (boxBottom + boxTop) / 2f, boxZ), new Vector3(w, boxTop - boxBottom, boxLength), 0.06f);
        parts.Box(VehicleParts.Chrome, new Vector3(0f, (boxBottom + boxTop) / 2f, -hz - 0.02f), new Vector3(0.06f, boxTop - boxBottom - 0.2f, 0.04f));
        parts.Box(VehicleParts.Trim, new Vector3(0f, ground + 0.5f, hz + 0.04f), new Vector3(w, 0.3f, 0.14f));
        parts.Box(VehicleParts.Trim, new Vector3(0f, ground + 0.6f, -hz - 0.04f), new Vector3(w, 0.2f, 0.1f));
        parts.Box(VehicleParts.Trim, new Vector3(0f, cabBottom + 0.55f, hz + 0.01f), new Vector3(w * 0.45f, 0.4f, 0.04f));
        parts.LampPair(VehicleParts.HeadLamp, w / 2f - 0.35f, cabBottom + 0.4f, hz + 0.02f, new Vector2(0.32f, 0.2f));
        parts.LampPair(VehicleParts.Indicator, w / 2f - 0.12f, cabBottom + 0.4f, hz + 0.02f, new Vector2(0.12f, 0.2f));
        parts.LampPair(VehicleParts.TailLamp, w / 2f - 0.2f, ground + 0.8f, -hz - 0.06f, new Vector2(0.28f, 0.2f));
        parts.Box(VehicleParts.Plate, new Vector3(0f, ground + 0.5f, hz + 0.12f), new Vector3(0.5f, 0.12f, 0.02f));
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var z in axles) parts.Arch(side * (w / 2f + 0.01f), ground + wheelRadius, z, wheelRadius);
        }
    }

    /// <summary>The plain truck's model over its body box (the one parked on the air base): a box truck in its paint.</summary>
    public static void TruckModel(SceneObject root)
    {
        var look = VehicleLook.Truck;
        var parts = new VehicleParts();
        var axle = look.Size.Z * 0.35f;
        BoxTruck(parts, look.Paint, Cargo, -VehicleRig.GroundBelow(look), look.Size with { Y = look.Size.Y - 0.45f }, look.WheelRadius, [axle, -axle]);
        parts.Build(root, "Truck");
    }

    private static readonly Material Cargo = new("TruckBox", new Color(0.82f, 0.8f, 0.75f));

    /// <summary>A saloon standing still, its wheels in the body's mesh (with a coarse version for far off): parked cars and wrecks.</summary>
    public static void StandingSaloon(SceneObject parent, string key, Material paint, float ground, Vector3 size, float wheelRadius, float axle, float track)
    {
        VehicleParts Make(bool coarse)
        {
            var parts = new VehicleParts();
            Saloon(parts, paint, ground, size, wheelRadius, axle);
            foreach (var x in new[] { -track, track })
            {
                foreach (var z in new[] { axle, -axle }) parts.Wheel(new Vector3(x, ground + wheelRadius, z), wheelRadius, 0.26f, coarse: coarse);
            }
            return parts;
        }
        Make(coarse: false).Build(parent, key, Make(coarse: true));
    }

    private static readonly Material Seat = new("VehicleSeat", new Color(0.16f, 0.14f, 0.12f));

    /// <summary>
    /// An open jeep over a driven look's body box: a rounded tub and bonnet, a grille between round headlamps, an
    /// upright windscreen in its frame, seats, a roll bar, the spare wheel on the tail, bumpers, arches and lamps.
    /// </summary>
    public static void Jeep(SceneObject root, VehicleLook look)
    {
        var parts = new VehicleParts();
        var paint = look.Paint;
        var (w, hz, r) = (look.Size.X, look.Size.Z / 2f, look.WheelRadius);
        var g = -VehicleRig.GroundBelow(look);
        var axle = look.Size.Z * 0.35f;
        var (sill, rim) = (g + r * 1.05f, g + r + 0.62f);
        parts.Rounded(paint, new Vector3(0f, (sill + rim) / 2f, 0f), new Vector3(w, rim - sill, look.Size.Z - 0.1f), 0.14f);
        parts.Rounded(paint, new Vector3(0f, rim + 0.05f, hz - 0.85f), new Vector3(w - 0.1f, 0.14f, 1.6f), 0.06f);
        parts.Box(VehicleParts.Trim, new Vector3(0f, rim - 0.25f, hz + 0.0f), new Vector3(0.9f, 0.42f, 0.04f));
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(VehicleParts.HeadLamp, Shapes.Cylinder(0.1f, 0.05f, 12), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * 0.62f, rim - 0.2f, hz + 0.01f));
            // Windscreen posts, seats, the roll bar's uprights.
            parts.Box(VehicleParts.Trim, new Vector3(side * (w / 2f - 0.1f), rim + 0.37f, hz - 1.7f), new Vector3(0.05f, 0.62f, 0.05f));
            parts.Rounded(Seat, new Vector3(side * 0.4f, rim - 0.15f, -0.3f), new Vector3(0.5f, 0.16f, 0.5f), 0.05f);
            parts.Rounded(Seat, new Vector3(side * 0.4f, rim + 0.15f, -0.55f), new Vector3(0.5f, 0.55f, 0.12f), 0.05f);
            parts.Add(VehicleParts.Trim, Shapes.Cylinder(0.04f, 0.7f, 8), Matrix4x4.CreateTranslation(side * (w / 2f - 0.12f), rim + 0.35f, -1.05f));
            foreach (var z in new[] { axle, -axle }) parts.Arch(side * (w / 2f + 0.01f), g + r, z, r);
        }
        parts.Box(VehicleParts.Trim, new Vector3(0f, rim + 0.68f, hz - 1.7f), new Vector3(w - 0.15f, 0.05f, 0.05f));
        parts.Box(VehicleParts.Glass, new Vector3(0f, rim + 0.38f, hz - 1.7f), new Vector3(w - 0.3f, 0.55f, 0.03f));
        parts.Add(VehicleParts.Trim, Shapes.Cylinder(0.04f, w - 0.2f, 8), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, rim + 0.7f, -1.05f));
        parts.Rounded(Seat, new Vector3(0f, rim - 0.15f, -1.45f), new Vector3(w - 0.4f, 0.16f, 0.5f), 0.05f);
        // Bumpers, the spare on the tail, lamps and plate.
        parts.Box(VehicleParts.Trim, new Vector3(0f, sill + 0.05f, hz + 0.08f), new Vector3(w + 0.05f, 0.14f, 0.12f));
        parts.Box(VehicleParts.Trim, new Vector3(0f, sill + 0.05f, -hz - 0.06f), new Vector3(w + 0.05f, 0.14f, 0.1f));
        parts.Wheel(new Vector3(0f, (sill + rim) / 2f + 0.1f, -hz - 0.2f), r * 0.9f, 0.22f, axleAlongZ: true);
        parts.LampPair(VehicleParts.TailLamp, w / 2f - 0.15f, rim - 0.12f, -hz - 0.01f, new Vector2(0.14f, 0.2f));
        parts.LampPair(VehicleParts.Indicator, w / 2f - 0.15f, rim - 0.3f, hz + 0.01f, new Vector2(0.12f, 0.08f));
        parts.Box(VehicleParts.Plate, new Vector3(0.55f, sill + 0.2f, -hz - 0.01f), new Vector3(0.4f, 0.1f, 0.02f));
        parts.Build(root, "Jeep");
    }
}
