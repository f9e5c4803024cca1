using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Localization;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab.Frame.Album;

/// <summary>
/// The album on the home screen: a book with a scrolling grid of the kept treats, newest first. Tapping one shows it
/// big, growing out of its frame; tapping the big photo or the close button puts it back. Two grown-up buttons act
/// only when held for two seconds: the bin removes the photo shown big, the folder shows the album's folder in the
/// computer's file manager. Pictures that do not read (damaged, or not the album's) are simply not shown.
/// The grid shows what the album keeps (its newest pictures), each read at the size of its frame; the big photo is
/// read when it is asked for, its grid picture standing in until then. Listing the folder and reading the pictures
/// happen on a worker, one picture at a time, and no frame takes in more than one.
/// </summary>
public sealed class AlbumView : Behaviour
{
    /// <summary>The back key's entry while the album is open; the home controller answers it.</summary>
    public const string BackEntry = "ButtonAlbumBackClicked";

    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.2f;
    public const float GrowSeconds = 0.35f;
    public const float ShrinkSeconds = 0.22f;

    /// <summary>The least room left beside the book in a narrow window, in canvas units.</summary>
    private const float FitMargin = 16f;

    /// <summary>How far one notch of the mouse wheel scrolls, in canvas units.</summary>
    private const float WheelStep = 120f;

    public CanvasGroup? fade;
    public RectTransform? book;
    public ScrollRect? scroll;
    public RectTransform? content;
    public GameObject? emptyMark;
    public GameObject? folderButton;

    /// <summary>Where the photos are, shown when no file manager could show the folder.</summary>
    public Text? folderNote;
    public GameObject? bigHolder;
    public CanvasGroup? bigFade;
    public RectTransform? bigFrame;
    public RawImage? bigPicture;

    /// <summary>The name the grid's pictures go by, so the window's renderer keeps them on the album's atlas pages.</summary>
    internal const string ThumbnailName = "album/photo";

    private readonly List<AlbumCell> cells = new();
    private readonly DecodeTurn turn = new();
    private AlbumFolder? folder;
    private AlbumCell? shown;
    private Coroutine? loading;
    private Coroutine? bigLoading;
    private AlbumCell? bigWanted;
    private Engine.Rendering.Texture2D? bigTexture;
    private Task<Engine.Rendering.Texture2D?>? gridRead;
    private Task<Engine.Rendering.Texture2D?>? bigRead;
    private bool closing;

    public bool IsOpen => gameObject.activeSelf && !closing;

    public bool IsLoading => loading is not null;

    /// <summary>The photo shown big, if any.</summary>
    public AlbumEntry? Shown => shown?.Entry;

    /// <summary>The photos in the grid, in order.</summary>
    public IReadOnlyList<AlbumEntry> Entries => cells.Select(c => c.Entry).ToArray();

    /// <summary>The picture the big photo shows now: the grid's picture until its own has been read.</summary>
    internal Engine.Rendering.Texture2D? BigTexture => bigPicture?.texture;

    /// <summary>The grid's picture of a photo.</summary>
    internal Engine.Rendering.Texture2D? ThumbnailOf(AlbumEntry entry) => cells.FirstOrDefault(c => c.Entry == entry)?.Picture;

    /// <summary>The grid frame of a photo, to tap it.</summary>
    internal RectTransform? FrameOf(AlbumEntry entry) => cells.FirstOrDefault(c => c.Entry == entry)?.Frame;

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        StopAllCoroutines();
        bigLoading = null;
        bigWanted = null;
        AbandonReads();
        closing = false;
        ClearCells();
        folder = AlbumFolder.Current;
        gameObject.SetActive(true);
        SetShown(bigHolder, false);
        SetShown(folderButton, folder is not null && AlbumFolderOpener.Current is not null);
        SetShown(folderNote?.transform.parent?.gameObject, false);
        SetShown(emptyMark, false);
        EscapeButtonManager.AddEscapeButonFunction(BackEntry);
        SoundManager.Instance?.Play_PopUpShow(0f);
        StartCoroutine(CAppear());
        loading = StartCoroutine(CLoad(folder));
    }

    /// <summary>The back key: the big photo goes back first, then the album closes.</summary>
    public void Back()
    {
        if (shown is not null)
        {
            HideBig();
            EscapeButtonManager.AddEscapeButonFunction(BackEntry);
        }
        else
        {
            CloseAlbum(fromBackKey: true);
        }
    }

    /// <summary>The close button.</summary>
    public void Close() => CloseAlbum(fromBackKey: false);

    public void ShowBig(AlbumEntry entry)
    {
        var cell = cells.FirstOrDefault(c => c.Entry == entry);
        if (cell is null || bigFrame is null || bigPicture is null || closing)
        {
            return;
        }

        StopBigLoading();
        ReleaseBig();
        shown = cell;
        bigPicture.texture = cell.Picture;
        bigPicture.rectTransform.sizeDelta = AlbumLayout.Fit(cell.Picture.width, cell.Picture.height, AlbumLayout.BigPictureBox);
        bigLoading = StartCoroutine(CLoadBig(cell));
        SetShown(bigHolder, true);
        SoundManager.Instance?.Play_ButtonClick();
        BlockFor(GrowSeconds);
        StartCoroutine(CGrow(cell.Frame.position));
    }

    public void HideBig()
    {
        if (shown is null)
        {
            return;
        }

        var from = shown.Frame;
        shown = null;
        StopBigLoading();
        BlockFor(ShrinkSeconds);
        StartCoroutine(CShrink(from.IsDestroyed ? Vector3.Zero : from.position));
    }

    /// <summary>The bin, held: the photo shown big leaves the album and its file is removed.</summary>
    public void DeleteShown()
    {
        if (shown is not { } cell || folder is null)
        {
            return;
        }

        if (!folder.Delete(cell.Entry))
        {
            return;
        }

        shown = null;
        StopBigLoading();
        cells.Remove(cell);
        Destroy(cell.Frame.gameObject);
        SetShown(bigHolder, false);
        ReleaseBig();
        cell.Picture.Dispose();
        Relayout();
        SoundManager.Instance?.Play_PopUpHide(0f);
    }

    /// <summary>The folder button, held: the computer's file manager shows the album's folder.</summary>
    public void OpenFolder()
    {
        if (folder is null || AlbumFolderOpener.Current is not { } opener)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder.Path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Album: {folder.Path} could not be made: {ex.Message}");
            return;
        }

        if (opener.Open(folder.Path))
        {
            SoundManager.Instance?.Play_PopUpShow(0f);
        }
        else
        {
            // The file manager said why it failed; the grown-up reads where the folder is instead.
            Log.Info($"Album: no file manager could show {folder.Path}; it is shown on screen");
            ShowFolderNote(folder.Path);
        }
    }

    /// <summary>The words that say where the album's folder is, for the album and the grown-ups' page alike.</summary>
    public static string FolderLine(string path) => Localization.GetTranslation(FolderTerm) + "\n" + path;

    public const string FolderTerm = "The photos are in:";

    private void ShowFolderNote(string path)
    {
        if (folderNote is null)
        {
            return;
        }

        folderNote.text = FolderLine(path);
        SetShown(folderNote.transform.parent?.gameObject, true);
        SoundManager.Instance?.Play_PopUpShow(0f);
    }

    protected override void Update()
    {
        if (IsOpen && shown is null && scroll is not null && content is not null && Input.mouseScrollDelta != 0f)
        {
            var room = content.sizeDelta.Y - AlbumLayout.ViewSize.Y;
            if (room > 0f)
            {
                scroll.verticalNormalizedPosition = Mathf.Clamp01(scroll.verticalNormalizedPosition + Input.mouseScrollDelta * WheelStep / room);
            }
        }
    }

    protected override void OnDestroy()
    {
        AbandonReads();
        ClearCells();
    }

    private void CloseAlbum(bool fromBackKey)
    {
        if (!IsOpen)
        {
            return;
        }

        if (!fromBackKey && EscapeButtonManager.EscapeButonFunctionStack.TryPeek(out var top) && top == BackEntry)
        {
            EscapeButtonManager.EscapeButonFunctionStack.Pop();
        }

        closing = true;
        shown = null;
        StopAllCoroutines();
        loading = null;
        bigLoading = null;
        bigWanted = null;
        AbandonReads();
        SoundManager.Instance?.Play_ButtonClick();
        BlockFor(CloseSeconds);
        StartCoroutine(CDisappear());
    }

    /// <summary>
    /// Fills the grid, newest first, with as many pictures as the album keeps: one file a frame at the grid's size,
    /// so a full album opens at once and fills in. A big photo asked for meanwhile is read first.
    /// </summary>
    private IEnumerator CLoad(AlbumFolder? source)
    {
        yield return null;
        var listing = AlbumReads.Start(() => source?.Entries() ?? Array.Empty<AlbumEntry>());
        while (!listing.IsCompleted)
        {
            yield return null;
        }

        var entries = listing.IsCompletedSuccessfully ? listing.Result : Array.Empty<AlbumEntry>();
        foreach (var entry in entries)
        {
            if (cells.Count >= AlbumFolder.MaximumPictures)
            {
                break;
            }

            while (bigWanted is not null || !turn.TryTake())
            {
                yield return null;
            }

            gridRead = AlbumReads.Start(() => AlbumFolder.Load(entry, AlbumLayout.ThumbnailPixels));
            while (!gridRead.IsCompleted)
            {
                yield return null;
            }

            if (AlbumReads.Take(ref gridRead) is { } picture)
            {
                picture.name = ThumbnailName;
                AddCell(entry, picture);
            }

            yield return null;
        }

        SetShown(emptyMark, cells.Count == 0);
        loading = null;
    }

    /// <summary>Reads the big photo at its own size in the next free turn and puts it in place of the grid's picture.</summary>
    private IEnumerator CLoadBig(AlbumCell cell)
    {
        bigWanted = cell;
        while (!turn.TryTake())
        {
            yield return null;
        }

        bigWanted = null;
        bigRead = AlbumReads.Start(() => AlbumFolder.Load(cell.Entry, AlbumLayout.BigPixels));
        while (!bigRead.IsCompleted)
        {
            yield return null;
        }

        bigLoading = null;
        var picture = AlbumReads.Take(ref bigRead);
        if (picture is null)
        {
            yield break;
        }

        if (shown != cell || bigPicture is not { IsDestroyed: false })
        {
            picture.Dispose();
            yield break;
        }

        ReleaseBig();
        bigTexture = picture;
        bigPicture.texture = picture;
        bigPicture.rectTransform.sizeDelta = AlbumLayout.Fit(picture.width, picture.height, AlbumLayout.BigPictureBox);
    }

    private void StopBigLoading()
    {
        if (bigLoading is not null)
        {
            StopCoroutine(bigLoading);
            bigLoading = null;
        }

        bigWanted = null;
        AlbumReads.Abandon(ref bigRead);
    }

    private void AbandonReads()
    {
        AlbumReads.Abandon(ref gridRead);
        AlbumReads.Abandon(ref bigRead);
    }

    /// <summary>Lets go of the big photo's own picture, if it was read; the grid's picture stands in.</summary>
    private void ReleaseBig()
    {
        if (bigTexture is null)
        {
            return;
        }

        if (bigPicture is { IsDestroyed: false } && bigPicture.texture == bigTexture)
        {
            bigPicture.texture = shown?.Picture;
        }

        bigTexture.Dispose();
        bigTexture = null;
    }

    private void AddCell(AlbumEntry entry, Engine.Rendering.Texture2D picture)
    {
        if (content is null)
        {
            picture.Dispose();
            return;
        }

        var index = cells.Count;
        var frame = (RectTransform)SceneKit.AddButton(content, "Photo" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), AlbumArt.PhotoFrame, Vector2.Zero, () => ShowBig(entry), new Vector2(AlbumLayout.CellSize, AlbumLayout.CellSize)).transform;
        var inside = AlbumLayout.CellSize - 2f * AlbumLayout.PictureInset;
        var image = Widget.Create<RawImage>("Picture", frame, new Vector2(0f, 4f), AlbumLayout.Fit(picture.width, picture.height, new Vector2(inside, inside)));
        image.texture = picture;
        image.raycastTarget = false;
        cells.Add(new AlbumCell(entry, frame, picture));
        Relayout();
        StartCoroutine(CPop(frame));
    }

    private void Relayout()
    {
        if (content is null)
        {
            return;
        }

        content.sizeDelta = new Vector2(AlbumLayout.ViewSize.X, AlbumLayout.ContentHeight(cells.Count));
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].Frame.name = "Photo" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            SceneKit.AnchorTo(cells[i].Frame, new Vector2(0.5f, 1f), Vector2.Zero);
            cells[i].Frame.pivot = new Vector2(0.5f, 0.5f);
            cells[i].Frame.anchoredPosition = AlbumLayout.CellCentre(i);
        }

        SetShown(emptyMark, cells.Count == 0 && loading is null);
    }

    private void ClearCells()
    {
        foreach (var cell in cells)
        {
            cell.Picture.Dispose();
            if (!cell.Frame.IsDestroyed)
            {
                Destroy(cell.Frame.gameObject);
            }
        }

        cells.Clear();
        shown = null;
        ReleaseBig();
        if (bigPicture is { IsDestroyed: false })
        {
            bigPicture.texture = null;
        }
    }

    private IEnumerator CAppear()
    {
        if (scroll is not null)
        {
            scroll.verticalNormalizedPosition = 1f;
        }

        BlockFor(OpenSeconds);
        var fit = FitScale();
        yield return RealTimeSteps.Over(OpenSeconds, t =>
        {
            SetAlpha(fade, Easing.CubicOut(t));
            SetScale(book, fit * (0.85f + 0.15f * Easing.BackOut(t)));
        });
    }

    /// <summary>The book's scale that fits a narrow window (4:3 and narrower), whole at 16:9 and wider.</summary>
    private float FitScale()
    {
        var width = ((RectTransform)transform).rect.width;
        return width > 0f ? MathF.Min(1f, (width - 2f * FitMargin) / AlbumLayout.BookSize.X) : 1f;
    }

    private IEnumerator CDisappear()
    {
        var fit = FitScale();
        yield return RealTimeSteps.Over(CloseSeconds, t =>
        {
            SetAlpha(fade, 1f - t);
            SetScale(book, fit * (1f - 0.1f * t));
        });
        ClearCells();
        closing = false;
        gameObject.SetActive(false);
    }

    /// <summary>A new frame in the grid lands with a small bounce.</summary>
    private static IEnumerator CPop(RectTransform frame) => RealTimeSteps.Over(0.25f, t => SetScale(frame.IsDestroyed ? null : frame, 0.4f + 0.6f * Easing.BackOut(t)));

    private IEnumerator CGrow(Vector3 from)
    {
        var to = bigHolder?.transform.position ?? Vector3.Zero;
        yield return RealTimeSteps.Over(GrowSeconds, t =>
        {
            var eased = Easing.BackOut(t);
            SetAlpha(bigFade, Easing.CubicOut(t));
            if (bigFrame is not null)
            {
                bigFrame.position = Vector3.Lerp(from, to, Easing.CubicOut(t));
                SetScale(bigFrame, 0.35f + 0.65f * eased);
            }
        });
    }

    private IEnumerator CShrink(Vector3 to)
    {
        var from = bigHolder?.transform.position ?? Vector3.Zero;
        yield return RealTimeSteps.Over(ShrinkSeconds, t =>
        {
            SetAlpha(bigFade, 1f - t);
            if (bigFrame is not null)
            {
                bigFrame.position = Vector3.Lerp(from, to, Easing.CubicInOut(t));
                SetScale(bigFrame, 1f - 0.65f * t);
            }
        });
        if (shown is null)
        {
            SetShown(bigHolder, false);
            ReleaseBig();
        }
    }


    private static void BlockFor(float seconds)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(seconds, false);
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (IsAlive(group))
        {
            group!.alpha = alpha;
        }
    }

    private static void SetScale(Transform? target, float scale)
    {
        if (IsAlive(target))
        {
            target!.localScale = new Vector3(scale, scale, 1f);
        }
    }

    private static void SetShown(GameObject? go, bool shownNow)
    {
        if (IsAlive(go))
        {
            go!.SetActive(shownNow);
        }
    }
}
