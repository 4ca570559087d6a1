/*
 * Checks World.Notifications: who hears a post, in which order, and what happens to observers that
 * are inactive, destroyed or removed midway. The observers register in Start, so a frame has to
 * run after Build before anything is posted. Post calls them directly, and the results are checked
 * without another frame.
 */
namespace Breakaway.Engine.Tests;

public class NotificationTests
{
    /// <summary>
    /// Static, so it is shared by all Observer instances and outlives a single test; the test that
    /// checks the order clears it first.
    /// </summary>
    private static readonly List<string> Calls = [];

    private sealed class Observer : Behaviour, IStart
    {
        public int Received;
        public Notification? Last;
        public Observer? RemoveOnPost;

        public void Start()
        {
            World.Notifications.AddObserver(this, "Reload");
            // The second registration is deliberate: one post must still raise Received by only 1.
            World.Notifications.AddObserver(this, "Reload");
        }

        public void Reload(Notification n)
        {
            Received++;
            Last = n;
            lock (Calls) Calls.Add(Name);
            // Runs while the post is still going through its observers, which is the case the
            // removal test needs.
            if (RemoveOnPost is not null) World.Notifications.RemoveObserver(RemoveOnPost, "Reload");
        }
    }

    private sealed class Button : Behaviour
    {
    }

    private static HeadlessRunner Build() => HeadlessRunner.Of(s =>
    {
        s.CreateObject("Button").AddComponent<Button>();
        s.CreateObject("A").AddComponent<Observer>();
        s.CreateObject("B").AddComponent<Observer>();
        s.CreateObject("C").AddComponent<Observer>();
    });

    private static void Post(HeadlessRunner run, string name = "Reload") =>
        run.World.Notifications.Post(run.Get<Button>("Button"), name);

    [Fact]
    public void Post_ReachesObservers_OnceEach_InRegistrationOrder_WithTheRecord()
    {
        var run = Build();
        run.Frames(1);
        lock (Calls) Calls.Clear();
        Post(run);
        lock (Calls) Assert.Equal(["A", "B", "C"], Calls);
        var a = run.Get<Observer>("A");
        Assert.Equal(1, a.Received);
        Assert.Same(run.Get<Button>("Button"), a.Last!.Sender);
        Assert.Equal("Reload", a.Last.Name);
        Assert.Null(a.Last.Data);
    }

    [Fact]
    public void InactiveObserver_IsSkipped_AndKept()
    {
        var run = Build();
        run.Frames(1);
        var b = run.Scene.Find("B")!;
        b.SetActive(false);
        Post(run);
        Assert.Equal(0, b.GetComponent<Observer>()!.Received);
        // Being inactive only skips the delivery. B stays registered, so it hears the next post
        // without registering again.
        Assert.Equal(3, run.World.Notifications.ObserverCount("Reload"));
        b.SetActive(true);
        Post(run);
        Assert.Equal(1, b.GetComponent<Observer>()!.Received);
    }

    [Fact]
    public void RemovedObserver_IsSkipped_AndDroppedAfterThePost()
    {
        var run = Build();
        run.Frames(1);
        var b = run.Get<Observer>("B");
        run.Scene.Destroy(b.SceneObject);
        Post(run);
        Assert.Equal(0, b.Received);
        // Read after the post, when the destroyed observer has been dropped: 3 - 1 = 2.
        Assert.Equal(2, run.World.Notifications.ObserverCount("Reload"));
    }

    [Fact]
    public void ObserverRemovedDuringAPost_DoesNotMakeItSkipAnother()
    {
        var run = Build();
        run.Frames(1);
        // A removes itself while it is being called. In a list walked by index, B would move into
        // A's place and be passed over.
        run.Get<Observer>("A").RemoveOnPost = run.Get<Observer>("A");
        Post(run);
        Assert.Equal(1, run.Get<Observer>("B").Received);
        Assert.Equal(1, run.Get<Observer>("C").Received);
    }

    [Fact]
    public void NameWithoutObservers_WritesOneLogLine_AndNoError()
    {
        var run = Build();
        run.Frames(1);
        var before = run.World.Log.Lines.Count;
        Post(run, "Lights");
        // Exactly one line is added, and it must not be of error level.
        Assert.Equal(before + 1, run.World.Log.Lines.Count);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void SceneLoad_StartsWithNobodyListening()
    {
        var run = Build();
        run.Frames(1);
        run.World.LoadSceneNow("test");
        // The reloaded scene has three new observers, but no frame has run their Start yet, so 0
        // shows that the old registrations are gone.
        Assert.Equal(0, run.World.Notifications.ObserverCount("Reload"));
    }
}
