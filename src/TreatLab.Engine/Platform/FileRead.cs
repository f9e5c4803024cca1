namespace TreatLab.Engine.Platform;

/// <summary>A file's bytes, or why there are none: <paramref name="Problem"/> says it in words for the log.</summary>
public sealed record FileRead(FileReadOutcome Outcome, byte[]? Bytes, string Problem)
{
    public bool IsRead => Outcome == FileReadOutcome.Read;

    /// <summary>Something is at the path but gave no bytes.</summary>
    public bool IsUnusable => Outcome is not (FileReadOutcome.Read or FileReadOutcome.Missing);
}
