/*
 * Places waypoints in a headless scene and checks two lookups: the closest waypoint to a point,
 * and the links between waypoints that can see one another. Both tests run a frame before asking,
 * so that the waypoints have started.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class WaypointTests
{
    private static Waypoint Add(Scene s, string name, Vector3 at) => s.CreateObject(name, at).AddComponent<Waypoint>();

    [Fact]
    public void FindClosest_PicksTheNearestWithin1000_FirstOnTies()
    {
        var run = HeadlessRunner.Of(s =>
        {
            Add(s, "A", new Vector3(-5, 0, 0));
            Add(s, "B", new Vector3(5, 0, 0));
            Add(s, "C", new Vector3(0, 0, 30));
        }, frameTime: 0.25f);
        run.Frames(1);
        var graph = WaypointGraph.Of(run.Scene);
        Assert.Equal("A", graph.FindClosest(Vector3.Zero)!.Name);
        Assert.Equal("B", graph.FindClosest(new Vector3(4, 0, 0))!.Name);
        // C at z = 30 is 969 away here; from 1031 it is 1001 away and A and B are further still,
        // so the next lookup gives null.
        Assert.Equal("C", graph.FindClosest(new Vector3(0, 0, 999))!.Name);
        Assert.Null(graph.FindClosest(new Vector3(0, 0, 1031)));
    }

    [Fact]
    public void Connections_AreBlockedByAWall_AndRebuiltWhenAWaypointStarts()
    {
        var run = HeadlessRunner.Of(s =>
        {
            Add(s, "A", new Vector3(0, 1, 0));
            Add(s, "B", new Vector3(10, 1, 0));
            Add(s, "C", new Vector3(0, 1, 10));
            // The wall spans x 4.75 to 5.25 and z -1.5 to 1.5, so it cuts the line from A to B.
            // The line from B to C crosses x = 5 at z = 5 and stays clear.
            s.CreateObject("Wall", new Vector3(5, 1, 0)).AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 3, 3));
        }, frameTime: 0.25f);
        run.Frames(1);
        string Names(string w) => string.Join(",", run.Scene.Find(w)!.GetComponent<Waypoint>()!.Connected.Select(c => c.Name));
        Assert.Equal("C", Names("A"));
        Assert.Equal("C", Names("B"));
        Assert.Equal("A,B", Names("C"));

        Add(run.Scene, "D", new Vector3(0, 1, -10));
        run.Frames(1);
        Assert.Equal("C,D", Names("A"));
        Assert.Equal("A,B,C", Names("D"));

        run.Scene.Destroy(run.Scene.Find("C")!);
        run.Frames(1);
        // A destroyed waypoint also leaves the links of the others after a frame.
        Assert.Equal("D", Names("A"));
    }
}
