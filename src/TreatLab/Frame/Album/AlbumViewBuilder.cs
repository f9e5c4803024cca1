/*
 * Assembles the album's widget tree under a canvas and wires it to one AlbumView. Build creates
 * the root and its view first, because the helpers write the widgets they make into the view's
 * fields and bind buttons to its methods. The grid, folder button and note hang under the book,
 * while the big photo hangs under the root beside it. The builder keeps no state, so each call
 * makes a separate overlay.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.UI;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Widgets;

namespace TreatLab.Frame.Album;

/// <summary>
/// The album's overlay on a canvas, built hidden: a soft shade over the screen, the book with its scrolling grid and
/// close button, the grown-up folder button in the book's corner, and the big photo with its grown-up bin.
/// </summary>
internal static class AlbumViewBuilder
{
    private const float GateSize = 92f;
    /// <summary>
    /// Shades take this fixed size instead of stretching, so it must stay larger than the canvas
    /// both ways.
    /// </summary>
    private static readonly Vector2 Everywhere = new(4000f, 4000f);

    public static AlbumView Build(Transform canvas)
    {
        var root = Widget.CreateStretched("Album", canvas);
        var fade = root.gameObject.AddComponent<CanvasGroup>();
        var view = root.gameObject.AddComponent<AlbumView>();
        view.fade = fade;
        // This shade has no click listener, so a tap beside the book does not close the album.
        Shade(root, "Shade", 0.45f);

        var book = SceneKit.AddImage(root, "Book", AlbumArt.Book, new Vector2(0f, -10f), AlbumLayout.BookSize);
        book.raycastTarget = true;
        view.book = book.rectTransform;
        AddGrid(book.transform, view);
        SceneKit.AddButton(book.transform, PopUpBuilder.CloseButtonName, AlbumArt.Close, AlbumLayout.BookSize / 2f - new Vector2(46f, 46f), view.Close, new Vector2(104f, 104f));
        // Offsets count from the book's centre: 62 in from the corner, less half of GateSize (46),
        // leaves a margin of 16.
        view.folderButton = AddGate(book.transform, "ButtonFolder", AlbumArt.Folder, -AlbumLayout.BookSize / 2f + new Vector2(62f, 62f), view.OpenFolder);
        view.folderNote = AddFolderNote(book.transform);

        AddBig(root, view);
        root.gameObject.SetActive(false);
        return view;
    }

    /// <summary>Beside the folder button: where the photos are, on a bubble, for a computer whose file manager could not show them.</summary>
    private static Text AddFolderNote(Transform book)
    {
        var bubble = SceneKit.AddImage(book, "FolderNote", AlbumArt.NoteBubble, new Vector2(-50f, -AlbumLayout.BookSize.Y / 2f + 62f), new Vector2(780f, 92f));
        var text = SceneKit.AddText(bubble.transform, "Text", string.Empty, Vector2.Zero, new Vector2(730f, 72f), 28f);
        text.shrinkToFit = true;
        // The bubble is what gets hidden, but its text is returned; showing the note means
        // activating the text's parent.
        bubble.gameObject.SetActive(false);
        return text;
    }

    private static void AddGrid(Transform book, AlbumView view)
    {
        var viewport = Widget.Create<Image>("Grid", book, AlbumLayout.ViewOffset, AlbumLayout.ViewSize);
        viewport.color = Color.Clear;
        viewport.gameObject.AddComponent<RectMask2D>();
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.inertia = true;
        var content = Widget.Create("Photos", viewport.transform, Vector2.Zero, AlbumLayout.ViewSize);
        // Anchored at top centre, the content hangs from the viewport's upper edge.
        SceneKit.AnchorTo(content, new Vector2(0.5f, 1f), Vector2.Zero);
        scroll.content = content;
        view.scroll = scroll;
        view.content = content;
        // A child of the viewport, not of the content, so scrolling does not move it.
        view.emptyMark = SceneKit.AddImage(viewport.transform, "Empty", AlbumArt.Empty, Vector2.Zero, new Vector2(240f, 240f)).gameObject;
    }

    private static void AddBig(Transform root, AlbumView view)
    {
        var holder = Widget.CreateStretched("Big", root);
        view.bigHolder = holder.gameObject;
        view.bigFade = holder.gameObject.AddComponent<CanvasGroup>();
        var shade = Shade(holder, "BigShade", 0.35f);
        shade.gameObject.AddComponent<Button>().onClick.AddListener(view.HideBig);

        var frame = SceneKit.AddButton(holder, "BigPhoto", AlbumArt.PhotoBig, Vector2.Zero, view.HideBig, AlbumLayout.BigFrameSize);
        view.bigFrame = (RectTransform)frame.transform;
        var picture = Widget.Create<RawImage>("Picture", frame.transform, new Vector2(0f, 6f), AlbumLayout.BigPictureBox);
        // Lets taps through to the frame's button, which hides the photo just as the shade does.
        picture.raycastTarget = false;
        view.bigPicture = picture;
        // The bin's centre lies 8 inside the frame's corner, so with a half size of 46 it sticks
        // out by 38.
        AddGate(frame.transform, "ButtonBin", AlbumArt.Bin, new Vector2(AlbumLayout.BigFrameSize.X / 2f - 8f, -AlbumLayout.BigFrameSize.Y / 2f + 8f), view.DeleteShown);
        // Switched off separately from the root, so activating the album shows the book alone.
        holder.gameObject.SetActive(false);
    }

    /// <summary>A grown-up button that acts when held, with the ring that fills around it.</summary>
    private static GameObject AddGate(Transform parent, string name, string art, Vector2 position, Action onHeld)
    {
        var button = SceneKit.AddImage(parent, name, art, position, new Vector2(GateSize, GateSize));
        // Only the gate calls onHeld; the image gets no click handler.
        HoldGate.AddTo(button, onHeld);
        return button.gameObject;
    }

    private static Image Shade(Transform parent, string name, float alpha)
    {
        var shade = Widget.Create<Image>(name, parent, Vector2.Zero, Everywhere);
        shade.color = SceneKit.Ink.WithAlpha(alpha);
        // Catches pointer input, keeping it from widgets underneath.
        shade.raycastTarget = true;
        return shade;
    }
}
