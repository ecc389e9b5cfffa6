using varnex.ui.view;

namespace Quillo.Tests.varnex;

/// <summary>A view that writes its hooks, with its name, into a call log.</summary>
internal class RecordingView : NView
{
    public CallLog? Log;

    protected override void OnAwake() => Log?.Add(Name + ".OnAwake");
    protected override void OnShow() => Log?.Add(Name + ".OnShow");
    protected override void OnHide() => Log?.Add(Name + ".OnHide");
    protected override void OnSetData(object? data) => Log?.Add(Name + ".OnSetData(" + (data ?? "null") + ")");
}
