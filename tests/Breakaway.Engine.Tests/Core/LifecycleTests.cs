/*
 * Pins down the order in which the engine calls a behaviour's hooks, and what removal, reparenting
 * and look-ups do while a scene runs. Small behaviours write down each hook as it is called,
 * mostly with the frame number, and the tests compare that trace after stepping a headless run.
 * Hooks are found through the interfaces a behaviour implements. Removal has two stages: the
 * object drops out of look-ups at once, while OnDestroy waits for a frame to run.
 */
namespace Breakaway.Engine.Tests;

public class LifecycleTests
{
    private static readonly Template Bullet = new("Bullet", o => o.AddComponent<Probe>());

    private sealed class Probe : Behaviour, IAwake, IStart, IUpdate, ILateUpdate, IOnDestroy
    {
        public readonly List<string> Trace = [];
        public bool SpawnInUpdate;
        public SceneObject? Spawned;
        /// <summary>
        /// Stays null if Start hasn't run or found no "Other".
        /// </summary>
        public string? SawOnStart;

        public void Awake() => Trace.Add("awake");

        public void Start()
        {
            Trace.Add($"start {Time.FrameCount}");
            SawOnStart = Scene.Find("Other")?.Name;
        }

        public void Update()
        {
            Trace.Add($"update {Time.FrameCount}");
            if (!SpawnInUpdate) return;
            // Cleared before the copy is made, so one request gives one bullet. The bullet's own
            // Probe has the flag unset and spawns nothing.
            SpawnInUpdate = false;
            Spawned = CreateCopy(Bullet, default, System.Numerics.Quaternion.Identity);
        }

        public void LateUpdate() => Trace.Add($"late {Time.FrameCount}");

        public void OnDestroy() => Trace.Add("destroy");
    }

    private static HeadlessRunner Build() => HeadlessRunner.Of(s =>
    {
        s.CreateObject("P").AddComponent<Probe>();
        // Built after "P", so P's Start can find it only if it waits for the whole scene.
        s.CreateObject("Other");
    });

    [Fact]
    public void Start_RunsOnceBeforeTheFirstUpdate_AndSeesTheWholeScene()
    {
        var run = Build();
        var p = run.Get<Probe>("P");
        run.Frames(2);
        // "awake" is there before any frame has run, and the first frame counts as 1.
        Assert.Equal(["awake", "start 1", "update 1", "late 1", "update 2", "late 2"], p.Trace);
        Assert.Equal("Other", p.SawOnStart);
    }

    private sealed class Phases : Behaviour, IStart, IEarlyUpdate, IFixedUpdate, IUpdate
    {
        public readonly List<string> Trace = [];
        public void Start() => Trace.Add("start");
        public void EarlyUpdate() => Trace.Add($"early {Time.FrameCount}");
        public void FixedUpdate() => Trace.Add($"fixed {Time.FrameCount}");
        public void Update() => Trace.Add($"update {Time.FrameCount}");
    }

    [Fact]
    public void EarlyUpdate_RunsOnceAFrame_BeforeThatFramesPhysicsSteps()
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("P").AddComponent<Phases>(), frameTime: 0.05f);
        run.Frames(2);
        // Five steps in two frames of 0.05 s fit a step of 0.02 s: the first frame has room for
        // two and leaves 0.01 s over, which makes 0.06 s and three steps in the second.
        Assert.Equal(["start", "early 1", "fixed 1", "fixed 1", "update 1", "early 2", "fixed 2", "fixed 2", "fixed 2", "update 2"], run.Get<Phases>("P").Trace);
    }

    [Fact]
    public void ObjectCreatedDuringPlay_StartsBeforeItsFirstUpdate()
    {
        var run = Build();
        var p = run.Get<Probe>("P");
        p.SpawnInUpdate = true;
        run.Frames(2);
        var bullet = p.Spawned!.GetComponent<Probe>()!;
        Assert.Equal("awake", bullet.Trace[0]);
        // Counted by prefix, so a second start in any frame would show.
        Assert.Equal(1, bullet.Trace.Count(t => t.StartsWith("start", StringComparison.Ordinal)));
        Assert.True(bullet.Trace.IndexOf("start 1") < bullet.Trace.IndexOf("update 2"));
    }

    [Fact]
    public void Removal_HidesAtOnce_HooksEndWithTheFrame_LaterCallsAreHarmless()
    {
        var run = Build();
        run.Frames(1);
        var o = run.Scene.Find("P")!;
        var p = o.GetComponent<Probe>()!;
        run.Scene.Destroy(o);

        Assert.Null(run.Scene.Find("P"));
        Assert.Null(o.GetComponent<Probe>());
        // No frame has run since the removal, so the hook must still be waiting.
        Assert.DoesNotContain("destroy", p.Trace);
        o.SetActive(true);
        o.SendMessage("Update");
        // Had this call or the normal update still reached the removed behaviour, "update 2" would
        // appear in its trace.
        p.Schedule("Update", 0f);
        p.StartRoutine(Enumerable.Empty<object>().GetEnumerator());
        // A second removal must not queue the object again; the count of "destroy" below shows it.
        run.Scene.Destroy(o);
        run.Frames(2);

        Assert.Equal(1, p.Trace.Count(t => t == "destroy"));
        Assert.DoesNotContain("update 2", p.Trace);
        Assert.DoesNotContain(o, run.Scene.Objects);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Reparenting_ToOrFromARemovedObject_ChangesNothing()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var gone = s.CreateObject("Gone");
            s.CreateObject("Inner", gone.Transform);
            s.CreateObject("Live");
        });
        var gone = run.Scene.Find("Gone")!;
        var inner = run.Scene.Find("Gone/Inner")!;
        var live = run.Scene.Find("Live")!;
        run.Scene.Destroy(gone);
        // Neither move may take effect: Inner can't escape its parent's removal by moving to Live,
        // and Live must not be dragged into it by moving under Gone.
        inner.Transform.SetParent(live.Transform);
        live.Transform.SetParent(gone.Transform);
        // The removed parent doesn't stop the creation: the new object is active and is still
        // there after the frame that clears Gone and Inner away.
        var created = run.Scene.CreateObject("Created", gone.Transform);
        run.Frames(1);

        Assert.Equal(0, live.Transform.ChildCount);
        Assert.Null(live.Transform.Parent);
        Assert.True(live.ActiveInHierarchy);
        Assert.True(created.ActiveInHierarchy);
        Assert.Equal([live, created], run.Scene.Objects);
    }

    [Fact]
    public void ChildRemovedBeforeItsParent_IsToldOnce()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var parent = s.CreateObject("Parent");
            s.CreateObject("Child", parent.Transform).AddComponent<Probe>();
        });
        var child = run.Scene.Find("Parent/Child")!;
        var probe = child.GetComponent<Probe>()!;
        run.Scene.Destroy(child);
        // The child is now up for removal twice, by itself and as part of its parent, before any
        // frame has run. OnDestroy must still come once.
        run.Scene.Destroy(run.Scene.Find("Parent")!);
        run.Frames(1);
        Assert.Equal(1, probe.Trace.Count(t => t == "destroy"));
        Assert.Empty(run.Scene.Objects);
    }

    [Fact]
    public void DelayedRemoval_WaitsGameTime()
    {
        var run = Build();
        run.Scene.Destroy(run.Scene.Find("P")!, 0.5f);
        // At time scale 0 the frames go by but game time stands still, so 60 of them use up none
        // of the half second. The 31 frames at normal scale then do.
        run.World.Time.TimeScale = 0f;
        run.Frames(60);
        Assert.NotNull(run.Scene.Find("P"));
        run.World.Time.TimeScale = 1f;
        run.Frames(31);
        Assert.Null(run.Scene.Find("P"));
    }

    /// <summary>
    /// The attribute sets the name that look-ups by kind use, here one that could not be a C# class
    /// name.
    /// </summary>
    [ComponentKind("123")]
    private sealed class Numbered : Behaviour
    {
    }

    [Fact]
    public void LookUps_ByPathTagAndKindName()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var holder = s.CreateObject("Holder");
            var gun = s.CreateObject("Gun", holder.Transform);
            gun.Tag = "Rifle";
            gun.AddComponent<Numbered>();
            s.CreateObject("Sight", gun.Transform);
        });
        // A path without a leading slash may start at any depth, so "Gun/Sight" matches below
        // Holder. A leading slash ties it to the root, where there is no Gun.
        Assert.Equal("Holder/Gun/Sight", run.Scene.Find("Gun/Sight")!.Path);
        Assert.Null(run.Scene.Find("/Gun/Sight"));
        Assert.NotNull(run.Scene.Find("/Holder/Gun"));
        Assert.Equal("Gun", run.Scene.FindWithTag("Rifle")!.Name);
        Assert.Equal("123", run.Scene.Find("Gun")!.GetComponent("123")!.KindName);
        // The name of a base class finds the component too.
        Assert.NotNull(run.Scene.Find("Gun")!.GetComponent("Behaviour"));
        // Switching off the holder hides what is below it from look-ups by name and by tag, though
        // Gun itself wasn't switched off.
        run.Scene.Find("Holder")!.SetActive(false);
        Assert.Null(run.Scene.Find("Gun"));
        Assert.Empty(run.Scene.FindAllWithTag("Rifle"));
    }

    private sealed class Seeker : Behaviour, IAwake
    {
        public string? Found;

        public void Awake() => Found = Scene.Find("Later/Child")?.Path;
    }

    [Fact]
    public void Awake_FindsObjectsBuiltAfterItsOwnInTheSameBatch()
    {
        var run = HeadlessRunner.Of(s =>
        {
            // The seeker is added before Later exists. An Awake called straight from AddComponent
            // would find nothing, so the call has to wait until the batch is built.
            s.CreateObject("First").AddComponent<Seeker>();
            var later = s.CreateObject("Later");
            s.CreateObject("Child", later.Transform);
        });
        Assert.Equal("Later/Child", run.Get<Seeker>("First").Found);

        var template = new Template("Later", o =>
        {
            o.AddComponent<Seeker>();
            o.Scene.CreateObject("Child", o.Transform);
        });
        // The Later already in the scene has a Child as well. Switched off, it can't answer the
        // look-up in the new copy's Awake, so a match must come from the copy's own child.
        run.Scene.Find("Later")!.SetActive(false);
        var spawned = template.Create(run.Scene, default, System.Numerics.Quaternion.Identity);
        Assert.Equal("Later/Child", spawned.GetComponent<Seeker>()!.Found);
        Assert.Same(spawned, run.Scene.Find("Later"));
    }
}
