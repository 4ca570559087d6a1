/*
 * Builds a ready-to-fly helicopter scene for tests, with constants that let them predict its
 * balance. Build creates the floor, the body and its child parts, wires them into the controller,
 * runs the caller's additions and returns a started runner. Heli and Body then fetch the
 * controller and the transform from that runner by object name.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>
/// A box helicopter in the air above a concrete floor, with rotor models, blurred discs, a blade model and a
/// warning sound; its mass makes the settled rotor speed of about 0.7965 the one whose lift carries it.
/// </summary>
internal static class HeliScene
{
    public const float Settled = 0.7965f;
    public const float Gravity = 9.81f;
    /// <summary>
    /// Works out at about 602. It depends on Settled and Gravity, so changing either one moves the
    /// mass with it and keeps the balance.
    /// </summary>
    public static readonly float Mass = Settled * 22241.107f / (3f * Gravity);

    /// <summary>
    /// The defaults give a hover at the settled rotor speed with a full tank; a fixed seed keeps
    /// random choices repeatable.
    /// </summary>
    public static HeadlessRunner Build(float rotor = Settled, float altitude = 20f, bool flown = true, float fuel = 100f, int seed = 1, Action<Scene>? more = null)
    {
        var run = HeadlessRunner.Of(s =>
        {
            // Set from the same constant that Mass uses, since another gravity would break the
            // balance.
            s.Physics.Gravity = new Vector3(0f, -Gravity, 0f);
            var floor = s.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
            floor.Tag = Tags.Concrete;
            floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(400f, 1f, 400f));

            // Altitude is the body's centre. The box is 2 high and the floor's top is at 0, so 20
            // leaves 19 units clear, and 1 would rest it on the floor.
            var heli = s.CreateObject("Helicopter", new Vector3(0f, altitude, 0f));
            heli.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 6f));
            heli.AddComponent<RigidBody>(b => { b.Mass = Mass; b.Drag = 0.5f; b.AngularDrag = 2f; });
            heli.AddComponent<AudioSource>();
            var main = s.CreateObject("MainRotor", heli.Transform);
            var tail = s.CreateObject("TailRotor", heli.Transform);
            // Gives every part its own material, so changing one part's look does not alter
            // another's.
            SceneObject Part(string name) => s.CreateObject(name, heli.Transform).AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material(name)).SceneObject;
            var disc1 = Part("Disc1");
            var disc2 = Part("Disc2");
            var blades = Part("Blades");
            var warning = s.CreateObject("NoFuel", heli.Transform);
            // Disabled at first, so a test can tell when the controller turns the warning on.
            warning.AddComponent<AudioSource>(a => { a.Clip = AudioClip.Silence("warning", 1f); a.Loop = true; a.Enabled = false; });
            heli.AddComponent<HelicopterController>(h =>
            {
                h.main_Rotor_Object = main;
                h.tail_Rotor_Object = tail;
                h.rotatorTextureGO1 = disc1;
                h.rotatorTextureGO2 = disc2;
                h.bladesTextureGO = blades;
                h.noFuelSoundGO = warning;
                h.rotatorSound = AudioClip.Silence("rotor", 2f);
                h.rotor_Velocity = rotor;
                h.controlsEnabled = flown;
                h.fuel = fuel;
                // Already trimmed against the rotor's torque, as in flight.
                h.tail_Rotor_Velocity = h.max_Rotor_Force * rotor / h.max_tail_Rotor_Force;
            });
            // Runs last, when the helicopter is complete but before the start, so additions can
            // find it and take part from the first frame.
            more?.Invoke(s);
        }, seed: seed, frameTime: 1f / 60f);
        return run.Started();
    }

    /// <summary>
    /// Relies on the object name used in Build; the two must change together.
    /// </summary>
    public static HelicopterController Heli(HeadlessRunner run) => run.Get<HelicopterController>("Helicopter");
    public static Transform Body(HeadlessRunner run) => run.Get("Helicopter").Transform;
}
