/*
 * Builds the enemies of a prison fight out of scene objects, colliders, an animator and behaviour
 * components. Staff turns a level's layout into calls to Policeman and Guard. Both start from
 * Figure for the moving body, add blow volumes and a chase boundary, and finish with HitVolume,
 * which ties the parts to one pain and one health component. That order matters, because HitVolume
 * takes the finished boundary, judge and reach and looks up children by name. The result is
 * registered with the PrisonFight, whose prisoner and interface objects are read while building
 * and so must exist beforehand.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Levels.Kit;

/// <summary>
/// The prison's policemen and guards: uniformed figures with an agent, a chase boundary, a hit volume with a
/// health bar over the head, a reach in which they punch (policemen) or a route they patrol and a kick or rod
/// blow (guards), a death camera and a minimap marker.
/// </summary>
public static class PrisonStaff
{
    /// <summary>
    /// Distance from the soles to the pivot of a figure. The root is raised by it, the model
    /// lowered by it and the agent offset by it, while the solid box in Figure states the full 1.8
    /// separately, so a change here has to be made there too.
    /// </summary>
    public const float BodyHalfHeight = 0.9f;

    /// <summary>The child carrying the solid body and the hit volume; switched off when he falls.</summary>
    public const string HittableName = "Hittable";

    internal static Material SkinMaterial { get; } = new("StaffSkin", new Color(0.72f, 0.55f, 0.42f));
    internal static Material HairMaterial { get; } = new("StaffHair", new Color(0.1f, 0.08f, 0.07f));
    private static readonly Material PoliceShirt = new("PoliceShirt", new Color(0.16f, 0.26f, 0.55f));
    private static readonly Material PoliceTrousers = new("PoliceTrousers", new Color(0.08f, 0.1f, 0.2f));
    private static readonly Material PoliceCap = new("PoliceCap", new Color(0.05f, 0.06f, 0.14f));
    private static readonly Material GuardShirt = new("GuardShirt", new Color(0.45f, 0.42f, 0.3f));
    private static readonly Material GuardTrousers = new("GuardTrousers", new Color(0.25f, 0.24f, 0.2f));
    private static readonly Material GuardCap = new("GuardCap", new Color(0.2f, 0.18f, 0.12f));
    private static readonly Material BarBack = new("HealthBarBack", new Color(0.05f, 0.05f, 0.05f)) { Lit = false };
    private static readonly Material BarFront = new("HealthBar", new Color(0.9f, 0.1f, 0.08f)) { Lit = false };
    private static readonly Material PainGlow = new("Pain", new Color(1f, 0.2f, 0.1f, 0.6f)) { Lit = false };
    private static readonly Material PostMark = new("PostMark", new Color(0.95f, 0.8f, 0.2f)) { Lit = false };

    /// <summary>
    /// Factories rather than instances, because each figure needs a component of his own. HitVolume
    /// picks one by index modulo the length, so with nine entries index 9 gets the same type as
    /// index 0.
    /// </summary>
    private static readonly Func<PolicePainReaction>[] PainMembers =
        [() => new hitPolice(), () => new hitPolice2(), () => new HitPolice3(), () => new HitPolice4(), () => new HitPolice5(),
         () => new HitPolice6(), () => new HitPolice7(), () => new HitPolice8(), () => new HitPolice9()];

    /// <summary>
    /// A policeman standing at <paramref name="feet"/>, turned <paramref name="yaw"/>; once the prisoner comes within
    /// <paramref name="noticeRadius"/> of his post he chases him. <paramref name="slow"/> picks the slower punch cycle.
    /// </summary>
    public static SceneObject Policeman<THealth>(PrisonFight fight, string name, Vector3 feet, float yaw, int index, bool slow = false, float noticeRadius = 7f)
        where THealth : PoliceHealthBase, new()
    {
        var scene = fight.Prisoner.Root.Scene;
        var cop = Figure(scene, name, feet, yaw, PoliceShirt, PoliceTrousers, PoliceCap);
        var animator = cop.GetComponent<Animator>()!;
        // The target is set at once but the component starts disabled, so he stays at his post
        // until it is enabled.
        cop.AddComponent<FollowingPlayer>(f => { f.target = fight.Prisoner.Root.Transform; f.Enabled = false; });
        var fist = Blow(cop, "Fist", Tags.PunchCop, new Vector3(0.2f, 0.35f, 0.6f));
        // The box is centred 0.4 ahead of him and 1.6 deep, so it covers 1.2 in front and 0.4
        // behind.
        var reach = scene.CreateObject("Reach", cop.Transform);
        reach.Transform.LocalPosition = new Vector3(0f, 0f, 0.4f);
        reach.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(1.6f, 1.8f, 1.6f); });
        // The prisoner's solid body box, which PrisonerRig puts on the root itself; his attack and
        // boundary volumes are spheres on child objects.
        var box = fight.Prisoner.Root.GetComponent<BoxCollider>();
        if (slow) reach.AddComponent<police2AttackOnPrisoner>(a => (a.anim, a.PunchPolice, a.player) = (animator, fist, box));
        else reach.AddComponent<policeAttackOnPrisoner>(a => (a.anim, a.PunchPolice, a.player) = (animator, fist, box));
        // Created in the scene and not under the policeman, so the boundary stays round the post
        // when he walks off.
        var boundary = Boundary(scene, name + "Boundary", feet, noticeRadius, cop);
        // One object shared by two sides: the health component gets it as its deathJudge, and the
        // fight gets it together with that component.
        var judge = scene.CreateObject(name + "Judge");
        var health = HitVolume<THealth>(fight, cop, index, reach, boundary, judge);
        fight.AddPoliceman(judge, health);
        return cop;
    }

    /// <summary>
    /// A level's staff from its layout: the policemen, named and numbered from one, every
    /// <paramref name="slowEvery"/>th on the slower punch cycle; then the guards, numbered after them.
    /// </summary>
    public static void Staff<THealth>(PrisonFight fight, IReadOnlyList<(Vector3 Feet, float Yaw)> policemen,
        IReadOnlyList<(Vector3[] Route, Vector3 Center, Vector3 Size)> guards, int slowEvery, float noticeRadius = 7f,
        string guardName = "Guard", string guardBlow = Tags.PunchCop) where THealth : PoliceHealthBase, new()
    {
        for (var i = 0; i < policemen.Count; i++)
        {
            var (feet, yaw) = policemen[i];
            // With slowEvery 3 the indices 2, 5 and 8 match, which are Policeman3, Policeman6 and
            // Policeman9. A value of 1 makes all of them slow, one larger than the count makes
            // none slow, and 0 throws a division error as soon as there is a policeman.
            Policeman<THealth>(fight, "Policeman" + (i + 1), feet, yaw, i, slow: i % slowEvery == slowEvery - 1, noticeRadius);
        }
        for (var i = 0; i < guards.Count; i++)
        {
            var (route, center, size) = guards[i];
            // The index runs on from the policemen so that the pain types keep rotating: after
            // four policemen the first guard has index 4 and gets HitPolice5.
            Guard<THealth>(fight, guardName + (i + 1), route, center, size, policemen.Count + i, guardBlow);
        }
    }

    /// <summary>
    /// A guard walking after a marker that loops along <paramref name="route"/>; once the prisoner crosses the
    /// boundary round the route he chases instead. His blow is a kick or, with <paramref name="blowTag"/> "RodGaurd",
    /// a rod in his hand. Felling him does not count for the win.
    /// </summary>
    public static SceneObject Guard<THealth>(PrisonFight fight, string name, IReadOnlyList<Vector3> route, Vector3 boundaryCenter, Vector3 boundarySize, int index,
        string blowTag = Tags.PunchCop) where THealth : PoliceHealthBase, new()
    {
        var scene = fight.Prisoner.Root.Scene;
        // The first route point is both his starting place and the marker's, so the route needs at
        // least one point; an empty one throws here.
        var guard = Figure(scene, name, route[0], 0f, GuardShirt, GuardTrousers, GuardCap);
        var animator = guard.GetComponent<Animator>()!;
        // The guard does not walk the route himself: this invisible marker does, and followtarget
        // sends him after it. At 1.3 it moves slower than his agent's 2.4, so he can keep up. The
        // points are copied, so later changes to the caller's list have no effect.
        var marker = scene.CreateObject(name + "Route", route[0]);
        marker.AddComponent<WaypointPathMover>(m => { m.Points = [.. route]; m.Loop = true; m.Speed = 1.3f; });
        // The slab is 0.03 thick and its centre is raised 0.02, which leaves its underside 0.005
        // above the given height and keeps it from flickering against a floor at that level.
        var post = scene.CreateObject(name + "Post", boundaryCenter + new Vector3(0f, 0.02f, 0f));
        post.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.8f, 0.03f, 0.8f)); r.SharedMaterial = PostMark; });
        guard.AddComponent<followtarget>(f => f.my_player1 = marker.Transform);
        // Two movers sit on the same guard; this one starts disabled so that only the marker leads
        // him at first.
        guard.AddComponent<FollowingPlayer>(f => { f.target = fight.Prisoner.Root.Transform; f.Enabled = false; });
        var hand = Blow(guard, "Hand", Tags.PunchCop, new Vector3(0.2f, 0.35f, 0.6f));
        // The second blow depends on the tag: a rod hits at chest height and reaches further (0.85
        // ahead), a kick hits low, 0.45 above the ground. The hand volume keeps the PunchCop tag
        // in either case.
        var kick = Blow(guard, blowTag == Tags.RodGaurd ? "Rod" : "Kick", blowTag, blowTag == Tags.RodGaurd ? new Vector3(0.3f, 0.3f, 0.85f) : new Vector3(0f, -0.45f, 0.6f));
        // Only the visible bar; it has no collider, and the hit comes from the "Rod" volume above.
        if (blowTag == Tags.RodGaurd) InRightHand(guard, "Baton", 0.6f, 0.05f);
        // Placed on the Hittable child rather than the root, so switching that child off also
        // stops the attack component.
        guard.Transform.Find(HittableName)!.SceneObject.AddComponent<GaurdAnimation>(g => (g.anim, g.handPolice, g.kickPolice) = (animator, hand, kick));
        var boundary = scene.CreateObject(name + "Boundary", boundaryCenter + new Vector3(0f, 1f, 0f));
        boundary.Layer = PrisonLayers.Boundaries;
        // The height given by the caller is replaced by 3. With the centre raised by 1, the box
        // spans from 0.5 below to 2.5 above the given centre.
        boundary.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = boundarySize with { Y = 3f }; });
        // A guard's boundary also receives the marker and the post; a policeman's, built in
        // Boundary, gets only the figure.
        boundary.AddComponent<gaurdAttack>(g => (g.thisObect, g.waypoint, g.cube) = (guard, marker, post));
        var judge = scene.CreateObject(name + "Judge");
        // The null reach marks him as a guard inside HitVolume. He is registered through
        // AddOpponent, without his judge, unlike a policeman.
        fight.AddOpponent(HitVolume<THealth>(fight, guard, index, null, boundary, judge));
        return guard;
    }

    /// <summary>A marker high over its owner that only the minimap camera draws.</summary>
    public static SceneObject MapBall(SceneObject owner, Color color)
    {
        var ball = owner.Scene.CreateObject("MapBall", owner.Transform);
        ball.Layer = PrisonLayers.MapMarkers;
        ball.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        // The material is cached by colour, so owners with the same colour share one; changing it
        // on one ball would change the others.
        ball.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Sphere(2.2f, 10, 8); r.SharedMaterial = AssetCache.Get(("MapBall", color), () => new Material("MapBall", color) { Lit = false }); });
        return ball;
    }

    /// <summary>An object that plays <paramref name="clip"/> each time it is switched on; off to begin with.</summary>
    public static SceneObject Sound(SceneObject owner, string name, AudioClip clip)
    {
        var o = owner.Scene.CreateObject(name, owner.Transform);
        // PlayOnAwake is off so that PlayOnEnable alone starts the clip. To hear it again, the
        // object must be switched off and on.
        o.AddComponent<AudioSource>(a => { a.Clip = clip; a.PlayOnAwake = false; a.SpatialBlend = 1f; });
        o.AddComponent<PlayOnEnable>();
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Builds the parts policemen and guards have in common. Callers rely on the names given here:
    /// "Hittable" is looked up by HitVolume and Guard, and "Model" is part of the paths used by the
    /// walk clip and InRightHand.
    /// </summary>
    private static SceneObject Figure(Scene scene, string name, Vector3 feet, float yaw, Material shirt, Material trousers, Material cap)
    {
        // Held until this method returns, so it covers the body, agent and animator but not what
        // callers add afterwards.
        using var _ = scene.DeferActivation();
        var root = scene.CreateObject(name, feet + new Vector3(0f, BodyHalfHeight, 0f));
        root.Tag = Tags.Cop;
        root.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        // The solid body sits on the hittable object, so a fallen man is no longer in the way.
        var hittable = scene.CreateObject(HittableName, root.Transform);
        hittable.Tag = Tags.Cop;
        hittable.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 1.8f, 0.4f));
        HumanoidModel.Build(root, "Model", SkinMaterial, shirt, trousers, new Vector3(0f, -BodyHalfHeight, 0f), cap, style: HumanoidStyle.Uniform);
        root.AddComponent<NavAgent>(a => { a.BaseOffset = BodyHalfHeight; a.Speed = 2.4f; a.StoppingDistance = 0.8f; a.Radius = 0.35f; });
        root.AddComponent<Animator>(a => a.Controller = StaffMoves());
        return root;
    }

    /// <summary>
    /// Makes a new controller for each figure. The hit and death states have no transitions in or
    /// out, so they are entered by playing them directly, and leaving them takes another direct
    /// play.
    /// </summary>
    private static AnimatorController StaffMoves()
    {
        var c = new AnimatorController("Staff")
            .State(PolicePainReaction.WalkState, HumanoidModel.Stride("GaurdWalk", "Model/", 1.2f, 22f, -10f, 18f))
            .State(PoliceAttackCycle.Idle, FightClips.Guard("Stance"))
            .State(PoliceAttackCycle.PolicePunch, FightClips.Jab("CopJab"))
            .State(PoliceAttackCycle.PoliceKick, FightClips.Kick("CopKick"))
            .State(PolicePainReaction.HitState, FightClips.Flinch("CopFlinch"))
            .State(PoliceHealthBase.DeathState, FightClips.Fall("CopFall"))
            .Bool(PoliceAttackCycle.PolicePunch).Bool(PoliceAttackCycle.PoliceKick).Bool(PoliceAttackCycle.Idle);
        c.DefaultState = PolicePainReaction.WalkState;
        // Either attack can start from walking or from the stance, but there is no direct way from
        // punch to kick; the figure passes through the walk state between them.
        foreach (var from in new[] { PolicePainReaction.WalkState, PoliceAttackCycle.Idle })
        {
            c.Transition(from, PoliceAttackCycle.PolicePunch, 0.1f, (PoliceAttackCycle.PolicePunch, true))
                .Transition(from, PoliceAttackCycle.PoliceKick, 0.1f, (PoliceAttackCycle.PoliceKick, true));
        }
        // An ended attack returns to walking even if it began in the stance. If the Idle flag is
        // still set, the next transition then takes him on to the stance.
        return c.Transition(PoliceAttackCycle.PolicePunch, PolicePainReaction.WalkState, 0.15f, (PoliceAttackCycle.PolicePunch, false))
            .Transition(PoliceAttackCycle.PoliceKick, PolicePainReaction.WalkState, 0.15f, (PoliceAttackCycle.PoliceKick, false))
            .Transition(PolicePainReaction.WalkState, PoliceAttackCycle.Idle, 0.2f, (PoliceAttackCycle.Idle, true))
            .Transition(PoliceAttackCycle.Idle, PolicePainReaction.WalkState, 0.2f, (PoliceAttackCycle.Idle, false));
    }

    /// <summary>A small volume in front of the figure that a blow switches on.</summary>
    private static SceneObject Blow(SceneObject owner, string name, string tag, Vector3 at)
    {
        var o = owner.Scene.CreateObject(name, owner.Transform);
        o.Tag = tag;
        // This layer keeps the blow from touching boundaries, the prisoner's blows and other
        // opponents' blows, provided PrisonLayers.Apply has been run on the scene.
        o.Layer = PrisonLayers.OpponentBlows;
        o.Transform.LocalPosition = at;
        o.AddComponent<SphereCollider>(s => { s.Radius = 0.35f; s.IsTrigger = true; });
        o.SetActive(false);
        return o;
    }

    /// <summary>A steel bar held in the figure's right hand: a guard's baton, the prisoner's iron rod.</summary>
    internal static void InRightHand(SceneObject figure, string name, float length, float thickness)
    {
        // A figure without this hand under "Model" simply gets no bar.
        var hand = figure.Transform.Find("Model/" + HumanoidModel.HandR);
        if (hand is null) return;
        var bar = figure.Scene.CreateObject(name, hand);
        // Shifted forward by 0.36 of the length so that he grips it near its rear end: a 0.6 bar
        // runs from 0.084 behind the hand to 0.516 in front.
        bar.Transform.LocalPosition = new Vector3(0f, -0.06f, length * 0.36f);
        bar.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(thickness, thickness, length)); r.SharedMaterial = Surfaces.DarkSteel.Material; });
    }

    /// <summary>
    /// The radius is half the side of a square, not a circle: 7 gives a 14 by 14 box whose corners
    /// lie about 9.9 from the post. The prisoner is noticed by his own 0.6 sphere on the same
    /// layer, so contact along a side begins at about 7.6.
    /// </summary>
    private static SceneObject Boundary(Scene scene, string name, Vector3 center, float radius, SceneObject who)
    {
        var o = scene.CreateObject(name, center + new Vector3(0f, 1f, 0f));
        o.Layer = PrisonLayers.Boundaries;
        o.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(radius * 2f, 3f, radius * 2f); });
        o.AddComponent<gaurdAttack>(g => g.thisObect = who);
        return o;
    }

    /// <summary>The body's hit volume: his health, his flinch, the bar over his head, his death camera and sound, his marker.</summary>
    private static THealth HitVolume<THealth>(PrisonFight fight, SceneObject who, int index, SceneObject? reach, SceneObject boundary, SceneObject judge)
        where THealth : PoliceHealthBase, new()
    {
        var scene = who.Scene;
        var hittable = who.Transform.Find(HittableName)!.SceneObject;
        // A child of Hittable, so switching that off removes the solid body and the hit volume
        // together.
        var volume = scene.CreateObject("HitVolume", hittable.Transform);
        volume.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(1.3f, 1.9f, 1.3f); });
        // The cast to Component selects the overload that adds a ready-made instance, since the
        // concrete type is known only at run time. The index must not be negative.
        var pain = (PolicePainReaction)volume.AddComponent((Component)PainMembers[index % PainMembers.Length]());
        pain.anim = who.GetComponent<Animator>();
        // Sounds, flash, bar and camera hang on the figure and not on Hittable, so they keep
        // working once Hittable is off.
        pain.audi = Sound(who, "Ouch", ProceduralSounds.Hurt);
        pain.policepain = scene.CreateObject("PainFlash", who.Transform);
        pain.policepain.Transform.LocalPosition = new Vector3(0f, 0.8f, 0.15f);
        pain.policepain.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Sphere(0.22f, 8, 6); r.SharedMaterial = PainGlow; });
        pain.policepain.SetActive(false);

        var canvas = scene.CreateObject("HealthCanvas", who.Transform);
        canvas.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        var back = scene.CreateObject("BarBack", canvas.Transform);
        back.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.84f, 0.11f, 0.03f)); r.SharedMaterial = BarBack; });
        var bar = scene.CreateObject("Bar", canvas.Transform);
        // Slightly smaller than the backing but thicker (0.05 against 0.03), so it stands out on
        // both faces and leaves a dark rim.
        bar.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.8f, 0.08f, 0.05f)); r.SharedMaterial = BarFront; });

        var deathCam = scene.CreateObject("DeathCamera", who.Transform);
        deathCam.Transform.LocalPosition = new Vector3(2f, 1.2f, 2.6f);
        // Looks back at the figure: the line of sight crosses his axis 0.3 below the pivot, about
        // 0.6 above the ground, where a fallen body is in view.
        deathCam.Transform.LocalRotation = Angles.LookRotation(new Vector3(-2f, -1.5f, -2.6f));
        deathCam.AddComponent<Camera>(c => c.CullingMask = PrisonLayers.WorldMask);
        deathCam.SetActive(false);

        // A missing reach means a guard, who gets a grey marker; policemen get a blue one.
        var ball = MapBall(who, reach is null ? new Color(0.6f, 0.6f, 0.55f) : new Color(0.2f, 0.45f, 1f));
        // Added last because it takes references to nearly everything built above. The fight's
        // panels, camera and joystick are read here once, so replacing them on the fight later
        // does not reach this component.
        return volume.AddComponent<THealth>(h =>
        {
            h.MyHealthBar = bar;
            h.HealthCanvas = canvas;
            h.animo = who.GetComponent<Animator>();
            h.police = who;
            h.mujheMaro = hittable;
            h.NavmeshBoundary = boundary;
            h.DeathCameraPolice = deathCam;
            h.MainCam = fight.MainCamera;
            // Stays null for guards, so code in a health type must allow for that.
            h.StopDistancejUDGE = reach;
            h.deathSound = Sound(who, "DeathSound", ProceduralSounds.ZombieGrowl);
            h.youWonPanel = fight.WinPanel;
            h.timeCanvas = fight.TimeCanvas;
            h.map = fight.Map;
            h.joystick = fight.Joystick;
            h.reseter = fight.Reseter;
            h.deathJudge = judge;
            h.mapBall = ball;
        });
    }
}
