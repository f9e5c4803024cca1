using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// The soft bite edge: a band in the treat's own darker hue along every bitten edge, drawn over the picture
/// through a mask of its own. It only reads the eat mask, so what counts as eaten never changes; edges the
/// treat had before the first bite (its outline, the cup's front) get no band.
/// </summary>
public sealed class BiteEdge : IDisposable
{
    /// <summary>How far the band reaches into what is left, in mask pixels (a mask pixel is two canvas units).</summary>
    public const int Reach = 3;

    /// <summary>The band's alpha at one, two and three mask pixels from the bite: strongest at the edge, fading inwards.</summary>
    private static readonly byte[] Fade = [235, 170, 90];

    /// <summary>The tint the picture is drawn with for the band: its own colours, darker and a little warmer.</summary>
    public static readonly Color Tint = new(0.74f, 0.6f, 0.58f, 1f);

    private readonly byte[] before;
    private readonly byte[] band;
    private readonly int width;
    private readonly int height;
    private readonly byte alphaLimit;

    /// <summary>Starts from the eat mask as it is before any bite (rows from the bottom).</summary>
    public BiteEdge(ReadOnlySpan<byte> mask, int width, int height, byte alphaLimit)
    {
        before = mask.ToArray();
        band = new byte[mask.Length];
        this.width = width;
        this.height = height;
        this.alphaLimit = alphaLimit;
        Texture = new Texture2D(width, height, TextureFormat.Alpha8) { name = "BiteEdge" };
        Texture.Apply();
    }

    /// <summary>The band's mask, rows from the top, as every texture.</summary>
    public Texture2D Texture { get; }

    /// <summary>The band's alpha bytes, rows from the bottom as the eat mask's.</summary>
    public ReadOnlySpan<byte> Band => band;

    /// <summary>Traces the band anew round a bite's block of the eat mask and shows it.</summary>
    public void Trace(ReadOnlySpan<byte> mask, BiteBlock bite)
    {
        var x0 = Math.Max(0, bite.X - Reach);
        var y0 = Math.Max(0, bite.Y - Reach);
        var x1 = Math.Min(width, bite.X + bite.Width + Reach);
        var y1 = Math.Min(height, bite.Y + bite.Height + Reach);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = y * width + x;
                band[i] = mask[i] > alphaLimit ? BandAt(mask, x, y) : (byte)0;
            }
        }

        var area = new BiteBlock(x0, y0, x1 - x0, y1 - y0, 0, 0);
        EatMask.ShowBlock(band, Texture, area, byte.MaxValue);
    }

    /// <summary>The band's alpha at a pixel still left: by its distance to the nearest pixel a bite took.</summary>
    private byte BandAt(ReadOnlySpan<byte> mask, int x, int y)
    {
        var nearest = int.MaxValue;
        for (var dy = -Reach; dy <= Reach; dy++)
        {
            var qy = y + dy;
            if (qy < 0 || qy >= height)
            {
                continue;
            }

            for (var dx = -Reach; dx <= Reach; dx++)
            {
                var qx = x + dx;
                var q = qy * width + qx;
                if (qx >= 0 && qx < width && before[q] > alphaLimit && mask[q] <= alphaLimit)
                {
                    nearest = Math.Min(nearest, dx * dx + dy * dy);
                }
            }
        }

        var distance = (int)MathF.Ceiling(MathF.Sqrt(nearest));
        return distance <= Reach ? Fade[distance - 1] : (byte)0;
    }

    /// <summary>Lays the band over <paramref name="picture"/>: the same picture, tinted, seen through the band's mask.</summary>
    public RawImage Dress(RawImage picture)
    {
        var layer = Widget.CreateStretched("BiteEdge", picture.transform).gameObject.AddComponent<RawImage>();
        layer.texture = picture.texture;
        layer.uvRect = picture.uvRect;
        layer.color = Tint;
        layer.raycastTarget = false;
        layer.material = new Material(Engine.Rendering.Shader.AlphaMasked) { name = "BiteEdge" };
        layer.material.SetTexture(Engine.Rendering.Shader.AlphaTextureProperty, Texture);
        return layer;
    }

    public void Dispose() => Texture.Dispose();
}
