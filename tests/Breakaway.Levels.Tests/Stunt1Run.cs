using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Levels.Tests;

/// <summary>"Stunt1" loaded headless with seed 1, driven by keys and mouse as a player would.</summary>
internal sealed class Stunt1Run
{
    public const float Frame = 1f / 60f;

    public Stunt1Run()
        : this(SceneCatalog.CreateWorld(seed: 1))
    {
    }

    /// <summary>A prepared world (settings already in place).</summary>
    public Stunt1Run(World world)
    {
        World = world;
        Assert.True(World.LoadSceneNow(SceneNames.Stunt(1)));
        Frames(1);
    }

    public World World { get; }
    public Scene Scene => World.Scene;
    public SceneObject Player => Scene.Find(ObjectNames.Player) ?? throw new InvalidOperationException("no player");
    public ScoreManager Score => Scene.Find(ObjectNames.ScoreManager)!.GetComponent<ScoreManager>()!;
    public PlayerDamageNew Health => Player.GetComponent<PlayerDamageNew>()!;

    public List<ZombieDamage> Zombies => Scene.FindComponents<ZombieDamage>();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.RunFrame(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Runs until the condition holds or the time is up; true when it held.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < (int)(seconds / Frame); i++)
        {
            if (condition()) return true;
            World.RunFrame(Frame);
        }
        return condition();
    }

    public void Hold(params Key[] keys)
    {
        foreach (var k in new[] { Key.W, Key.A, Key.S, Key.D, Key.LeftShift }) World.Input.SetKey(k, false);
        foreach (var k in keys) World.Input.SetKey(k, true);
    }

    /// <summary>Holds the left button with the pointer at the screen centre, away from the touch buttons.</summary>
    public void Fire(bool down)
    {
        World.Input.SetMousePosition(World.ScreenSize / 2f);
        World.Input.SetMouseButton(0, down);
    }

    /// <summary>Tips the view down (positive) or up with the captured mouse, as a player aims.</summary>
    public void Look(float pitchDegrees)
    {
        var controls = Scene.FindComponent<ShooterDesktopControls>()!;
        World.Input.AddMouseDelta(new System.Numerics.Vector2(0f, -pitchDegrees / controls.lookSensitivity));
        Frames(1);
    }

    /// <summary>The ground point the player faces, some metres ahead.</summary>
    public Vector3 Ahead(float metres)
    {
        var t = Player.Transform;
        var p = t.Position + t.Forward * metres;
        return new Vector3(p.X, 0f, p.Z);
    }

    /// <summary>Every other zombie is parked far off and still, so only the chosen one meets the player (standing still).</summary>
    public ZombieDamage IsolateZombie(Vector3 feet)
    {
        var zombies = Zombies;
        for (var i = 1; i < zombies.Count; i++) Place(zombies[i].SceneObject, new Vector3(-36f + i * 2f, 0f, 36f));
        Place(zombies[0].SceneObject, feet);
        return zombies[0];
    }

    /// <summary>Puts a zombie down and stills it: its walking lives in routines, which a disabled behaviour keeps running.</summary>
    public static void Place(SceneObject o, Vector3 feet)
    {
        o.Transform.Position = feet + new Vector3(0f, EnemyTemplates.ZombieHalfHeight + 0.02f, 0f);
        foreach (var ai in o.GetComponentsInChildren<AIzombie>(includeInactive: true))
        {
            o.Scene.Routines.StopAll(ai);
            ai.Enabled = false;
        }
    }

    /// <summary>Sets a placed zombie going again, as it starts in the level.</summary>
    public static void Wake(SceneObject o)
    {
        foreach (var ai in o.GetComponentsInChildren<AIzombie>(includeInactive: true))
        {
            ai.Enabled = true;
            ai.StartRoutine(nameof(AIzombie.Patrol));
        }
    }
}
