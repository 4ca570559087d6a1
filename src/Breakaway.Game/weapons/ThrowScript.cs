/*
 * Charges a throw and releases it. Update starts the charge on the press, adds power each frame
 * and, on release, hands the total to Shoot, which throws the ball and resets the power to zero.
 * OnGui reads the same thePower to show the charge.
 */
using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A power-bar thrower: charges while "Fire" is held (a rising tone) and throws a ball with a force in proportion.</summary>
public sealed class ThrowScript : Behaviour, IUpdate, IGui
{
    public float barSpeed = 25f;
    public float shotForce = 5f;
    public float thePower;
    public bool increasing;
    public bool shooting;
    public Template? ball;
    public Transform? spawnPos;
    public AudioClip? throwSound;

    public void Update()
    {
        if (!shooting)
        {
            if (Input.GetButtonDown(InputNames.Fire)) increasing = true;
            if (Input.GetButtonUp(InputNames.Fire))
            {
                // Cleared before the throw, so the release frame adds no power after Shoot has
                // zeroed it.
                increasing = false;
                Shoot(thePower);
            }
        }
        if (!increasing) return;
        // Power grows by time, not frames: two seconds at 25 give 50, a pitch of about 1.67 and a
        // push of 50 * 5 = 250.
        thePower += barSpeed * Time.DeltaTime;
        var source = GetComponent<AudioSource>();
        if (source is not null) source.Pitch = thePower / 30f;
    }

    public void Shoot(float power)
    {
        shooting = true;
        if (throwSound is not null) OneShotAudio.Play(this, throwSound, Transform.Position, 1f);
        if (ball is not null && spawnPos is not null)
        {
            var thrown = ball.Create(Scene, spawnPos.Position, spawnPos.Rotation);
            thrown.GetComponent<RigidBody>()?.AddForce(spawnPos.Forward * power * shotForce);
        }
        shooting = false;
        thePower = 0f;
    }

    public void DrawWeapon() => Log.Info("drawing");

    public void OnGui(Gui gui)
    {
        var h = World.ScreenHeight;
        gui.Label(new Rect(40, h - 100, 60, 60), " Power: ");
        gui.Label(new Rect(100, h - 100, 60, 60), thePower.ToString(CultureInfo.InvariantCulture));
    }
}
