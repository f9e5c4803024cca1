using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Decoration.CupDecoration;

/// <summary>
/// One copy of the cup: its plain wall (<see cref="Mask"/>), the pattern over it, the wall's shape that holds the
/// stickers (<see cref="Mask2"/>, drawn see-through) and the place the stickers go.
/// </summary>
public sealed record CupView(RectTransform Root, Image Mask, Image Pattern, Image Mask2, Transform StickersHolder);
