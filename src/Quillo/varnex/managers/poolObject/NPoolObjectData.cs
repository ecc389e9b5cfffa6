using Quillo.Platform;
using Quillo.Platform.Scene;

namespace varnex.managers.poolObject;

/// <summary>One pool to make at start: the template (its identity keys the pool) and the number of copies.</summary>
public sealed class NPoolObjectData
{
    public Func<Engine, SceneObject>? PoolObjectPrefab;
    public int PoolSize;
}
