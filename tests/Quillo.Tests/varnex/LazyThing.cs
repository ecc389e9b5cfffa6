/*
 * Counts constructions in a static field, which outlives any single test.
 */
using varnex.core;

namespace Quillo.Tests.varnex;

internal sealed class LazyThing : NSingleton<LazyThing>
{
    public static int Created;

    public LazyThing() => Created++;
}
