/*
 * Gives the software renderer four-byte texels for any texture it draws or masks with. Texels
 * passes RGBA32 pixels straight through and otherwise looks up an expanded copy, which it builds
 * on first use and refreshes when the texture's version has moved on. Copies live until their
 * texture is released or the cache is disposed.
 */
namespace TreatLab.Engine.Rendering.Software;

/// <summary>
/// RGBA copies of alpha-only textures (white with the texture's alpha), so one sampler reads every texture.
/// A copy follows its texture's changes, block by block when only a block changed.
/// </summary>
internal sealed class AlphaTextureCache : IDisposable
{
    private readonly Dictionary<Texture2D, (int Version, byte[] Rgba)> copies = new();

    /// <summary>
    /// The event is static and would keep this cache reachable, so Dispose has to unsubscribe.
    /// </summary>
    public AlphaTextureCache() => Texture2D.Released += Forget;

    public TexelImage Texels(Texture2D texture)
    {
        if (texture.format == TextureFormat.RGBA32)
        {
            return new TexelImage(texture.Pixels, texture.width, texture.height);
        }

        if (!copies.TryGetValue(texture, out var copy))
        {
            copy = (texture.Version, new byte[texture.width * texture.height * 4]);
            Expand(texture, copy.Rgba, new TextureBlock(0, 0, texture.width, texture.height));
            copies[texture] = copy;
        }
        else if (copy.Version != texture.Version)
        {
            // Without a known changed block since the copy's version, the whole texture is
            // expanded again into the same array.
            var block = texture.TryGetChangedBlock(copy.Version, out var changed) ? changed : new TextureBlock(0, 0, texture.width, texture.height);
            Expand(texture, copy.Rgba, block);
            copies[texture] = (texture.Version, copy.Rgba);
        }

        return new TexelImage(copy.Rgba, texture.width, texture.height);
    }

    public void Dispose()
    {
        Texture2D.Released -= Forget;
        copies.Clear();
    }

    private static void Expand(Texture2D texture, byte[] rgba, TextureBlock block)
    {
        var alpha = texture.Pixels;
        for (var y = block.Y; y < block.Bottom; y++)
        {
            var from = y * texture.width + block.X;
            for (var i = from; i < from + block.Width; i++)
            {
                // One alpha byte becomes four: in a texture 4 wide, texel (1, 2) is alpha byte 9
                // and starts at byte 36.
                var o = i * 4;
                rgba[o] = 255;
                rgba[o + 1] = 255;
                rgba[o + 2] = 255;
                rgba[o + 3] = alpha[i];
            }
        }
    }

    private void Forget(Texture2D texture) => copies.Remove(texture);
}
