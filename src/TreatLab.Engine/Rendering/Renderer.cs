using TreatLab.Engine.Core;

namespace TreatLab.Engine.Rendering;

/// <summary>
/// Something that draws. Renderers draw in order of <see cref="sortingLayer"/>, then <see cref="sortingOrder"/>,
/// then their place in the hierarchy (depth first: parents before children, earlier siblings first).
/// </summary>
public abstract class Renderer : Behaviour
{
    public int sortingLayer { get; set; }

    public int sortingOrder { get; set; }

    /// <summary>A renderer that draws its whole subtree itself (a canvas) hides the subtree from the pipeline.</summary>
    protected internal virtual bool DrawsSubtree => false;

    protected internal abstract void Draw(DrawContext context);
}
