using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Timing;

namespace TreatLab.Decoration.IceCreamDecoration;

/// <summary>
/// Shows which item category is open: its button's holder stands a little larger than the others, and the
/// change eases over a moment. The holders sit above the buttons, so a button's own press is left alone.
/// </summary>
public sealed class CategoryButtonsLook : Behaviour
{
    public const float ActiveScale = 1.15f;
    public const float RestingScale = 0.95f;

    /// <summary>Each category button's holder, by category.</summary>
    public Transform[] holders = Array.Empty<Transform>();

    public IcecreamDecoration? decorationScene;

    protected override void Update()
    {
        var active = decorationScene?.activeMenu ?? 0;
        var step = Mathf.Clamp01(Time.deltaTime * 10f);
        for (var i = 0; i < holders.Length; i++)
        {
            var target = i == active ? ActiveScale : RestingScale;
            var scale = Mathf.Lerp(holders[i].localScale.X, target, step);
            holders[i].localScale = new Vector3(scale, scale, 1f);
        }
    }
}
