using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.Album;

/// <summary>
/// The album button's picture frame shows the newest treat of the album (the button keeps its little cone while
/// the album is empty). It looks again whenever the album closes, as a photo may have been put in the bin.
/// </summary>
public sealed class AlbumButtonPicture : Behaviour
{
    public const string PictureName = "NewestTreat";

    /// <summary>The treat may stand a little taller than the frame's window, as a photo tucked into it.</summary>
    private const float Overhang = 1.35f;

    public Image? face;
    public RawImage? picture;
    public AlbumView? album;
    public string emptyArt = AlbumArt.Button;

    private bool albumWasOpen;
    private Task<Texture2D?>? reading;

    /// <summary>The newest treat shown, or null while the album is empty; the button owns it.</summary>
    public Texture2D? Shown { get; private set; }

    /// <summary>Puts the frame's picture on the album button <paramref name="button"/> of <paramref name="side"/> units.</summary>
    public static AlbumButtonPicture AddTo(Button button, AlbumView? album, float side)
    {
        var scale = side / AlbumButtonFrame.DrawingSize;
        var centre = new Vector2(AlbumButtonFrame.WindowCentre.X - AlbumButtonFrame.DrawingSize / 2f, AlbumButtonFrame.DrawingSize / 2f - AlbumButtonFrame.WindowCentre.Y) * scale;
        var window = Widget.Create(PictureName + "Window", button.transform, centre, AlbumButtonFrame.WindowSize * scale);

        // The drawing turns the frame clockwise on a screen whose y runs down; here y runs up.
        window.localRotation = -AlbumButtonFrame.WindowTurn;
        var image = Widget.Create<RawImage>(PictureName, window, Vector2.Zero, AlbumButtonFrame.WindowSize * scale);
        image.raycastTarget = false;
        image.gameObject.SetActive(false);

        var shows = button.gameObject.AddComponent<AlbumButtonPicture>();
        shows.face = button.gameObject.GetComponent<Image>();
        shows.picture = image;
        shows.album = album;
        return shows;
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (reading is { IsCompleted: true })
        {
            Show(AlbumReads.Take(ref reading));
        }

        var open = album is { IsOpen: true };
        if (albumWasOpen && !open)
        {
            Refresh();
        }

        albumWasOpen = open;
    }

    protected override void OnDestroy()
    {
        AlbumReads.Abandon(ref reading);
        Release();
    }

    /// <summary>
    /// Looks for the album's newest picture that can be read, off the frame and at the album grid's small size (a
    /// folder of thousands of pictures, or one huge picture, costs the home screen no frame); until it comes the
    /// button shows what it showed before.
    /// </summary>
    public void Refresh()
    {
        AlbumReads.Abandon(ref reading);
        var folder = AlbumFolder.Current;
        reading = AlbumReads.Start(() => Newest(folder));
        if (reading.IsCompleted)
        {
            Show(AlbumReads.Take(ref reading));
        }
    }

    private static Texture2D? Newest(AlbumFolder? folder)
    {
        foreach (var entry in folder?.Entries() ?? Array.Empty<AlbumEntry>())
        {
            if (AlbumFolder.Load(entry, AlbumLayout.ThumbnailPixels) is { } newest)
            {
                return newest;
            }
        }

        return null;
    }

    /// <summary>Shows <paramref name="newest"/>, or the button's own cone when the album has none.</summary>
    private void Show(Texture2D? newest)
    {
        Release();
        Shown = newest;

        if (face is not null)
        {
            face.sprite = ArtLibrary.Shared.Get(Shown is null ? emptyArt : AlbumButtonFrame.Art);
        }

        if (picture is null)
        {
            return;
        }

        picture.texture = Shown;
        picture.gameObject.SetActive(Shown is not null);
        if (Shown is not null && picture.transform is RectTransform rect && rect.parent is RectTransform window)
        {
            rect.sizeDelta = AlbumLayout.Fit(Shown.width, Shown.height, window.sizeDelta * Overhang);
        }
    }

    private void Release()
    {
        if (picture is not null)
        {
            picture.texture = null;
        }

        Shown?.Dispose();
        Shown = null;
    }
}
