using TreatLab.Frame.Album;

namespace TreatLab.Tests.Frame.Album;

/// <summary>A file manager that only notes the folders it was asked to show; one that does not work says so.</summary>
public sealed class RecordingFolderOpener : IFolderOpener
{
    public List<string> Opened { get; } = new();

    public bool Works { get; set; } = true;

    public bool Open(string folder)
    {
        Opened.Add(folder);
        return Works;
    }
}
