using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.ServiceBase;

namespace TreatLab.Frame.Services;

/// <summary>
/// Switches the scene's full-screen "BlockAll" layer on and off, so touches are ignored while something
/// animates. Delayed changes count real time, so they still happen while the game is paused; a new delayed
/// change replaces the pending one, an immediate change leaves it in place.
/// </summary>
public sealed class BlockClicks : SceneService<BlockClicks>
{
    public const string LayerName = "BlockAll";

    /// <summary>The blocking layer's widget group; found again by name when it was lost.</summary>
    public CanvasGroup? BlockAll;

    /// <summary>
    /// Adds the blocking layer as the canvas's last child (a clear, full-screen touch catcher that lets touches
    /// through until asked to block) and the blocker on the canvas object.
    /// </summary>
    public static BlockClicks AddTo(Canvas canvas)
    {
        var layer = Widget.CreateStretched(LayerName, canvas.transform);
        var image = layer.gameObject.AddComponent<Image>();
        image.color = Color.Clear;
        image.raycastTarget = true;
        var group = layer.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;

        var blocker = canvas.gameObject.AddComponent<BlockClicks>();
        blocker.BlockAll = group;
        return blocker;
    }

    protected override void Awake()
    {
        base.Awake();
        BlockAll = FindLayer();
    }

    protected override void Start()
    {
        // Widgets added to the canvas after the layer must still sit under it.
        if (FindLayerIfLost())
        {
            BlockAll!.transform.SetAsLastSibling();
        }
    }

    /// <summary>Touches are blocked right now (a pop-up opening or closing, a button's rest, a scene change).</summary>
    public bool IsBlocking => FindLayerIfLost() && BlockAll!.blocksRaycasts;

    /// <summary>Blocks (or lets through) touches at once; a pending delayed change still follows.</summary>
    public void SetBlockAll(bool blockRays) => Apply(blockRays);

    /// <summary>Drops any pending delayed change and blocks (or lets through) touches after <paramref name="time"/> real seconds.</summary>
    public void SetBlockAllDelay(float time, bool blockRays)
    {
        StopAllCoroutines();
        StartCoroutine(CSetBlockAllDelay(time, blockRays));
    }

    private IEnumerator CSetBlockAllDelay(float time, bool blockRays)
    {
        FindLayerIfLost();
        yield return new WaitForSecondsRealtime(time);
        Apply(blockRays);
    }

    private void Apply(bool blockRays)
    {
        if (!FindLayerIfLost())
        {
            return;
        }

        BlockAll!.blocksRaycasts = blockRays;
        if (blockRays)
        {
            BlockAll.transform.SetAsLastSibling();
        }
    }

    private bool FindLayerIfLost()
    {
        if (!EngineObject.IsAlive(BlockAll))
        {
            BlockAll = FindLayer();
        }

        return BlockAll is not null;
    }

    private static CanvasGroup? FindLayer() => GameObject.Find(LayerName)?.GetComponent<CanvasGroup>();
}
