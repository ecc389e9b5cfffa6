/*
 * Records each hook with the engine frame it ran in, exposing order and timing.
 */
using varnex.core;

namespace Quillo.Tests.varnex;

internal sealed class HookProbe : NBehaviour
{
    public readonly List<string> Calls = new();

    protected override void OnAwake() => Calls.Add("OnAwake@" + Engine.Clock.Frame);
    protected override void OnStart() => Calls.Add("OnStart@" + Engine.Clock.Frame);
}
