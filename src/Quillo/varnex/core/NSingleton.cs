namespace varnex.core;

/// <summary>A plain object created on first access and kept for the process. Main thread only.</summary>
public abstract class NSingleton<T> where T : class, new()
{
    protected static T? _instance;

    public static T Instance => _instance ??= new T();

    public static bool IsInitialized => _instance is not null;

    /// <summary>Forgets the instance, so tests can start from a fresh one.</summary>
    internal static void ResetInstance() => _instance = null;
}
