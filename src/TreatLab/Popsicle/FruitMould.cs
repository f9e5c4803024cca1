using TreatLab.Engine.UI;

namespace TreatLab.Popsicle;

/// <summary>
/// The fruit popsicle's mould as <see cref="FruitMouldBuilder"/> lays it out: the see-through mould, and in it
/// the popsicle itself ("Popsicle"), upside down as it freezes, with its stick, juice, fruit and frost.
/// </summary>
public sealed record FruitMould(
    RectTransform root,
    Image back,
    RectTransform popsicle,
    Image stick,
    Image juice,
    RectTransform fruits,
    Image shine,
    Image ice,
    Image front);
