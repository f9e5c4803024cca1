using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Decoration.Stickers;

/// <summary>
/// What a sticker is made from: its picture and its size in canvas units. Each sticker made from it is a
/// picture that catches touches, a kinematic body that ignores gravity and never spins by itself, a box
/// collider (a trigger while at rest) on the stickers' layer, and a <see cref="Decoration"/>.
/// </summary>
public sealed class StickerTemplate
{
    public StickerTemplate(string name, Sprite picture, Vector2 size)
    {
        Name = name;
        Picture = picture;
        Size = size;
    }

    public string Name { get; }

    public Sprite Picture { get; }

    public Vector2 Size { get; }

    /// <summary>A new sticker under <paramref name="parent"/>, at its centre.</summary>
    public GameObject Create(Transform parent)
    {
        var image = Widget.Create<Image>(Name, parent, Vector2.Zero, Size);
        image.sprite = Picture;
        image.preserveAspect = true;
        image.raycastTarget = true;

        var go = image.gameObject;
        go.layer = StickerLayers.Stickers;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.gravityScale = 0f;
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = Size;
        box.isTrigger = true;
        go.AddComponent<Decoration>();
        return go;
    }

    /// <summary>Gives a sticker a new size; its collider takes the same size.</summary>
    public static void Resize(GameObject sticker, Vector2 size)
    {
        if (sticker.transform is RectTransform rect)
        {
            rect.sizeDelta = size;
        }

        if (sticker.GetComponent<BoxCollider2D>() is { } box)
        {
            box.size = size;
        }
    }
}
