namespace TreatLab.Frame.Album;

/// <summary>Shows a folder in the computer's file manager.</summary>
public interface IFolderOpener
{
    /// <summary>False when no file manager could be started.</summary>
    bool Open(string folder);
}
