using varnex.ui.popup;

namespace Quillo.Tests.varnex;

/// <summary>A popup that writes its hooks, with its name, into a call log.</summary>
internal sealed class RecordingPopup : NPopup
{
    public CallLog? Log;

    protected override void OnShow() => Log?.Add(Name + ".OnShow");
    protected override void OnShowComplete() => Log?.Add(Name + ".OnShowComplete");
    protected override void OnHide() => Log?.Add(Name + ".OnHide");
    protected override void OnSetData(object? data) => Log?.Add(Name + ".OnSetData(" + (data ?? "null") + ")");
}
