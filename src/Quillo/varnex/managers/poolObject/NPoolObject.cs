using varnex.core;

namespace varnex.managers.poolObject;

/// <summary>An object handed out again and again by a pool instead of being made anew.</summary>
public class NPoolObject : NBehaviour
{
    public void ReuseObject() => OnReuseObject();

    /// <summary>Returns the object to its pool (deactivated), or destroys it for good.</summary>
    public void DestroyObject(bool destroy)
    {
        SceneObject.SetActive(false);
        OnDestroyObject(destroy);
        if (destroy)
            Engine.Destroy(SceneObject);
    }

    protected virtual void OnReuseObject()
    {
    }

    protected virtual void OnDestroyObject(bool destroy)
    {
    }
}
