namespace TreatLab.Engine.Platform;

/// <summary>What came of reading a file through <see cref="RegularFile"/>.</summary>
public enum FileReadOutcome
{
    /// <summary>The file was read whole.</summary>
    Read,

    /// <summary>Nothing is at the path (a link that leads nowhere counts as nothing).</summary>
    Missing,

    /// <summary>Something other than a regular file is there: a folder, a FIFO, a device or a socket.</summary>
    NotRegular,

    /// <summary>The file is larger than the caller takes.</summary>
    TooLarge,

    /// <summary>The file is there but could not be read.</summary>
    Unreadable,
}
