using Quillo.Platform;
using Quillo.Platform.Scene;

namespace varnex.managers.poolObject;

/// <summary>Pools of ready-made copies, one first-in-first-out queue per template. Objects are handed
/// out round-robin, whether or not the previous holder is done with them.</summary>
public class NPoolObjectManager : NManager
{
    /// <summary>Where the pool holders live; the manager's own object when not set.</summary>
    public SceneObject? PoolContainer;

    public List<NPoolObjectData> PoolObjectDataList = new();

    private readonly Dictionary<Func<Engine, SceneObject>, Queue<NPoolObject>> _poolObjectDic = new(ReferenceEqualityComparer.Instance);

    protected override void OnAwake()
    {
        base.OnAwake();
        foreach (var data in PoolObjectDataList)
        {
            if (data.PoolObjectPrefab is not null)
                CreatePool(data.PoolObjectPrefab, data.PoolSize);
        }
    }

    public bool HasPool(Func<Engine, SceneObject> poolObjectPrefab) => _poolObjectDic.ContainsKey(poolObjectPrefab);

    /// <summary>Makes <paramref name="poolSize"/> inactive copies under a holder named
    /// "Pool_" + name + "_[" + size + "]"; the name is the copies' own unless given.</summary>
    public void CreatePool(Func<Engine, SceneObject> poolObjectPrefab, int poolSize, string? name = null)
    {
        if (_poolObjectDic.ContainsKey(poolObjectPrefab))
            return;
        var queue = new Queue<NPoolObject>();
        _poolObjectDic[poolObjectPrefab] = queue;
        var holder = Engine.CreateObject("Pool_", PoolContainer ?? SceneObject);
        string? templateName = name;
        for (int i = 0; i < poolSize; i++)
        {
            SceneObject copy = null!;
            Engine.Build(() =>
            {
                copy = poolObjectPrefab(Engine);
                // inactive before the build ends, so a pooled copy wakes only when first handed out
                copy.SetActive(false);
                copy.Transform.SetParent(holder.Transform, false);
            });
            templateName ??= copy.Name;
            var pooled = copy.GetComponent<NPoolObject>();
            if (pooled is null)
            {
                Engine.Log.Error("[" + GetType().Name + "] the template \"" + copy.Name + "\" builds no NPoolObject.");
                Engine.Destroy(copy);
                continue;
            }
            queue.Enqueue(pooled);
        }
        holder.Name = "Pool_" + (templateName ?? "") + "_[" + poolSize.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
    }

    /// <summary>The next object of the template's pool, activated; null when it has no pool.</summary>
    public NPoolObject? ReuseObject(Func<Engine, SceneObject> poolObjectPrefab)
    {
        if (!_poolObjectDic.TryGetValue(poolObjectPrefab, out var queue))
            return null;
        while (queue.Count > 0)
        {
            var obj = queue.Dequeue();
            // an object destroyed for good leaves the pool
            if (obj.IsDestroyed || obj.SceneObject.IsDestroyRequested)
                continue;
            queue.Enqueue(obj);
            obj.SceneObject.SetActive(true);
            return obj;
        }
        return null;
    }
}
