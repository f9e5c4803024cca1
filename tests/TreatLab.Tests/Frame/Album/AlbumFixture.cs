using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Images;
using TreatLab.Frame.Album;

namespace TreatLab.Tests.Frame.Album;

/// <summary>A data folder of its own with an album in it, removed afterwards, and small pictures to keep.</summary>
public sealed class AlbumFixture : IDisposable
{
    public AlbumFixture()
    {
        DataFolder = Directory.CreateTempSubdirectory("treatlab-album-").FullName;
        Album = AlbumFolder.In(DataFolder);
    }

    public string DataFolder { get; }

    public AlbumFolder Album { get; }

    public string AlbumPath => Album.Path;

    public static Texture2D Picture(int width, int height, Color color)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(color);
        return texture;
    }

    /// <summary>Writes a good picture under an album name and gives its path.</summary>
    public string WriteGood(string name, int side = 4)
    {
        Directory.CreateDirectory(AlbumPath);
        var path = Path.Combine(AlbumPath, name);
        File.WriteAllBytes(path, PngFile.Encode(Picture(side, side, Color.FromHex("#FF6FA5"))));
        return path;
    }

    public string WriteBytes(string name, byte[] bytes)
    {
        Directory.CreateDirectory(AlbumPath);
        var path = Path.Combine(AlbumPath, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public string[] FileNames() =>
        Directory.EnumerateFileSystemEntries(AlbumPath).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp clean-up.
        }
    }
}
