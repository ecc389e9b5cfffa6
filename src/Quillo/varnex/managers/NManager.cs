using varnex.core;

namespace varnex.managers;

/// <summary>Base of the manager components.</summary>
public class NManager : NBehaviour
{
}
