/// <summary>What the simulator is asked to play (read from the "simulate" command line).</summary>
public sealed class SimulatorOptions
{
    public int? Variant { get; set; }
    public int Games { get; set; } = 3;
    public int Matches { get; set; } = 1;
    public bool HasUpper { get; set; }
    public bool HonestDeals { get; set; }
    public int? Seed { get; set; }
    public string? TranscriptPath { get; set; }
    public string? DataDirectory { get; set; }

    /// <summary>Play the matches with the rule functions alone (no table, no engine) and print games per second.</summary>
    public bool PureRules { get; set; }
}
