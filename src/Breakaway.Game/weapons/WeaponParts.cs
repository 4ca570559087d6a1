using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The small steps the scoped weapons share: the hip-aim slide, hiding the model, the kick, the muzzle flash, surface impacts.</summary>
public static class WeaponParts
{
    /// <summary>Objects of this name are the muzzle flash: showing the model again leaves them to the flash logic.</summary>
    public const string MuzzleFlashName = "muzzle_flash";

    /// <summary>
    /// Moves a weapon one frame along its slide toward <paramref name="target"/>: by the whole slide over
    /// <paramref name="aimSpeed"/> seconds, snapping onto the target once it is nearer than one step.
    /// Returns whether it arrived in this frame.
    /// </summary>
    public static bool Slide(Transform weapon, Vector3 target, Vector3 curVect, float aimSpeed, float deltaTime)
    {
        var position = weapon.LocalPosition;
        if (position == target) return false;
        var speed = MathF.Max(aimSpeed, 1e-6f);
        var step = curVect.Length() / speed * deltaTime;
        if (Vector3.Distance(position, target) >= step && step > 0f)
        {
            weapon.LocalPosition = position + curVect / speed * deltaTime;
            return false;
        }
        weapon.LocalPosition = target;
        return true;
    }

    /// <summary>Shows every renderer under the weapon but the muzzle flash, or hides them all.</summary>
    public static void ShowModel(SceneObject weapon, bool show)
    {
        foreach (var r in weapon.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (show && r.SceneObject.Name == MuzzleFlashName) continue;
            r.Enabled = show;
        }
    }

    /// <summary>Pitches the kick object up and yaws it a random amount; the stabiliser turns it back.</summary>
    public static void KickBack(Transform? kick, float up, float sideways, GameRandom random)
    {
        if (kick is null) return;
        kick.LocalEulerAngles -= new Vector3(up, random.Range(-sideways, sideways), 0f);
    }

    /// <summary>The muzzle flash shows, at a random roll, only in the frame of a shot.</summary>
    public static void Flash(MeshRenderer? flash, Light? light, bool shot, GameRandom random)
    {
        if (flash is not null)
        {
            if (shot) flash.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Range(0f, 360f) * Angles.Deg2Rad);
            flash.Enabled = shot;
        }
        if (light is not null) light.Enabled = shot;
    }

    /// <summary>Gives a source a clip and plays it from the start; nothing without either.</summary>
    public static void PlayOn(AudioSource? source, AudioClip? clip)
    {
        if (source is null || clip is null) return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>Plays a clip alone (every other stopped) and fades into it, at a speed if given.</summary>
    public static void PlayAlone(Animation? animation, string clip, float? speed = null)
    {
        if (animation is null) return;
        if (speed is { } s && animation[clip] is { } state) state.Speed = s;
        animation.Play(clip, PlayMode.StopAll);
        animation.CrossFade(clip);
    }

    /// <summary>The ammunition read-out in the bottom-middle plate: the picture, the caption, then the rounds and " / spares".</summary>
    public static void AmmoLabels(Gui gui, HudIcon icon, string caption, string rounds, string spares) =>
        AmmoPlate.Draw(gui, icon, caption, string.Concat(rounds, spares));

    /// <summary>The cameras and the player a held weapon works with, found by their tags.</summary>
    public static (SceneObject? WeaponCamera, SceneObject? MainCamera, SceneObject? Player) FindViews(Scene scene) =>
        (scene.FindWithTag(Tags.WeaponCamera), scene.FindWithTag(Tags.MainCamera), scene.FindWithTag(Tags.Player));

    /// <summary>Moves a camera's field of view toward a target by at most a step, never past it.</summary>
    public static void ZoomToward(SceneObject? camera, float target, float step)
    {
        var c = camera?.GetComponent<Camera>();
        if (c is null) return;
        c.FieldOfView = c.FieldOfView > target ? MathF.Max(target, c.FieldOfView - step) : MathF.Min(target, c.FieldOfView + step);
    }

    /// <summary>The player's speed: its rigid body's, or its mover's for a walker without one.</summary>
    public static float PlayerSpeed(SceneObject? player)
    {
        if (player is null || player.IsDestroyed) return 0f;
        var body = player.GetComponent<RigidBody>();
        if (body is not null) return body.Velocity.Length();
        return player.GetComponent<CapsuleMover>()?.Velocity.Length() ?? 0f;
    }

    /// <summary>A centred picture at half its size (integer halving), as the simple crosshairs draw it.</summary>
    public static void HalfSizeCentred(Gui gui, Texture2D texture, int screenW, int screenH)
    {
        var w = texture.Width;
        var h = texture.Height;
        gui.DrawTexture(new Rect((screenW - w / 2) / 2, (screenH - h / 2) / 2, w / 2, h / 2), texture);
    }

    /// <summary>
    /// Whether a shot may go now, <paramref name="fireRate"/> seconds after the last one. A trigger idle for
    /// longer counts from the previous frame, so a shot never fires early nor waits for a stale time.
    /// </summary>
    public static bool FireIntervalPassed(ref float nextFireTime, float fireRate, float now, float deltaTime)
    {
        if (nextFireTime < now - fireRate) nextFireTime = now - deltaTime;
        return nextFireTime < now;
    }

    /// <summary>The four-bar crosshair whose bars stand apart by the spread times <paramref name="scale"/>; the vertical bars are optional.</summary>
    public static void SpreadCrosshair(Gui gui, Texture2D horizontal, Texture2D? vertical, float spread, float scale, int screenW, int screenH)
    {
        var w = horizontal.Width;
        var h = horizontal.Height;
        var o = spread * scale;
        gui.DrawTexture(new Rect((screenW + w) / 2 + o, (screenH - h) / 2, w, h), horizontal);
        gui.DrawTexture(new Rect((screenW - w) / 2 - o - w, (screenH - h) / 2, w, h), horizontal);
        if (vertical is null) return;
        gui.DrawTexture(new Rect((screenW - w) / 2, (screenH + h) / 2 + o, w, h), vertical);
        gui.DrawTexture(new Rect((screenW - w) / 2, (screenH - h) / 2 - o - h, w, h), vertical);
    }

    /// <summary>
    /// The next spread of a gun, per frame as the numbers were tuned: it grows while the player runs or the gun
    /// fires, shrinks while he is slow and not firing, and stays within the bounds of the stance.
    /// </summary>
    public static float Spread(float spread, float playerSpeed, bool firing, float increase, float decrease, float min, float max)
    {
        if (playerSpeed > 3f) spread += decrease;
        if (firing) spread += increase;
        else if (playerSpeed < 3f) spread -= decrease;
        if (spread >= max) spread = max;
        if (spread <= min) spread = min;
        return spread;
    }
}
