using TreatLab.Engine.UI;

namespace TreatLab.Decoration.Strip;

/// <summary>
/// Fills the empty slot of tile <paramref name="number"/> (from 1) with its button; a tap on the button should
/// call the strip's <see cref="SelectDecorationMenu.MenuButtonClick"/>. Returns the button's picture.
/// </summary>
public delegate Image StripTileFactory(RectTransform tile, int number, SelectDecorationMenu strip);
