using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A flyable helicopter: cabin, tail boom and skids on one rigid body, a two-bladed main rotor and a tail rotor
/// whose solid blades give way to blurred discs as they speed up, the rotor's strike volume, the rotor and
/// fuel-warning sounds, a pilot shown while flown and a chase camera switched on when boarded.
/// </summary>
public sealed record HelicopterRig(SceneObject Root, HelicopterController Controller, RotorHit Rotor, SceneObject Camera, CarCamera Chase)
{
    /// <summary>Vehicles a chase camera follows sit here, seen by every camera but never pulling a chase camera in.</summary>
    public const int VehicleLayer = 13;

    /// <summary>What a chase camera in a level with vehicles on their own layer may bump into.</summary>
    public const int ChaseObstacles = ~((1 << CarCamera.IgnoredLayer) | (1 << VehicleLayer));

    /// <summary>Height of the body's origin above the skids' soles.</summary>
    public const float RideHeight = 1.35f;

    /// <summary>Radius of the main rotor.</summary>
    public const float RotorRadius = 5f;

    /// <summary>Mass whose weight the lift carries at the settled rotor speed (about 0.7965), so a released collective hovers.</summary>
    public static float HoverMass(float gravity = 9.81f) => 0.7965f * 22241.107f / (3f * gravity);

    private static readonly Material Paint = new("HeliPaint", new Color(0.3f, 0.36f, 0.24f));
    private static readonly Material Stripe = new("HeliStripe", new Color(0.85f, 0.8f, 0.2f));
    private static readonly Material Glass = new("HeliGlass", new Color(0.35f, 0.55f, 0.7f, 0.55f));
    private static readonly Material Steel = new("HeliSteel", new Color(0.2f, 0.2f, 0.22f));
    private static readonly Material Blur = new("RotorBlur", new Color(0.15f, 0.15f, 0.15f, 0.3f)) { Lit = false };
    // Navigation lamps: red to port, green to starboard, white at the tail, red beacons on the fin and the belly; they
    // glow whatever the light, so the helicopter reads on a dark apron and in the night sky.
    private static readonly Material PortLamp = new("HeliPortLamp", new Color(1f, 0.15f, 0.1f)) { Lit = false };
    private static readonly Material StarboardLamp = new("HeliStarboardLamp", new Color(0.2f, 1f, 0.3f)) { Lit = false };
    private static readonly Material TailLamp = new("HeliTailLamp", new Color(1f, 1f, 0.95f)) { Lit = false };
    private static readonly Material PilotSuit = new("PilotSuit", new Color(0.25f, 0.3f, 0.35f));

    public static HelicopterRig Create(Scene scene, Vector3 ground, float yaw, GuiSkin? skin = null)
    {
        using var _ = scene.DeferActivation();
        var root = scene.CreateObject("Helicopter", ground + new Vector3(0f, RideHeight, 0f));
        root.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        root.Tag = Tags.Metal;
        var body = root.AddComponent<RigidBody>(b => { b.Mass = HoverMass(); b.Drag = 0.3f; b.AngularDrag = 5f; });
        root.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.SpatialBlend = 1f; a.MinDistance = 6f; a.MaxDistance = 150f; });
        root.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 0.1f, 0.4f); b.Size = new Vector3(2.2f, 1.9f, 3.6f); });
        Solid(root, "TailBoomCollider", new Vector3(0f, 0.35f, -3.7f), new Vector3(0.5f, 0.5f, 4.4f));
        foreach (var side in new[] { -1f, 1f }) Solid(root, side < 0 ? "SkidLeft" : "SkidRight", new Vector3(0.95f * side, -1.25f, 0.3f), new Vector3(0.15f, 0.15f, 3.4f));

        Body(root);

        var mainRotor = scene.CreateObject("MainRotor", root.Transform);
        mainRotor.Transform.LocalPosition = new Vector3(0f, 1.65f, 0.2f);
        var blades = Blades(mainRotor, "MainBlades", new Vector3(0f, 0f, 0f), new Vector3(0.3f, 0.05f, RotorRadius * 2f), crossed: false);
        var mainDisc = Disc(root, "MainRotorDisc", new Vector3(0f, 1.65f, 0.2f), Quaternion.Identity, RotorRadius);

        var tailRotor = scene.CreateObject("TailRotor", root.Transform);
        tailRotor.Transform.LocalPosition = new Vector3(0.3f, 0.95f, -5.9f);
        Blades(tailRotor, "TailBlades", Vector3.Zero, new Vector3(0.05f, 1.7f, 0.18f), crossed: true);
        var tailDisc = Disc(root, "TailRotorDisc", new Vector3(0.32f, 0.95f, -5.9f), Angles.Euler(0f, 0f, 90f), 0.85f);

        var sweep = scene.CreateObject("RotorSweep", root.Transform);
        sweep.Transform.LocalPosition = new Vector3(0f, 1.65f, 0.2f);
        sweep.AddComponent<BoxCollider>(b => { b.Size = new Vector3(RotorRadius * 1.7f, 0.3f, RotorRadius * 1.7f); b.IsTrigger = true; });
        var rotorHit = sweep.AddComponent<RotorHit>(r => r.hitPrefab = Sparks);

        var warning = scene.CreateObject("NoFuelWarning", root.Transform);
        warning.AddComponent<AudioSource>(a => { a.Clip = ProceduralSounds.FuelWarning; a.Loop = true; a.Volume = 0.6f; a.Enabled = false; });

        var pilot = scene.CreateObject("Pilot", root.Transform);
        pilot.Transform.LocalPosition = new Vector3(-0.45f, 0.1f, 1.0f);
        pilot.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Capsule(0.3f, 1.1f); r.SharedMaterial = PilotSuit; });
        pilot.SetActive(false);

        var controller = root.AddComponent<HelicopterController>(h =>
        {
            h.main_Rotor_Object = mainRotor;
            h.tail_Rotor_Object = tailRotor;
            h.rotatorSound = ProceduralSounds.RotorLoop;
            h.rotatorTextureGO1 = mainDisc;
            h.rotatorTextureGO2 = tailDisc;
            h.bladesTextureGO = blades;
            h.noFuelSoundGO = warning;
            h.PlayerInCar = pilot;
            h.mySkin = skin;
            h.rayDistance = RideHeight + 0.6f;
        });
        root.AddComponent<FuelGauge>(g => g.helicopter = controller);
        SetLayer(root, VehicleLayer);

        var camera = scene.CreateObject("HelicopterCamera");
        camera.Transform.Rotation = Angles.Euler(15f, yaw, 0f);
        camera.Transform.Position = root.Transform.Position + new Vector3(0f, 4f, 0f) - camera.Transform.Forward * 14f;
        camera.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.FarClip = 800f; });
        var chase = camera.AddComponent<CarCamera>(c =>
        {
            c.target = root.Transform;
            c.targetHeight = 2f;
            c.distance = 14f;
            c.minDistance = 6f;
            c.maxDistance = 30f;
            c.obstacleMask = ChaseObstacles;
        });
        camera.SetActive(false);
        return new HelicopterRig(root, controller, rotorHit, camera, chase);
    }

    /// <summary>
    /// The airframe round the colliders: a rounded cabin whose nose drops to a chin under a glass canopy, the engine
    /// cowling and mast, a tapering tail boom with its fin and tail plane, skids on struts with turned-up toes, and the
    /// navigation lamps. One merged mesh per material.
    /// </summary>
    private static void Body(SceneObject root)
    {
        var parts = new VehicleParts();
        // The cabin and the boom are lofts along the length: a ring's height is its place along Z, its depth the
        // cabin's half height, its push the drop below the middle line.
        var alongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        parts.Add(Paint, BodyShapes.Loft("HeliCabin",
        [
            new(-1.45f, 0f, 0f, -0.3f), new(-1.42f, 0.5f, 0.55f, -0.3f), new(-1.2f, 0.88f, 0.84f, -0.22f), new(-0.6f, 1.04f, 0.94f, -0.15f),
            new(0.3f, 1.05f, 0.94f, -0.1f), new(0.9f, 1.0f, 0.8f, 0.05f), new(1.4f, 0.88f, 0.55f, 0.32f), new(1.95f, 0.62f, 0.4f, 0.45f),
            new(2.3f, 0.3f, 0.22f, 0.5f), new(2.36f, 0f, 0f, 0.5f),
        ], 16), alongZ * Matrix4x4.CreateTranslation(0f, 0.1f, 0f));
        parts.Add(Glass, BodyShapes.Ellipsoid(new Vector3(0.97f, 0.78f, 1.12f), 16), Matrix4x4.CreateTranslation(0f, 0.3f, 1.2f));
        parts.Add(Paint, BodyShapes.Loft("HeliBoom",
        [
            new(-1.3f, 0f, 0f, -0.25f), new(-1.25f, 0.34f, 0.36f, -0.25f), new(-3f, 0.24f, 0.26f, -0.3f), new(-5.9f, 0.15f, 0.17f, -0.38f), new(-6f, 0f, 0f, -0.38f),
        ], 12), alongZ);
        parts.Rounded(Paint, new Vector3(0f, 1.12f, -0.15f), new Vector3(0.95f, 0.42f, 1.7f), 0.15f);
        parts.Rounded(Paint, new Vector3(0f, 0.95f, -5.7f), new Vector3(0.1f, 1.3f, 0.75f), 0.04f);
        parts.Rounded(Paint, new Vector3(0f, 0.38f, -4.9f), new Vector3(1.5f, 0.06f, 0.42f), 0.03f);
        // A band round the boom and the fin's tip in the stripe colour.
        parts.Add(Stripe, Shapes.Cylinder(0.29f, 0.3f, 12), alongZ * Matrix4x4.CreateTranslation(0f, 0.28f, -2.4f));
        parts.Box(Stripe, new Vector3(0f, 1.5f, -5.7f), new Vector3(0.12f, 0.2f, 0.76f));
        parts.Add(Steel, Shapes.Cylinder(0.1f, 0.45f, 10), Matrix4x4.CreateTranslation(0f, 1.45f, 0.2f));
        parts.Add(Steel, Shapes.Cylinder(0.14f, 0.4f, 10), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.2f, 0.95f, -5.9f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Skid tube, its toe turned up at the front, and two struts leaning in to the cabin's belly.
            parts.Add(Steel, Shapes.Cylinder(0.06f, 3.1f, 8), alongZ * Matrix4x4.CreateTranslation(0.95f * side, -1.25f, 0.15f));
            parts.Add(Steel, Shapes.Cylinder(0.06f, 0.5f, 8), alongZ * Matrix4x4.CreateRotationX(-0.7f) * Matrix4x4.CreateTranslation(0.95f * side, -1.1f, 1.85f));
            foreach (var z in new[] { 1.0f, -0.5f })
            {
                parts.Add(Steel, Shapes.Cylinder(0.05f, 0.75f, 8), Matrix4x4.CreateRotationZ(-0.4f * side) * Matrix4x4.CreateTranslation(0.83f * side, -0.92f, z));
            }
        }
        parts.Box(PortLamp, new Vector3(-1.04f, 0.2f, 0.6f), new Vector3(0.08f, 0.14f, 0.22f));
        parts.Box(StarboardLamp, new Vector3(1.04f, 0.2f, 0.6f), new Vector3(0.08f, 0.14f, 0.22f));
        parts.Box(PortLamp, new Vector3(0f, 1.64f, -5.7f), new Vector3(0.16f, 0.1f, 0.16f));
        parts.Box(PortLamp, new Vector3(0f, -0.84f, -0.2f), new Vector3(0.2f, 0.1f, 0.2f));
        parts.Box(TailLamp, new Vector3(0f, 0.38f, -6.02f), new Vector3(0.16f, 0.16f, 0.06f));
        parts.Build(root, "HeliBody");
    }

    /// <summary>Sparks and a puff where the blades strike.</summary>
    public static Template Sparks { get; } = new("RotorSparks", root =>
    {
        root.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Sphere(0.4f, 8, 6); r.SharedMaterial = new Material("Sparks", new Color(1f, 0.8f, 0.3f)) { Lit = false }; });
        root.AddComponent<Light>(l => { l.Intensity = 2f; l.Range = 6f; l.Color = new Color(1f, 0.7f, 0.3f); });
        root.AddComponent<FadeLight>(f => f.fadeTime = 0.4f);
        root.AddComponent<DestroyAfter>(d => d.destroyAfter = 1f);
    });

    /// <summary>Puts a tree and everything below it on one layer.</summary>
    public static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Transform.Children) SetLayer(child.SceneObject, layer);
    }

    private static void Solid(SceneObject root, string name, Vector3 at, Vector3 size)
    {
        var o = root.Scene.CreateObject(name, root.Transform);
        o.Transform.LocalPosition = at;
        o.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>One bar through the hub (two blades), or two crossed bars; its own renderer so the fade is the rotor's.</summary>
    private static SceneObject Blades(SceneObject hub, string name, Vector3 at, Vector3 size, bool crossed)
    {
        var o = hub.Scene.CreateObject(name, hub.Transform);
        o.Transform.LocalPosition = at;
        // Blades round a hub; the main rotor's are thin and wide, the tail rotor's a cross.
        var hubRadius = MathF.Min(size.X, size.Z) * 0.9f;
        var mesh = AssetCache.Get(("Blades", size, crossed), () => crossed
            ? Mesh.Combine(name, [(Mesh.Cube(size), Matrix4x4.Identity), (Mesh.Cube(size), Matrix4x4.CreateRotationX(MathF.PI / 2f)),
                (Mesh.Cylinder(0.12f, size.X + 0.06f, 10), Matrix4x4.CreateRotationZ(MathF.PI / 2f))])
            : Mesh.Combine(name, [(Mesh.Cube(size), Matrix4x4.Identity), (Mesh.Cylinder(hubRadius, size.Y + 0.12f, 10), Matrix4x4.Identity)]));
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = new Material("Blades", new Color(1f, 1f, 1f, 1.2f)); });
        return o;
    }

    private static SceneObject Disc(SceneObject root, string name, Vector3 at, Quaternion rotation, float radius)
    {
        var o = root.Scene.CreateObject(name, root.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = rotation;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cylinder(radius, 0.02f, 28); r.SharedMaterial = Blur; r.CastShadows = false; });
        return o;
    }
}
