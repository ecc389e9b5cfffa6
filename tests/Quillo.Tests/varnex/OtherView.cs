namespace Quillo.Tests.varnex;

/// <summary>A second view class, to look up by class name.</summary>
internal sealed class OtherView : RecordingView
{
}
