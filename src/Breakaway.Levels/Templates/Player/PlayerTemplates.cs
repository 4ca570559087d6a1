using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Hud;

namespace Breakaway.Levels.Templates.Player;

/// <summary>The first-person player: capsule mover, walker, footsteps, health, view and weapon cameras, weapon holder.</summary>
public static class PlayerTemplates
{
    public const string WeaponHolderName = "WeaponHolder";
    public const string MainCameraName = "MainCamera";
    public const string WeaponCameraName = "WeaponCamera";
    public const float StartingHealth = 100f;

    /// <summary>Layer the held weapon draws on, so only the weapon camera shows it.</summary>
    public const int WeaponLayer = 8;

    /// <summary>Steps per surface from the sound library, and its hurt cry for pain, death and hard landings.</summary>
    public static PlayerSounds StandardSounds => new(
        ProceduralSounds.Footsteps(Tags.Concrete),
        ProceduralSounds.Footsteps(Tags.Wood),
        ProceduralSounds.Footsteps(Tags.Dirt),
        ProceduralSounds.Footsteps(Tags.Metal),
        ProceduralSounds.Hurt,
        ProceduralSounds.Hurt,
        ProceduralSounds.Hurt);

    /// <summary>What falls where the player died.</summary>
    public static readonly Template DeadBody = new("PlayerDead", root =>
    {
        root.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; });
        root.AddComponent<RigidBody>(b => { b.Mass = 70f; });
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Capsule(0.4f, 1.8f);
            r.SharedMaterial = new Material("PlayerDead", new Color(0.25f, 0.3f, 0.2f));
        });
    });

    /// <summary>Eye height of the rigid-body walker standing; its stances move the eye from there.</summary>
    public const float RigidEyeHeight = 0.5f;

    /// <param name="rigidBody">The rigid-body walker with its stances, ladders and footsteps instead of the capsule mover's walker.</param>
    public static PlayerRig Create(Scene scene, Vector3 position, float yawDegrees, PlayerSounds sounds, HudSkin hud, bool rigidBody = false)
    {
        using var _ = scene.DeferActivation();
        var root = scene.CreateObject(ObjectNames.Player, position);
        root.Tag = Tags.Player;
        root.Transform.Rotation = Angles.Euler(0f, yawDegrees, 0f);
        if (rigidBody)
        {
            // Frictionless, so the walker's own velocity changes alone decide how it moves.
            root.AddComponent<CapsuleCollider>(c => { c.Height = 2f; c.Radius = 0.5f; c.Friction = 0f; });
            root.AddComponent<RigidBody>(b => b.Mass = 70f);
        }
        else
        {
            root.AddComponent<CapsuleMover>(m => { m.Height = 2f; m.Radius = 0.5f; m.SlopeLimit = 45f; m.StepOffset = 0.4f; });
        }
        root.AddComponent<AudioSource>(s => { s.Volume = 1f; s.PlayOnAwake = false; });
        var eyeHeight = rigidBody ? RigidEyeHeight : 0.7f;

        var mainCamera = scene.CreateObject(MainCameraName, root.Transform);
        mainCamera.Tag = Tags.MainCamera;
        mainCamera.Transform.LocalPosition = new Vector3(0f, eyeHeight, 0f);
        mainCamera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.1f;
            c.Depth = 0f;
            c.CullingMask = ~(1 << WeaponLayer);
        });

        var weaponCamera = scene.CreateObject(WeaponCameraName, root.Transform);
        weaponCamera.Tag = Tags.WeaponCamera;
        weaponCamera.Transform.LocalPosition = new Vector3(0f, eyeHeight, 0f);
        weaponCamera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.NearClip = 0.01f;
            c.Depth = 1f;
            c.ClearMode = CameraClearMode.DepthOnly;
            c.CullingMask = 1 << WeaponLayer;
        });

        var holder = scene.CreateObject(WeaponHolderName, weaponCamera.Transform);
        holder.Layer = WeaponLayer;
        var rig = holder.AddComponent<Animation>();
        foreach (var clip in RigClips()) rig.AddClip(clip);
        // Above the loops the walker cross-fades every frame, which would otherwise fade the jump straight out.
        rig["Jump"]!.Layer = 1;
        rig["Fall"]!.Layer = 1;

        Behaviour walker;
        FootStepRoutines steps;
        if (rigidBody)
        {
            walker = root.AddComponent<RigidController>(w => { w.playerWeapons = holder; w.fallAnimGO = holder; });
            steps = root.AddComponent<FootStepsRigidbody>();
        }
        else
        {
            walker = root.AddComponent<FPSwalker2>(w =>
            {
                w.playerWeapons = holder;
                w.jumpAnimation = holder;
                w.fallDamage = sounds.FallDamage;
            });
            steps = root.AddComponent<FootSteps>();
        }
        steps.concrete = [.. sounds.Concrete];
        steps.wood = [.. sounds.Wood];
        steps.dirt = [.. sounds.Dirt];
        steps.metal = [.. sounds.Metal];
        var health = root.AddComponent<PlayerDamageNew>(h =>
        {
            h.hitPoints = StartingHealth;
            h.painSound = sounds.Pain;
            h.die = sounds.Die;
            h.deadReplacement = DeadBody;
            h.mySkin = hud.Skin;
            h.damageTexture = hud.DamageFlash;
        });
        root.AddComponent<DamageDirection>(d => d.mark = hud.DamageMark);
        return new PlayerRig(root, walker, health, mainCamera, weaponCamera, holder);
    }

    /// <summary>The held-weapon rig's loops: a bob for walking, a faster one for running, a still idle, a low aim.</summary>
    private static IEnumerable<AnimationClip> RigClips()
    {
        yield return Bob("Walk", 0.5f, 0.02f, 0.015f);
        yield return Bob("Run", 0.32f, 0.045f, 0.03f);
        yield return Bob("Idle", 2f, 0.004f, 0f);
        // The rigid-body walker's names for its idle loop and its landing.
        yield return Bob("IdleAnim", 2f, 0.004f, 0f);
        yield return Bob("CrouchAim", 0.8f, 0.01f, 0.005f);
        var jump = new AnimationClip("Jump", WrapMode.Once);
        jump.Curve("").Position(0f, Vector3.Zero).Position(0.15f, new Vector3(0f, -0.05f, 0f)).Position(0.4f, Vector3.Zero);
        yield return jump;
        var fall = new AnimationClip("Fall", WrapMode.Once);
        fall.Curve("").Position(0f, Vector3.Zero).Position(0.1f, new Vector3(0f, -0.08f, 0f)).Position(0.35f, Vector3.Zero);
        yield return fall;
    }

    private static AnimationClip Bob(string name, float period, float up, float side)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        clip.Curve("")
            .Position(0f, Vector3.Zero)
            .Position(period * 0.25f, new Vector3(side, -up, 0f))
            .Position(period * 0.5f, Vector3.Zero)
            .Position(period * 0.75f, new Vector3(-side, -up, 0f))
            .Position(period, Vector3.Zero);
        return clip;
    }
}
