/*
 * Adds nothing to NUI; it is the type that NViewManager manages.
 */
using varnex.ui.core;

namespace varnex.ui.view;

public class NView : NUI
{
}
