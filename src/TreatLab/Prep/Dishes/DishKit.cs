using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Prep.Items;

namespace TreatLab.Prep.Dishes;

/// <summary>
/// Builds the content of a fruit dish: the glossy bowl on its tipping holder with a U-shaped wall the pieces
/// lie in, a grab area, a shadow, the fruit pieces with their physics bodies, and containers the pieces fall
/// into. The dish's behaviour (<see cref="DishScript"/> or <see cref="DishFruits"/>) is added by the scene.
/// </summary>
public static class DishKit
{
    public const string Idle = "Idle";
    public const string Tip = "DishFruit";

    /// <summary>Half the width and the height of the dish's wall, in world units.</summary>
    public static readonly Vector2 DishHalfSize = new(1.3f, 0.75f);

    /// <summary>The size of a piece's body, in world units.</summary>
    public static readonly Vector2 PieceSize = new(0.4f, 0.3f);

    /// <summary>How far a slice picture is shrunk to fit a piece.</summary>
    private const float PieceScale = 0.36f;

    private const float Wall = 0.16f;

    /// <summary>A dish at <paramref name="position"/> with <paramref name="pieceCount"/> pieces heaped in it.</summary>
    /// <summary>The name the scenes give the fruit dish.</summary>
    public const string DishName = "DishFruits";

    public static Dish CreateDish(string name, Transform? parent, Vector3 position, int pieceCount)
    {
        var root = new GameObject(name).transform;
        root.SetParent(parent, false);
        root.position = position;

        var grab = root.gameObject.AddComponent<BoxCollider2D>();
        grab.isTrigger = true;
        grab.size = new Vector2(DishHalfSize.X * 2f, DishHalfSize.Y * 2f + 0.4f);

        var shadow = new GameObject("Shadow").AddComponent<SpriteRenderer>();
        shadow.transform.SetParent(root, false);
        shadow.transform.localPosition = new Vector3(0f, -DishHalfSize.Y - 0.1f, 0f);
        shadow.sprite = ArtLibrary.Shared.Get(DishArt.Shadow);
        shadow.sortingOrder = 0;

        var holder = new GameObject("AnimationHolder").transform;
        holder.SetParent(root, false);
        holder.gameObject.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var wall = holder.gameObject.AddComponent<PolygonCollider2D>();
        wall.points = UShape(DishHalfSize.X, DishHalfSize.Y, Wall);
        var bowl = holder.gameObject.AddComponent<SpriteRenderer>();
        bowl.sprite = ArtLibrary.Shared.Get(DishArt.Bowl);
        bowl.sortingOrder = 1;
        var animator = holder.gameObject.AddComponent<Animator>();
        animator.controller = TipController();

        var test = new GameObject(ItemParts.TestPoint).transform;
        test.SetParent(root, false);

        var heap = new GameObject("Pieces").transform;
        heap.SetParent(root, false);
        var pieces = new Collider2D?[pieceCount];
        for (var i = 0; i < pieceCount; i++)
        {
            pieces[i] = CreatePiece(heap, i);
        }

        DishPieces.Hold(wall, pieces);
        return new Dish(root, wall, pieces, animator, shadow, test);
    }

    /// <summary>A still container (bowl, mould, pot) whose U-shaped wall catches the pieces.</summary>
    public static Transform CreateContainer(string name, Transform? parent, Vector3 position, Vector2 halfSize)
    {
        var root = new GameObject(name).transform;
        root.SetParent(parent, false);
        root.position = position;
        root.gameObject.AddComponent<PolygonCollider2D>().points = UShape(halfSize.X, halfSize.Y, Wall * 1.5f);
        var picture = new GameObject("Picture").AddComponent<SpriteRenderer>();
        picture.transform.SetParent(root, false);
        picture.transform.localScale = new Vector3(halfSize.X / DishHalfSize.X, halfSize.Y / DishHalfSize.Y, 1f);
        picture.sprite = ArtLibrary.Shared.Get(DishArt.Bowl);
        picture.sortingOrder = 0;
        return root;
    }

    /// <summary>
    /// The wall outline: a U open at the top, narrower at the bottom like the bowl picture, its centre at the
    /// origin.
    /// </summary>
    public static Vector2[] UShape(float halfWidth, float halfHeight, float wall)
    {
        var foot = halfWidth * 0.62f;
        return new[]
        {
            new Vector2(-halfWidth, halfHeight),
            new Vector2(-foot, -halfHeight),
            new Vector2(foot, -halfHeight),
            new Vector2(halfWidth, halfHeight),
            new Vector2(halfWidth - wall, halfHeight),
            new Vector2(foot - wall * 0.6f, -halfHeight + wall),
            new Vector2(-foot + wall * 0.6f, -halfHeight + wall),
            new Vector2(-halfWidth + wall, halfHeight),
        };
    }

    /// <summary>Rest, and the tip: over to the right, a pause while the pieces slide out, and back.</summary>
    public static AnimatorController TipController()
    {
        var controller = new AnimatorController();
        controller.AddState(Idle, new AnimationClip(Idle, 0.1f).AnimateRotation(string.Empty, new Key<float>(0f, 0f)));
        controller.AddState(Tip, new AnimationClip(Tip, 3.4f).AnimateRotation(
            string.Empty,
            new Key<float>(0f, 0f, Ease.CubicInOut),
            new Key<float>(1.4f, -140f),
            new Key<float>(2.6f, -140f, Ease.CubicInOut),
            new Key<float>(3.4f, 0f)));
        return controller;
    }

    private static int RowLength(int row) => row switch
    {
        0 => 3,
        1 or 2 or 4 => 4,
        _ => 5,
    };

    private static Collider2D CreatePiece(Transform heap, int index)
    {
        // A heap: few pieces on the narrow bottom, more higher up, the top row above the rim.
        var row = 0;
        var first = 0;
        while (index >= first + RowLength(row))
        {
            first += RowLength(row);
            row++;
        }

        var count = RowLength(row);
        var column = index - first;
        var piece = new GameObject("Piece" + index).transform;
        piece.SetParent(heap, false);
        var x = (column - (count - 1) / 2f) * (PieceSize.X + 0.02f);
        var y = -DishHalfSize.Y + Wall + PieceSize.Y * (row + 0.6f);
        piece.localPosition = new Vector3(x, y, 0f);
        piece.rotation = (index * 37) % 50 - 25;
        piece.localScale = new Vector3(PieceScale, PieceScale, 1f);

        var image = piece.gameObject.AddComponent<SpriteRenderer>();
        image.sprite = DishArt.Slice(DishArt.DefaultFruit);
        image.sortingOrder = 2;

        var body = piece.gameObject.AddComponent<Rigidbody2D>();
        body.mass = 0.05f;
        body.angularDrag = 0.6f;
        var shape = piece.gameObject.AddComponent<BoxCollider2D>();
        shape.size = PieceSize / PieceScale;
        return shape;
    }
}
