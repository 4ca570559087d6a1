using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels.Templates.Hud;

namespace Breakaway.Levels.Tests;

/// <summary>"Stunt1" loaded headless with seed 1, and what a test needs to play it with keys and mouse as a player would.</summary>
internal static class Stunt1Play
{
    /// <param name="world">A prepared world (settings already in place); a fresh one with every scene unless given.</param>
    public static HeadlessRunner Start(World? world = null)
    {
        var run = new HeadlessRunner(world ?? SceneCatalog.CreateWorld(seed: 1));
        run.Load(SceneNames.Stunt(1));
        return run.Started();
    }

    extension(HeadlessRunner run)
    {
        public SceneObject Player => run.Get(ObjectNames.Player);
        public ScoreManager Score => run.Get<ScoreManager>(ObjectNames.ScoreManager);
        public PlayerDamageNew Health => run.Player.GetComponent<PlayerDamageNew>()!;
        public List<ZombieDamage> Zombies => run.Scene.FindComponents<ZombieDamage>();

        /// <summary>Holds the left button with the pointer at the screen centre, away from the touch buttons.</summary>
        public void Fire(bool down) => run.Pointer(run.World.ScreenSize / 2f, down);

        /// <summary>Tips the view down (positive) or up with the captured mouse, as a player aims; steps a frame.</summary>
        public void Look(float pitchDegrees)
        {
            var controls = run.Scene.FindComponent<ShooterDesktopControls>()!;
            run.World.Input.AddMouseDelta(new Vector2(0f, -pitchDegrees / controls.lookSensitivity));
            run.Frames(1);
        }

        /// <summary>The ground point the player faces, some metres ahead.</summary>
        public Vector3 Ahead(float metres)
        {
            var t = run.Player.Transform;
            var p = t.Position + t.Forward * metres;
            return new Vector3(p.X, 0f, p.Z);
        }

        /// <summary>Every other zombie is parked far off and still, so only the chosen one meets the player (standing still).</summary>
        public ZombieDamage IsolateZombie(Vector3 feet)
        {
            var zombies = run.Zombies;
            for (var i = 1; i < zombies.Count; i++) Place(zombies[i].SceneObject, new Vector3(-36f + i * 2f, 0f, 36f));
            Place(zombies[0].SceneObject, feet);
            return zombies[0];
        }

        /// <summary>
        /// Brings up one of the level's panels ("pause menu", "quit dialog", "level complete", "level failed") as the
        /// player or the game would; the path of the object that shows it. The panel is up after a couple more frames.
        /// </summary>
        public string OpenPanel(string panel)
        {
            switch (panel)
            {
                case "pause menu" or "quit dialog":
                    run.Press(Key.Escape);
                    run.Frames(2);
                    if (panel == "pause menu") return "LevelMenus/PauseMenu";
                    run.Press(Key.M);
                    run.Frames(2);
                    return "LevelMenus/ExitGUI";
                case "level complete":
                    run.Score.currentScore = run.Score.total;
                    return HudTemplates.HudName + "/" + HudTemplates.LevelCompleteName;
                default:
                    run.World.Settings.SetInt(SettingsKeys.GameOver, 1);
                    return HudTemplates.HudName + "/" + HudTemplates.LevelFailedName;
            }
        }

        /// <summary>Wins as the last kill of the target does: one zombie short, one placed ahead and shot down.</summary>
        public void WinByLastKill()
        {
            run.Score.currentScore = run.Score.total - 1;
            var zombie = run.IsolateZombie(run.Ahead(8f));
            run.Look(5f);
            run.Fire(true);
            Assert.True(run.Until(() => zombie.SceneObject.IsDestroyed, 10f), "the zombie did not die");
            run.Fire(false);
            run.Frames(1);
        }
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
