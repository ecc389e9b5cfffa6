using System.Collections;
using Quillo.Platform;
using Quillo.Platform.Scene;

/// <summary>Runs one build step after the first frame has been drawn, then removes itself.</summary>
public sealed class StartupStep : Component
{
    public Action<Engine>? Next;

    protected override void Start() => StartCoroutine(RunNext());

    private IEnumerator RunNext()
    {
        yield return null;
        var next = Next;
        Next = null;
        next?.Invoke(Engine);
        Engine.Destroy(SceneObject);
    }
}
