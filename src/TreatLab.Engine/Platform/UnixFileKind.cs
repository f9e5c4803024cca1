namespace TreatLab.Engine.Platform;

/// <summary>The kinds of file a Unix file system holds, as the type bits of a file's mode.</summary>
internal static class UnixFileKind
{
    public const int TypeMask = 0xF000;
    public const int Fifo = 0x1000;
    public const int CharacterDevice = 0x2000;
    public const int Folder = 0x4000;
    public const int BlockDevice = 0x6000;
    public const int Regular = 0x8000;
    public const int Link = 0xA000;
    public const int Socket = 0xC000;

    /// <summary>The kind in words, for a log line.</summary>
    public static string Describe(int mode) => (mode & TypeMask) switch
    {
        Fifo => "a FIFO",
        CharacterDevice or BlockDevice => "a device",
        Folder => "a folder",
        Link => "a link",
        Socket => "a socket",
        _ => "not a regular file",
    };
}
