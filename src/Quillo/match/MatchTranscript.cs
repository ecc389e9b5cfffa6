/// <summary>Where the match managers report what happens; nothing is reported while no sink is set.
/// The simulator and the tests set one for the duration of a run.</summary>
public static class MatchTranscript
{
    public static IMatchTranscriptSink? Sink { get; set; }
}
