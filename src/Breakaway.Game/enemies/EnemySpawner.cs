using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A trigger volume that releases waves of enemies at random spawn points while the player stands in it, a
/// wave every 2 to 4 s, a limited number of waves in all, and then removes itself.
/// </summary>
public sealed class EnemySpawner : Behaviour, IStart, ITriggerStay
{
    public Transform?[]? spawnPoints;
    public Template?[]? enemyPrefabs;
    public int amountEnemies = 20;
    public int yieldTimeMin = 2;
    public int yieldTimeMax = 5;
    public int enemiesToSpawnAtTheSameTime = 1;
    public bool wait;
    public MeshRenderer?[]? disableRenderers;

    private bool _missingReported;

    public void Start()
    {
        if (disableRenderers is null) return;
        foreach (var r in disableRenderers)
        {
            if (r is not null) r.Enabled = false;
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player)) return;
        // A new wave routine each step; all but one end at once on the pending flag.
        StartRoutine(Wave());
    }

    public IEnumerator Wave()
    {
        if (wait) yield break;
        if (amountEnemies <= 0)
        {
            Scene.Destroy(SceneObject);
            yield break;
        }
        wait = true;
        yield return new WaitSeconds(Random.Range(yieldTimeMin, yieldTimeMax));
        for (var i = 0; i < enemiesToSpawnAtTheSameTime; i++)
        {
            var prefab = Pick(enemyPrefabs, nameof(enemyPrefabs));
            var point = Pick(spawnPoints, nameof(spawnPoints));
            if (prefab is null || point is null) break;
            prefab.Create(Scene, point.Position, point.Rotation);
        }
        amountEnemies--;
        wait = false;
    }

    /// <summary>An entry at random; an empty list releases nothing and says so once.</summary>
    private T? Pick<T>(T?[]? list, string field) where T : class
    {
        var picked = list is { Length: > 0 } ? list[Random.Range(0, list.Length)] : null;
        if (picked is null && !_missingReported)
        {
            _missingReported = true;
            Log.MissingReference(this, field);
        }
        return picked;
    }
}
