/*
 * Checks the built humanoid figure: where its joints sit, how its detail changes with distance and
 * view, and what its clips and a hit do to it. Figure builds one model, with or without a clip,
 * and the detail tests then add a camera, run some frames and compare triangle counts. The
 * close-up count is the reference and must be taken before the camera moves or its view changes.
 * Clip tests sample joint positions in the scene or curves directly, and the hit test uses a whole
 * zombie instead of a bare model.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Levels.Tests.Templates;

/// <summary>The rounded figure's joints and the clips that move them.</summary>
public class HumanoidTests
{
    private static readonly Material Cloth = new("Cloth", Color.Gray);

    /// <summary>
    /// Takes a factory rather than a finished clip and calls it while the scene is being built. One
    /// frame has already run when this returns, so joint positions can be read straight away.
    /// </summary>
    private static (HeadlessRunner Run, SceneObject Model) Figure(Func<AnimationClip>? clip = null)
    {
        SceneObject model = null!;
        var run = HeadlessRunner.Of(scene =>
        {
            var root = scene.CreateObject("Root");
            model = HumanoidModel.Build(root, "Model", Cloth, Cloth, new Material("Trousers", Color.Black), Vector3.Zero, Cloth);
            if (clip is null) return;
            var animation = model.AddComponent<Animation>();
            var c = clip();
            animation.AddClip(c);
            // Makes the clip the component's default. No test calls Play, so the motion they
            // measure comes from this assignment.
            animation.Clip = c;
        });
        run.Frames(1);
        return (run, model);
    }

    /// <summary>
    /// Gives the world position of a joint by its path below the model. A wrong path throws here.
    /// </summary>
    private static Vector3 At(SceneObject model, string path) => model.Transform.Find(path)!.Position;

    [Fact]
    public void HeldThings_HangFromTheShoulderPivots_AndTheWristsSitWhereTheyUsedToHoldThem()
    {
        var (_, model) = Figure();
        foreach (var path in new[] { HumanoidModel.Head, HumanoidModel.HandL, HumanoidModel.HandR, HumanoidModel.FootL, HumanoidModel.FootR })
        {
            Assert.NotNull(model.Transform.Find(path));
        }
        // Level code hangs batons and rods 0.6 below the shoulder; the palm must be there.
        var palm = At(model, HumanoidModel.HandR) - new Vector3(0f, 0.05f, 0f);
        // The palm is taken 0.05 below the wrist joint, and its distance from the shoulder may
        // differ from 0.6 by 0.04 either way.
        Assert.InRange(Vector3.Distance(At(model, HumanoidModel.ArmR), palm), 0.56f, 0.64f);
        // This is the foot's joint, not its sole, so it sits a little above the floor.
        Assert.InRange(At(model, HumanoidModel.FootL).Y, 0.03f, 0.1f);
    }

    /// <summary>Triangles the figure's shown parts send.</summary>
    private static int Triangles(SceneObject model) =>
        model.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsVisible).Sum(r => r.Mesh!.TriangleCount);

    [Fact]
    public void AFarFigure_IsDrawnWithCoarseParts_AndComesBackWhole()
    {
        var (run, model) = Figure();
        var eye = run.Scene.CreateObject("Eye", new Vector3(0f, 1.6f, 4f));
        eye.Tag = "MainCamera";
        eye.AddComponent<Camera>();
        run.Frames(8);
        var near = Triangles(model);
        // Looks the mesh up anew on each call, because the renderer is handed a different one when
        // the detail changes.
        Mesh? HeadMesh() => model.Transform.Find(HumanoidModel.Head + "/HeadMesh")!.SceneObject.GetComponent<MeshRenderer>()!.Mesh;
        var fineHead = HeadMesh();

        eye.Transform.Position = new Vector3(0f, 1.6f, 30f);
        run.Frames(8);
        var far = Triangles(model);
        // With 2000 triangles near, the far figure must have 500 to 1200: clearly cheaper, yet
        // still a figure.
        Assert.InRange(far, near / 4, near * 6 / 10);
        Assert.NotSame(fineHead, HeadMesh());

        eye.Transform.Position = new Vector3(0f, 1.6f, 4f);
        run.Frames(8);
        Assert.Equal(near, Triangles(model));
        // The very same mesh object has to return, not an equal copy built again.
        Assert.Same(fineHead, HeadMesh());
    }

    [Fact]
    public void AFigureFarOff_IsDrawnRoughFromItsFirstFrame()
    {
        SceneObject near = null!, far = null!;
        var run = HeadlessRunner.Of(scene =>
        {
            var eye = scene.CreateObject("Eye", new Vector3(0f, 1.6f, 0f));
            eye.Tag = "MainCamera";
            eye.AddComponent<Camera>();
            near = HumanoidModel.Build(scene.CreateObject("Near", new Vector3(0f, 0f, 5f)), "Model", Cloth, Cloth, Cloth, Vector3.Zero);
            far = HumanoidModel.Build(scene.CreateObject("Far", new Vector3(0f, 0f, 60f)), "Model", Cloth, Cloth, Cloth, Vector3.Zero);
        });
        // One frame only, where the other tests allow eight: a distant figure must start out rough
        // instead of being drawn fine first.
        run.Frames(1);
        // The lower bound of 1 rules out passing by drawing nothing.
        Assert.InRange(Triangles(far), 1, Triangles(near) / 4);
    }

    [Fact]
    public void AFigureFarOff_LeavesOutItsSmallParts_AndAZoomedInViewShowsItWhole()
    {
        var (run, model) = Figure();
        var eye = run.Scene.CreateObject("Eye", new Vector3(0f, 1.6f, 4f));
        eye.Tag = "MainCamera";
        var camera = eye.AddComponent<Camera>();
        // Finds a part by name through its renderer. Turning Enabled off leaves the object active,
        // so hidden parts can still be looked up.
        MeshRenderer Drawn(string name) => model.GetComponentsInChildren<MeshRenderer>().Single(r => r.SceneObject.Name == name);
        // The game has hidden this one itself: it must stay hidden when the figure comes back near.
        Drawn("HandLMeshThumb").Enabled = false;
        run.Frames(8);
        // Counted with the left thumb already hidden, so the equality further down holds only if
        // that thumb stays hidden.
        var near = Triangles(model);
        eye.Transform.Position = new Vector3(0f, 1.6f, 25f);
        run.Frames(8);
        var coarse = Triangles(model);

        eye.Transform.Position = new Vector3(0f, 1.6f, 50f);
        run.Frames(8);
        // The upper bound is based on the count at 25, not the close-up one, so a second step down
        // is required. With 2000 near and 1000 at 25, the figure may have 250 to 600 here.
        Assert.InRange(Triangles(model), near / 8, coarse * 6 / 10);
        Assert.All(new[] { "Collar", "HandRMeshThumb" }, n => Assert.False(Drawn(n).Enabled, n));

        // A scope's 10 degree view shows the figure as large as one 8 m away.
        camera.FieldOfView = 10f;
        run.Frames(8);
        Assert.Equal(near, Triangles(model));
        Assert.True(Drawn("Collar").Enabled && Drawn("HandRMeshThumb").Enabled);
        // Restoring the small parts must bring back only those the detail step hid itself.
        Assert.False(Drawn("HandLMeshThumb").Enabled);
    }

    [Fact]
    public void DetailFollowsTheCameraThePlayerSees_NotTheGunsViewOrTheMinimapOverIt()
    {
        var (run, model) = Figure();
        var eye = run.Scene.CreateObject("Eye", new Vector3(0f, 1.6f, 4f));
        eye.Tag = "MainCamera";
        eye.AddComponent<Camera>();
        // Near the figure but not what fills the screen: a gun's view keeps the colour below, a minimap is a corner.
        run.Scene.CreateObject("Gun", new Vector3(0f, 1.6f, 3f)).AddComponent<Camera>(c => (c.Depth, c.ClearMode) = (5f, CameraClearMode.DepthOnly));
        run.Scene.CreateObject("Map", new Vector3(0f, 10f, 0f)).AddComponent<Camera>(c => (c.Depth, c.ViewportRect) = (6f, new Rect(0.8f, 0.8f, 0.2f, 0.2f)));
        run.Frames(8);
        var near = Triangles(model);

        // An intro's cut-away from far off, drawn over the player's view.
        var intro = run.Scene.CreateObject("Intro", new Vector3(0f, 8f, 25f)).AddComponent<Camera>(c => c.Depth = 2f);
        run.Frames(8);
        Assert.InRange(Triangles(model), near / 4, near * 6 / 10);

        // With the intro off, the choice has to fall back to the player's eye and not stay with
        // the last camera used.
        intro.Enabled = false;
        run.Frames(8);
        Assert.Equal(near, Triangles(model));
    }

    /// <summary>
    /// Each name here needs a case in Make, which builds the clip for it.
    /// </summary>
    public static TheoryData<string> Clips => ["Idle", "Walk", "Run", "Limp", "Attack", "Hit", "Punch", "Kick", "Crouch", "Sit"];

    /// <summary>
    /// An unknown name throws, so a mistyped entry fails its test instead of quietly checking some
    /// other clip.
    /// </summary>
    private static AnimationClip Make(string name) => name switch
    {
        "Idle" => HumanoidClips.Idle(name, ""),
        "Walk" => HumanoidClips.Walk(name, ""),
        "Run" => HumanoidClips.Run(name, ""),
        "Limp" => HumanoidClips.LimpWalk(name, "", 1.1f),
        "Attack" => HumanoidClips.Attack(name, ""),
        "Hit" => HumanoidClips.Hit(name, ""),
        "Punch" => HumanoidClips.Punch(name, ""),
        "Kick" => HumanoidClips.Kick(name, ""),
        "Crouch" => HumanoidClips.Crouch(name, ""),
        "Sit" => HumanoidClips.Sit(name, ""),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClip_KeepsTheFeetOnTheGround_AndNoJointGoesWild(string name)
    {
        var (run, model) = Figure(() => Make(name));
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // Ninety frames are one and a half seconds at 60 a second. Every frame is checked, since a
        // foot could dip or a joint break for a moment only.
        for (var f = 0; f < 90; f++)
        {
            run.Frames(1);
            // One foot stands at a time while the other may be lifted; the standing one is on the floor.
            var feet = Math.Min(At(model, HumanoidModel.FootL).Y, At(model, HumanoidModel.FootR).Y);
            lowest = Math.Min(lowest, feet);
            // Highest tracks the lower of the two feet, so it exceeds the limit only when both are
            // off the floor at once.
            highest = Math.Max(highest, feet);
            // A broken rotation or position anywhere in the chain shows up as NaN, and the failure
            // message names the joint.
            foreach (var t in model.GetComponentsInChildren<Transform>()) Assert.False(float.IsNaN(t.Position.X) || float.IsNaN(t.Rotation.W), t.SceneObject.Name);
        }
        Assert.InRange(lowest, -0.02f, 0.12f);
        Assert.InRange(highest, -0.02f, 0.12f);
    }

    [Fact]
    public void Death_LaysTheFigureOnItsBack()
    {
        var (run, model) = Figure(() => HumanoidClips.Death("Death", ""));
        run.Seconds(1.5f);
        var head = At(model, HumanoidModel.Head);
        Assert.True(head.Y < 0.4f, $"head at {head}");
        // The figure faces along positive Z, so a head more than 1 behind the origin means it fell
        // backwards.
        Assert.True(head.Z < -1f, "fell forward instead of back");
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(1.1f)]
    public void Strides_LoopWithoutAJump(float period)
    {
        var clip = HumanoidClips.Stride("Walk", "", period, 30f, -10f, 20f);
        foreach (var curve in clip.Curves)
        {
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product above 0.9999 allows a difference of about 1.6 degrees between the start and
            // end of the loop.
            if (curve.HasRotation) Assert.True(MathF.Abs(Quaternion.Dot(curve.SampleRotation(0f), curve.SampleRotation(period))) > 0.9999f, curve.Path);
            if (curve.HasPosition) Assert.True(Vector3.Distance(curve.SamplePosition(0f), curve.SamplePosition(period)) < 1e-4f, curve.Path);
        }
    }
}

/// <summary>What a hit does to a zombie's figure.</summary>
public class HitTintTests
{
    [Fact]
    public void AHit_FlashesEveryPart_AndFlinches_ThenTheFigureLooksAsBefore()
    {
        SceneObject zombie = null!;
        var run = HeadlessRunner.Of(scene => zombie = EnemyBuilder.Place(scene, EnemyDefinitions.Zombie, Vector3.Zero, 0f));
        run.Frames(2);
        // Includes inactive parts, so one that is hidden at the moment must flash and recover too.
        var parts = zombie.Transform.Find("Model")!.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // ToList is needed here: a lazy query would read the materials again at the final
        // comparison and so compare the figure with itself.
        var before = parts.Select(p => p.SharedMaterial).ToList();

        zombie.SendMessage("ApplyDamage", 10f);
        run.Frames(1);
        Assert.All(parts, p => Assert.Equal("HitFlash", p.SharedMaterial!.Name));
        Assert.True(zombie.Transform.Find("Model")!.SceneObject.GetComponent<Animation>()!.IsPlaying("Hit"));

        // Waits just past the flash's own length, so the test follows along if that constant
        // changes.
        run.Seconds(HitTint.FlashSeconds + 0.05f);
        Assert.Equal(before, parts.Select(p => p.SharedMaterial).ToList());
        Assert.Empty(run.Errors);
    }
}
