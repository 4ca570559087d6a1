using System.Globalization;
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Bench;

/// <summary>
/// Each ray weapon, built from its definition, fires at a practice target (damage taken, no impact left)
/// for 300 shots after a warm-up, its magazine filled again whenever it runs dry; the bytes allocated in
/// those frames, less the same frames without shooting, per shot. The worst weapon's figure.
/// </summary>
internal sealed class WeaponsBench : IBenchCommand
{
    private const int Shots = 300;

    public string Name => "weapons";

    public string Description => "worst ray weapon's bytes allocated per shot after warm-up (goal 0)";

    private sealed class Target : Behaviour
    {
        public float Taken;

        public void ApplyDamage(float damage) => Taken += damage;
    }

    public double Run()
    {
        var worst = 0.0;
        foreach (var definition in new[] { WeaponDefinitions.Pistol, ArsenalDefinitions.Sniper, ArsenalDefinitions.Shotgun, ArsenalDefinitions.BreathRifle, ArsenalDefinitions.Axe })
        {
            var (bytes, hits) = Measure(definition);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{definition.DisplayName,-16} {bytes,8:0.0} bytes a shot, {hits} hits"));
            worst = Math.Max(worst, bytes);
        }
        return worst;
    }

    private static (double Bytes, int Hits) Measure(WeaponDefinition definition)
    {
        var world = new World(seed: 5);
        Behaviour? weapon = null;
        world.Scenes.Register("range", scene =>
        {
            var player = scene.CreateObject("Player");
            player.Tag = Tags.Player;
            var view = scene.CreateObject("View", player.Transform);
            view.Tag = Tags.MainCamera;
            view.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            view.AddComponent<Camera>();
            var holder = scene.CreateObject("Holder", view.Transform);
            weapon = WeaponBuilder.Build(holder.Transform, definition, 0);
            var target = scene.CreateObject("Target", new Vector3(0f, 1.6f, 2.5f));
            // Damaged but left unmarked: impacts are scene objects of their own that fade and go.
            target.Tag = Tags.CanBeUsed;
            target.AddComponent<BoxCollider>(c => c.Size = new Vector3(3f, 3f, 0.5f));
            target.AddComponent<Target>();
        });
        world.LoadSceneNow("range");
        // The rifle reads the mouse button itself; the mouse standing in for a finger is the touch HUD's cost, not the weapon's.
        world.Input.MouseDrivesTouch = false;
        var dt = 1f / 60f;
        for (var i = 0; i < 5; i++) world.RunFrame(dt);
        weapon!.SceneObject.SendMessage(MessageNames.DrawWeapon);
        for (var i = 0; i < 120; i++) world.RunFrame(dt);
        Refill(weapon);
        var interval = Math.Max(1, (int)MathF.Ceiling(definition.FireInterval * 1.2f / dt) + 1);
        // A warm-up of two magazines, so every count the HUD shows has been shown once.
        Shoot(world, weapon, 30, interval, dt);
        var idle = Allocated(() => { for (var i = 0; i < Shots * interval; i++) world.RunFrame(dt); });
        var target = world.Scene.Find("Target")!.GetComponent<Target>()!;
        var before = target.Taken;
        var shooting = Allocated(() => Shoot(world, weapon, Shots, interval, dt));
        var hits = (int)MathF.Round((target.Taken - before) / Math.Max(1, definition.Damage));
        return (Math.Max(0, shooting - idle) / (double)Shots, hits);
    }

    private static void Shoot(World world, Behaviour weapon, int shots, int interval, float dt)
    {
        for (var s = 0; s < shots; s++)
        {
            switch (weapon)
            {
                case SniperRifleScript:
                    world.Input.SetMouseButton(0, true);
                    break;
                default:
                    world.Notifications.Post(weapon, NotificationNames.CheckFireSemi);
                    break;
            }
            world.RunFrame(dt);
            world.Input.SetMouseButton(0, false);
            // A full magazine again when one runs dry, as a reload would leave it, without the reload's own cost.
            Refill(weapon);
            for (var i = 1; i < interval; i++) world.RunFrame(dt);
        }
    }

    private static void Refill(Behaviour weapon)
    {
        switch (weapon)
        {
            case WeaponScriptNEW g when g.bulletsLeft == 0: g.bulletsLeft = g.bulletsPerMag; break;
            case SniperScript s when s.bulletsLeft == 0: s.bulletsLeft = s.bulletsPerMag; break;
            case ShotGunScriptNEW s when s.bulletsLeft == 0: s.bulletsLeft = s.bulletsPerMag; break;
            case SniperRifleScript r when r.bulletsLeft == 0: r.bulletsLeft = r.bulletsPerClip; break;
        }
    }

    private static long Allocated(Action run)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
