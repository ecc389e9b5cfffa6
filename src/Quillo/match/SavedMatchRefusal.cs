/// <summary>A saved match that could not be resumed: the first reason, and the name the file was kept
/// aside under (none when it was left where it was).</summary>
public sealed record SavedMatchRefusal(SavedMatchProblem Problem, string? KeptAs);
