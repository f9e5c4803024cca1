using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.Album;

/// <summary>One photo shown in the album's grid: its entry, its frame in the grid and the picture read from its file.</summary>
internal sealed record AlbumCell(AlbumEntry Entry, RectTransform Frame, Texture2D Picture);
