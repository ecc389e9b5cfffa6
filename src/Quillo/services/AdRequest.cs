/// <summary>One ad request: what is asked for, with the devices that must only ever get test ads.</summary>
public sealed class AdRequest
{
    public const string SIMULATOR_DEVICE = "SIMULATOR";

    public AdRequest(IReadOnlyList<string> testDevices)
    {
        TestDevices = testDevices;
    }

    public IReadOnlyList<string> TestDevices { get; }
}
