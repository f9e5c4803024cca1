namespace TreatLab.Frame.Album;

/// <summary>One of the album's own pictures: its file, when it was taken and which treat it shows.</summary>
public sealed record AlbumEntry(string Path, DateTime Taken, int Product, int Copy);
