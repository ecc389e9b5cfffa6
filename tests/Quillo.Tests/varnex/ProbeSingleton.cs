/*
 * Counts its own OnAwake runs, per instance rather than statically.
 */
using varnex.core;

namespace Quillo.Tests.varnex;

internal sealed class ProbeSingleton : NBehaviourSingleton<ProbeSingleton>
{
    public int AwakeCount;

    protected override void OnAwake() => AwakeCount++;
}
