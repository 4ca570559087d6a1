using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Engine.Tests;

public class MessageTests
{
    private sealed class Health : Behaviour
    {
        public float Taken;
        public int Routines;

        public void ApplyDamage(float amount) => Taken += amount;

        public IEnumerator Bleed()
        {
            Routines++;
            yield return new WaitSeconds(1f);
            Routines++;
        }
    }

    [Fact]
    public void ApplyDamage_SentUpFromChildCollider_ReachesRootHealth()
    {
        var world = new World();
        world.Scenes.Register("t", s =>
        {
            var root = s.CreateObject("Zombie");
            root.AddComponent<Health>();
            s.CreateObject("Head", root.Transform);
        });
        world.LoadSceneNow("t");
        var head = world.Scene.Find("Zombie/Head")!;
        head.SendMessageUpwards("ApplyDamage", 25);
        Assert.Equal(25f, world.Scene.Find("Zombie")!.GetComponent<Health>()!.Taken);
    }

    [Fact]
    public void ExpectedReceiver_Missing_WritesOneError()
    {
        var world = new World();
        world.Scenes.Register("t", s => s.CreateObject("Player"));
        world.LoadSceneNow("t");
        world.Scene.Find("Player")!.SendMessage("PlayerDamage", 3f, Receiver.Expected);
        world.Scene.Find("Player")!.SendMessage("PlayerDamage", 3f);
        Assert.Equal(1, world.Log.ErrorCount);
    }

    [Fact]
    public void RoutineHandler_StartsAsRoutine_AndStopsWhenDeactivated()
    {
        var world = new World();
        world.Scenes.Register("t", s => s.CreateObject("Zombie").AddComponent<Health>());
        world.LoadSceneNow("t");
        var z = world.Scene.Find("Zombie")!;
        z.SendMessage("Bleed");
        Assert.Equal(1, z.GetComponent<Health>()!.Routines);
        z.SetActive(false);
        for (var i = 0; i < 120; i++) world.RunFrame(1f / 60f);
        z.SetActive(true);
        for (var i = 0; i < 120; i++) world.RunFrame(1f / 60f);
        Assert.Equal(1, z.GetComponent<Health>()!.Routines);
    }
}
