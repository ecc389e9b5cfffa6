namespace Quillo.Tests.varnex;

/// <summary>An ordered record of hook calls shared by the test components of one test.</summary>
internal sealed class CallLog
{
    public readonly List<string> Calls = new();

    public void Add(string call) => Calls.Add(call);

    public int Count(string call) => Calls.Count(c => c == call);

    public void Clear() => Calls.Clear();
}
