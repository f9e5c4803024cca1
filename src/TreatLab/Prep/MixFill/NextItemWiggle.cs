using TreatLab.Engine.Core;
using TreatLab.Engine.Timing;
using TreatLab.Prep.Items;

namespace TreatLab.Prep.MixFill;

/// <summary>
/// Wiggles an item's picture while that item is the one to drag next, so a child sees what comes now without a
/// word: a little shake every <see cref="period"/> seconds. It sits on the picture, a child of the item.
/// </summary>
public sealed class NextItemWiggle : Behaviour
{
    public float period = 1.6f;
    public float angle = 7f;

    private const float ShakeSeconds = 0.5f;

    private DragItem? item;
    private float elapsed;
    private bool wiggled;

    protected override void Start() => item = GetComponentInParent<DragItem>();

    protected override void Update()
    {
        if (item is null || item.bIskoriscen || item.bDrag || item.bMovingBack || DragItem.OneItemEnabledNo != item.ItemNo)
        {
            elapsed = 0f;
            if (wiggled)
            {
                transform.localRotation = 0f;
                wiggled = false;
            }

            return;
        }

        elapsed = (elapsed + Time.deltaTime) % period;
        var t = elapsed / ShakeSeconds;
        transform.localRotation = t < 1f ? angle * MathF.Sin(t * MathF.PI * 4f) * (1f - t) : 0f;
        wiggled = true;
    }
}
