namespace varnex.data.managers;

/// <summary>A user document that could not be read or written, and why.</summary>
public sealed record DataProblem(string FileName, string Reason, bool Reading);
