namespace Breakaway.Engine.Tests;

public class LifecycleTests
{
    private static readonly Template Bullet = new("Bullet", o => o.AddComponent<Probe>());

    private sealed class Probe : Behaviour, IAwake, IStart, IUpdate, ILateUpdate, IOnDestroy
    {
        public readonly List<string> Trace = [];
        public bool SpawnInUpdate;
        public SceneObject? Spawned;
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
            SpawnInUpdate = false;
            Spawned = CreateCopy(Bullet, default, System.Numerics.Quaternion.Identity);
        }

        public void LateUpdate() => Trace.Add($"late {Time.FrameCount}");

        public void OnDestroy() => Trace.Add("destroy");
    }

    private static World Build() => Fixture.World(s =>
    {
        s.CreateObject("P").AddComponent<Probe>();
        s.CreateObject("Other");
    });

    [Fact]
    public void Start_RunsOnceBeforeTheFirstUpdate_AndSeesTheWholeScene()
    {
        var world = Build();
        var p = world.Get<Probe>("P");
        world.Frames(2);
        Assert.Equal(["awake", "start 1", "update 1", "late 1", "update 2", "late 2"], p.Trace);
        Assert.Equal("Other", p.SawOnStart);
    }

    [Fact]
    public void ObjectCreatedDuringPlay_StartsBeforeItsFirstUpdate()
    {
        var world = Build();
        var p = world.Get<Probe>("P");
        p.SpawnInUpdate = true;
        world.Frames(2);
        var bullet = p.Spawned!.GetComponent<Probe>()!;
        Assert.Equal("awake", bullet.Trace[0]);
        Assert.Equal(1, bullet.Trace.Count(t => t.StartsWith("start", StringComparison.Ordinal)));
        Assert.True(bullet.Trace.IndexOf("start 1") < bullet.Trace.IndexOf("update 2"));
    }

    [Fact]
    public void Removal_HidesAtOnce_HooksEndWithTheFrame_LaterCallsAreHarmless()
    {
        var world = Build();
        world.Frames(1);
        var o = world.Scene.Find("P")!;
        var p = o.GetComponent<Probe>()!;
        world.Scene.Destroy(o);

        Assert.Null(world.Scene.Find("P"));
        Assert.Null(o.GetComponent<Probe>());
        Assert.DoesNotContain("destroy", p.Trace);
        o.SetActive(true);
        o.SendMessage("Update");
        p.Schedule("Update", 0f);
        p.StartRoutine(Enumerable.Empty<object>().GetEnumerator());
        world.Scene.Destroy(o);
        world.Frames(2);

        Assert.Equal(1, p.Trace.Count(t => t == "destroy"));
        Assert.DoesNotContain("update 2", p.Trace);
        Assert.DoesNotContain(o, world.Scene.Objects);
        Assert.Equal(0, world.Errors());
    }

    [Fact]
    public void Reparenting_ToOrFromARemovedObject_ChangesNothing()
    {
        var world = Fixture.World(s =>
        {
            var gone = s.CreateObject("Gone");
            s.CreateObject("Inner", gone.Transform);
            s.CreateObject("Live");
        });
        var gone = world.Scene.Find("Gone")!;
        var inner = world.Scene.Find("Gone/Inner")!;
        var live = world.Scene.Find("Live")!;
        world.Scene.Destroy(gone);
        inner.Transform.SetParent(live.Transform);
        live.Transform.SetParent(gone.Transform);
        var created = world.Scene.CreateObject("Created", gone.Transform);
        world.Frames(1);

        Assert.Equal(0, live.Transform.ChildCount);
        Assert.Null(live.Transform.Parent);
        Assert.True(live.ActiveInHierarchy);
        Assert.True(created.ActiveInHierarchy);
        Assert.Equal([live, created], world.Scene.Objects);
    }

    [Fact]
    public void ChildRemovedBeforeItsParent_IsToldOnce()
    {
        var world = Fixture.World(s =>
        {
            var parent = s.CreateObject("Parent");
            s.CreateObject("Child", parent.Transform).AddComponent<Probe>();
        });
        var child = world.Scene.Find("Parent/Child")!;
        var probe = child.GetComponent<Probe>()!;
        world.Scene.Destroy(child);
        world.Scene.Destroy(world.Scene.Find("Parent")!);
        world.Frames(1);
        Assert.Equal(1, probe.Trace.Count(t => t == "destroy"));
        Assert.Empty(world.Scene.Objects);
    }

    [Fact]
    public void DelayedRemoval_WaitsGameTime()
    {
        var world = Build();
        world.Scene.Destroy(world.Scene.Find("P")!, 0.5f);
        world.Time.TimeScale = 0f;
        world.Frames(60);
        Assert.NotNull(world.Scene.Find("P"));
        world.Time.TimeScale = 1f;
        world.Frames(31);
        Assert.Null(world.Scene.Find("P"));
    }

    [ComponentKind("123")]
    private sealed class Numbered : Behaviour
    {
    }

    [Fact]
    public void LookUps_ByPathTagAndKindName()
    {
        var world = Fixture.World(s =>
        {
            var holder = s.CreateObject("Holder");
            var gun = s.CreateObject("Gun", holder.Transform);
            gun.Tag = "Rifle";
            gun.AddComponent<Numbered>();
            s.CreateObject("Sight", gun.Transform);
        });
        Assert.Equal("Holder/Gun/Sight", world.Scene.Find("Gun/Sight")!.Path);
        Assert.Null(world.Scene.Find("/Gun/Sight"));
        Assert.NotNull(world.Scene.Find("/Holder/Gun"));
        Assert.Equal("Gun", world.Scene.FindWithTag("Rifle")!.Name);
        Assert.Equal("123", world.Scene.Find("Gun")!.GetComponent("123")!.KindName);
        Assert.NotNull(world.Scene.Find("Gun")!.GetComponent("Behaviour"));
        world.Scene.Find("Holder")!.SetActive(false);
        Assert.Null(world.Scene.Find("Gun"));
        Assert.Empty(world.Scene.FindAllWithTag("Rifle"));
    }

    private sealed class Seeker : Behaviour, IAwake
    {
        public string? Found;

        public void Awake() => Found = Scene.Find("Later/Child")?.Path;
    }

    [Fact]
    public void Awake_FindsObjectsBuiltAfterItsOwnInTheSameBatch()
    {
        var world = Fixture.World(s =>
        {
            s.CreateObject("First").AddComponent<Seeker>();
            var later = s.CreateObject("Later");
            s.CreateObject("Child", later.Transform);
        });
        Assert.Equal("Later/Child", world.Get<Seeker>("First").Found);

        var template = new Template("Later", o =>
        {
            o.AddComponent<Seeker>();
            o.Scene.CreateObject("Child", o.Transform);
        });
        world.Scene.Find("Later")!.SetActive(false);
        var spawned = template.Create(world.Scene, default, System.Numerics.Quaternion.Identity);
        Assert.Equal("Later/Child", spawned.GetComponent<Seeker>()!.Found);
        Assert.Same(spawned, world.Scene.Find("Later"));
    }
}
