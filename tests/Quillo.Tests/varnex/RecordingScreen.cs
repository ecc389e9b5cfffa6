/*
 * Logs show and hide under the screen's name; without a log, nothing is recorded.
 */
using varnex.managers.screen;

namespace Quillo.Tests.varnex;

internal sealed class RecordingScreen : NScreen
{
    public CallLog? Log;

    protected override void OnShow() => Log?.Add(Name + ".OnShow");
    protected override void OnHide() => Log?.Add(Name + ".OnHide");
}
