using SkiaSharp;

namespace TreatLab.Engine.Rendering.Images;

/// <summary>Textures to and from PNG bytes (straight alpha, top row first, as <see cref="Texture2D"/> keeps them).</summary>
public static class PngFile
{
    /// <summary>Pictures wider or taller than this are not read (a foreign file must not fill the memory).</summary>
    public const int MaximumSide = 4096;

    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>The texture's pixels as a PNG.</summary>
    public static byte[] Encode(Texture2D texture)
    {
        using var bitmap = SkiaPixels.ToBitmap(texture);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100)
                         ?? throw new InvalidOperationException("The picture could not be encoded as PNG.");
        return data.ToArray();
    }

    /// <summary>The picture in <paramref name="bytes"/>, or null when they are not a whole, readable PNG.</summary>
    public static Texture2D? TryDecode(byte[] bytes) => TryDecode(bytes, MaximumSide);

    /// <summary>
    /// The picture in <paramref name="bytes"/> no wider or taller than <paramref name="largestSide"/>: a larger one is
    /// scaled down once, keeping its shape, and its full-size pixels are let go at once. Null when the bytes are not
    /// a whole, readable PNG.
    /// </summary>
    public static Texture2D? TryDecode(byte[] bytes, int largestSide)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(largestSide, 1);
        if (!HasSignature(bytes))
        {
            return null;
        }

        using var codec = SKCodec.Create(new SKMemoryStream(bytes));
        if (codec is null || codec.EncodedFormat != SKEncodedImageFormat.Png)
        {
            return null;
        }

        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width <= 0 || height <= 0 || width > MaximumSide || height > MaximumSide)
        {
            return null;
        }

        var info = SkiaPixels.InfoFor(width, height);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());

        // A file cut short decodes in part: that is a damaged picture, not a picture.
        if (result != SKCodecResult.Success)
        {
            return null;
        }

        if (width <= largestSide && height <= largestSide)
        {
            return SkiaPixels.ToTexture(bitmap);
        }

        var scale = Math.Min((double)largestSide / width, (double)largestSide / height);
        var small = SkiaPixels.InfoFor(Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
        using var scaled = bitmap.Resize(small, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return scaled is null ? null : SkiaPixels.ToTexture(scaled);
    }

    /// <summary>The bytes start as every PNG does.</summary>
    public static bool HasSignature(ReadOnlySpan<byte> bytes) => bytes.Length >= Signature.Length && bytes[..Signature.Length].SequenceEqual(Signature);
}
