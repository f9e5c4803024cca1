namespace TreatLab.Frame.Album;

/// <summary>The file manager the album's folder button uses: the desktop host sets it; without one the button is not shown.</summary>
public static class AlbumFolderOpener
{
    public static IFolderOpener? Current { get; set; }
}
