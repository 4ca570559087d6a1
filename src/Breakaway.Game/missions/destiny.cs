using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The bus level's station bay: leaves only the bus chosen in the showroom active, and wins the level once the
/// player's vehicle ("CopCar") has stayed inside for <see cref="HoldTime"/> seconds of physics steps. Leaving
/// starts the count again.
/// </summary>
public sealed class destiny : Behaviour, IStart, ITriggerEnter, ITriggerStay, ITriggerExit
{
    public const float HoldTime = 5f;

    public SceneObject? car1;
    public SceneObject? car2;
    public SceneObject? car3;
    public SceneObject? youWon;

    /// <summary>Shown while the player's vehicle is inside.</summary>
    public SceneObject? redDestiny;

    /// <summary>Seconds the vehicle still has to stay inside.</summary>
    public float starttime = HoldTime;

    public void Start()
    {
        var chosen = World.Settings.GetString(SettingsKeys.SelectedBus) switch
        {
            "bus1" => car1,
            "bus2" => car2,
            "bus3" => car3,
            // Anything else leaves the buses as the scene placed them.
            _ => null,
        };
        if (chosen is null) return;
        foreach (var car in new[] { car1, car2, car3 }) car?.SetActive(car == chosen);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.CopCar)) redDestiny?.SetActive(true);
    }

    public void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.CopCar)) return;
        starttime -= Time.FixedDeltaTime;
        redDestiny?.SetActive(true);
        Log.Info("destiny: " + starttime.ToString(CultureInfo.InvariantCulture));
        if (starttime > 0f) return;
        youWon?.SetActive(true);
        starttime = 0f;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.CopCar)) return;
        if (GetComponent<MeshRenderer>() is { } mesh) mesh.Enabled = true;
        redDestiny?.SetActive(false);
        starttime = HoldTime;
    }
}
