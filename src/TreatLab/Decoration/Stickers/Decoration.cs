using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Decoration.Stickers;

/// <summary>
/// A sticker on the cup. While the finger drags it, the sticker is a solid, dynamic body pulled towards the
/// finger by its velocity, so the walls around the cup stop it; at rest it is a sleeping, kinematic trigger
/// that only answers taps. Only the selected sticker (the one the transform tool is linked to) can be dragged.
/// </summary>
public sealed class Decoration : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The fastest a sticker follows the finger, in world units a second.</summary>
    public const float MaxSpeed = 10f;

    /// <summary>Dragging is allowed; nothing switches it off.</summary>
    public static bool bEnableDrag = true;

    /// <summary>How strongly the sticker is pulled towards where it is heading.</summary>
    public float sens = 10f;

    public Vector3 dragOffset;

    /// <summary>The tool while this sticker is selected; none otherwise.</summary>
    public DecorationTransform? decorationTransform;

    /// <summary>Where the sticker is heading.</summary>
    public Vector3 destintaion;

    public Rigidbody2D? rigdbody;
    public Collider2D? collider;

    /// <summary>The sticker is following a drag.</summary>
    public bool bMove;

    protected override void Start()
    {
        rigdbody = GetComponent<Rigidbody2D>();
        collider = GetComponent<Collider2D>();
        destintaion = transform.position;
    }

    protected override void Update()
    {
        if (!bMove)
        {
            return;
        }

        var position = transform.position;
        var v = new Vector2(destintaion.X - position.X, destintaion.Y - position.Y) * sens;
        if (v.Length() > MaxSpeed)
        {
            v = Vector2.Normalize(v) * MaxSpeed;
        }

        if (rigdbody is not null)
        {
            rigdbody.velocity = v;
        }

        decorationTransform?.FollowSelected();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!bEnableDrag || decorationTransform is null)
        {
            return;
        }

        var pointer = WorldPoint(eventData);
        var position = transform.position;
        dragOffset = new Vector3(pointer.X - position.X, pointer.Y - position.Y, 0f);
        if (rigdbody is not null)
        {
            rigdbody.WakeUp();
            rigdbody.isKinematic = false;
        }

        if (collider is not null)
        {
            collider.isTrigger = false;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!eventData.IsPointerMoving() || decorationTransform is null || decorationTransform.bDecorationTransformButtonDown)
        {
            return;
        }

        bMove = true;
        var pointer = WorldPoint(eventData);
        destintaion = new Vector3(pointer.X - dragOffset.X, pointer.Y - dragOffset.Y, 0f);
    }

    public void OnEndDrag(PointerEventData eventData) => DeactivateDecoration();

    /// <summary>Brings the sticker to rest where it is: asleep, kinematic, a trigger, going nowhere.</summary>
    public void DeactivateDecoration()
    {
        if (rigdbody is not null)
        {
            rigdbody.velocity = Vector2.Zero;
            rigdbody.Sleep();
            rigdbody.isKinematic = true;
        }

        bMove = false;
        if (collider is not null)
        {
            collider.isTrigger = true;
        }

        destintaion = transform.position;
    }

    private static Vector3 WorldPoint(PointerEventData eventData) =>
        Camera.main?.ScreenToWorldPoint(new Vector3(eventData.position, 0f)) ?? Vector3.Zero;
}
