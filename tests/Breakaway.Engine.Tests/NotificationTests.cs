namespace Breakaway.Engine.Tests;

public class NotificationTests
{
    private static readonly List<string> Calls = [];

    private sealed class Observer : Behaviour, IStart
    {
        public int Received;
        public Notification? Last;
        public Observer? RemoveOnPost;

        public void Start()
        {
            World.Notifications.AddObserver(this, "Reload");
            World.Notifications.AddObserver(this, "Reload");
        }

        public void Reload(Notification n)
        {
            Received++;
            Last = n;
            lock (Calls) Calls.Add(Name);
            if (RemoveOnPost is not null) World.Notifications.RemoveObserver(RemoveOnPost, "Reload");
        }
    }

    private sealed class Button : Behaviour
    {
    }

    private static World Build() => Fixture.World(s =>
    {
        s.CreateObject("Button").AddComponent<Button>();
        s.CreateObject("A").AddComponent<Observer>();
        s.CreateObject("B").AddComponent<Observer>();
        s.CreateObject("C").AddComponent<Observer>();
    });

    private static void Post(World world, string name = "Reload") =>
        world.Notifications.Post(world.Get<Button>("Button"), name);

    [Fact]
    public void Post_ReachesObservers_OnceEach_InRegistrationOrder_WithTheRecord()
    {
        var world = Build();
        world.Frames(1);
        lock (Calls) Calls.Clear();
        Post(world);
        lock (Calls) Assert.Equal(["A", "B", "C"], Calls);
        var a = world.Get<Observer>("A");
        Assert.Equal(1, a.Received);
        Assert.Same(world.Get<Button>("Button"), a.Last!.Sender);
        Assert.Equal("Reload", a.Last.Name);
        Assert.Null(a.Last.Data);
    }

    [Fact]
    public void InactiveObserver_IsSkipped_AndKept()
    {
        var world = Build();
        world.Frames(1);
        var b = world.Scene.Find("B")!;
        b.SetActive(false);
        Post(world);
        Assert.Equal(0, b.GetComponent<Observer>()!.Received);
        Assert.Equal(3, world.Notifications.ObserverCount("Reload"));
        b.SetActive(true);
        Post(world);
        Assert.Equal(1, b.GetComponent<Observer>()!.Received);
    }

    [Fact]
    public void RemovedObserver_IsSkipped_AndDroppedAfterThePost()
    {
        var world = Build();
        world.Frames(1);
        var b = world.Get<Observer>("B");
        world.Scene.Destroy(b.SceneObject);
        Post(world);
        Assert.Equal(0, b.Received);
        Assert.Equal(2, world.Notifications.ObserverCount("Reload"));
    }

    [Fact]
    public void ObserverRemovedDuringAPost_DoesNotMakeItSkipAnother()
    {
        var world = Build();
        world.Frames(1);
        world.Get<Observer>("A").RemoveOnPost = world.Get<Observer>("A");
        Post(world);
        Assert.Equal(1, world.Get<Observer>("B").Received);
        Assert.Equal(1, world.Get<Observer>("C").Received);
    }

    [Fact]
    public void NameWithoutObservers_WritesOneLogLine_AndNoError()
    {
        var world = Build();
        world.Frames(1);
        var before = world.Log.Lines.Count;
        Post(world, "Lights");
        Assert.Equal(before + 1, world.Log.Lines.Count);
        Assert.Equal(0, world.Errors());
    }

    [Fact]
    public void SceneLoad_StartsWithNobodyListening()
    {
        var world = Build();
        world.Frames(1);
        world.LoadSceneNow("test");
        Assert.Equal(0, world.Notifications.ObserverCount("Reload"));
    }
}
