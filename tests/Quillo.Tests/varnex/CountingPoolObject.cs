/*
 * Counts reuses and keeps each destroy flag in call order, so pool tests can check both hooks.
 */
using varnex.managers.poolObject;

namespace Quillo.Tests.varnex;

internal sealed class CountingPoolObject : NPoolObject
{
    public int Reused;
    public readonly List<bool> Returned = new();

    protected override void OnReuseObject() => Reused++;
    protected override void OnDestroyObject(bool destroy) => Returned.Add(destroy);
}
