using System.Collections;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Game.Core;

/// <summary>
/// Reusable copies of short-lived effects under a text tag. Copies live under the pool's object; an inactive copy
/// is free, so deactivating a copy returns it.
/// </summary>
public sealed class CoolPool : Singleton<CoolPool>
{
    public Dictionary<string, List<GameObject>> pooledDict = new();

    /// <summary>Makes sure <paramref name="tag"/> has at least <paramref name="size"/> copies, all inactive.</summary>
    public void Init(string tag, GameObject objectToPool, int size)
    {
        if (pooledDict.TryGetValue(tag, out var list))
        {
            list.RemoveAll(static o => !o.Exists());
            foreach (var copy in list) copy.SetActive(false);
        }
        else
        {
            list = new List<GameObject>(size);
            pooledDict.Add(tag, list);
        }
        if (!objectToPool.Exists())
        {
            Debug.LogError($"Pool {tag} has no object to copy");
            return;
        }
        while (list.Count < size)
        {
            var copy = Instantiate(objectToPool, Transform);
            copy.SetActive(false);
            list.Add(copy);
        }
    }

    /// <summary>An inactive copy, activated; a new copy when all are in use; null for an unknown tag.</summary>
    public GameObject? Spawn(string tag)
    {
        if (!pooledDict.TryGetValue(tag, out var list)) return null;
        for (var i = 0; i < list.Count; i++)
        {
            var copy = list[i];
            // A copy parented elsewhere can die with its scene; it is dropped, never handed out.
            if (!copy.Exists()) { list.RemoveAt(i--); continue; }
            if (copy.ActiveInHierarchy) continue;
            copy.SetActive(true);
            return copy;
        }
        if (list.Count == 0) return null;
        var extra = Instantiate(list[0], Transform);
        extra.SetActive(true);
        list.Add(extra);
        return extra;
    }

    /// <summary>Deactivates the copy now, or after <paramref name="delay"/> seconds of game time if it still exists then.</summary>
    public void Despawn(string tag, GameObject? objectToDespawn, float delay)
    {
        if (!objectToDespawn.Exists() || !pooledDict.ContainsKey(tag)) return;
        if (delay > 0f) StartCoroutine(DespawnLater(objectToDespawn!, delay));
        else objectToDespawn!.SetActive(false);
    }

    private static IEnumerator DespawnLater(GameObject target, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (target.Exists()) target.SetActive(false);
    }
}
