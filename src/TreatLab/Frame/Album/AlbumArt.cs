/*
 * Names the album's pictures by their art library keys; AlbumButtonPicture, for one, passes Button
 * to ArtLibrary while the album is empty.
 */
namespace TreatLab.Frame.Album;

/// <summary>The album's pictures in the art library.</summary>
internal static class AlbumArt
{
    public const string Button = "home/button-album";
    public const string Book = "album/book";
    public const string PhotoFrame = "album/photo-frame";
    public const string PhotoBig = "album/photo-big";
    public const string Empty = "album/empty";
    public const string Bin = "album/button-bin";
    public const string Folder = "album/button-folder";
    public const string NoteBubble = "frame/popup-text-bubble";
    /// <summary>
    /// Shares the frame's picture, so changing FrameArt.PopUpNo changes this too.
    /// </summary>
    public const string Close = FrameArt.PopUpNo;
}
