using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace TreatLab.Engine.Rendering.Software;

/// <summary>
/// Whole rows of packed pixels at once: tinting and "source over" blending, four pixels per step where the
/// processor has vector instructions, with exactly the results of <see cref="PackedColor"/>.
/// </summary>
internal static class SpanBlend
{
    /// <summary>Multiplies every straight colour of <paramref name="colors"/> by the tint (a packed straight colour), channel by channel.</summary>
    public static void Modulate(Span<uint> colors, uint tint)
    {
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref var first = ref MemoryMarshal.GetReference(colors);
            var (tintLow, _) = Vector128.Widen(Vector128.Create(tint).AsByte());
            for (; i + 4 <= colors.Length; i += 4)
            {
                var (low, high) = Vector128.Widen(Vector128.LoadUnsafe(ref first, (nuint)i).AsByte());
                Vector128.Narrow(Divide255(low * tintLow), Divide255(high * tintLow)).AsUInt32().StoreUnsafe(ref first, (nuint)i);
            }
        }

        var tr = (int)(tint & 0xFF);
        var tg = (int)((tint >> 8) & 0xFF);
        var tb = (int)((tint >> 16) & 0xFF);
        var ta = (int)(tint >> 24);
        for (; i < colors.Length; i++)
        {
            colors[i] = PackedColor.Modulate(colors[i], tr, tg, tb, ta);
        }
    }

    /// <summary>
    /// Blends two rows of colours, <paramref name="weight"/>/256 of the way from <paramref name="a"/> to
    /// <paramref name="b"/>, rounding down as the texture sampler does.
    /// </summary>
    public static void Lerp(ReadOnlySpan<uint> a, ReadOnlySpan<uint> b, int weight, Span<uint> into)
    {
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref var first = ref MemoryMarshal.GetReference(a);
            ref var second = ref MemoryMarshal.GetReference(b);
            ref var target = ref MemoryMarshal.GetReference(into);
            var wb = Vector128.Create((ushort)weight);
            var wa = Vector128.Create((ushort)(256 - weight));
            for (; i + 4 <= into.Length; i += 4)
            {
                var (aLow, aHigh) = Vector128.Widen(Vector128.LoadUnsafe(ref first, (nuint)i).AsByte());
                var (bLow, bHigh) = Vector128.Widen(Vector128.LoadUnsafe(ref second, (nuint)i).AsByte());
                var low = ((aLow * wa) + (bLow * wb)) >> 8;
                var high = ((aHigh * wa) + (bHigh * wb)) >> 8;
                Vector128.Narrow(low, high).AsUInt32().StoreUnsafe(ref target, (nuint)i);
            }
        }

        var keep = (uint)(256 - weight);
        var take = (uint)weight;
        for (; i < into.Length; i++)
        {
            var redBlue = (((a[i] & 0x00FF00FFu) * keep + (b[i] & 0x00FF00FFu) * take) >> 8) & 0x00FF00FFu;
            var greenAlpha = (((a[i] >> 8) & 0x00FF00FFu) * keep + ((b[i] >> 8) & 0x00FF00FFu) * take) & 0xFF00FF00u;
            into[i] = redBlue | greenAlpha;
        }
    }

    /// <summary>Draws each straight colour of <paramref name="sources"/> over the premultiplied pixel at the same place.</summary>
    public static void Over(ReadOnlySpan<uint> sources, Span<uint> pixels)
    {
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref var source = ref MemoryMarshal.GetReference(sources);
            ref var pixel = ref MemoryMarshal.GetReference(pixels);
            var alphaBytes = Vector128.Create(0xFF000000u);
            var everyByte = Vector128.Create(0x01010101u);
            var full = Vector128.Create((ushort)255);
            for (; i + 4 <= sources.Length; i += 4)
            {
                var s = Vector128.LoadUnsafe(ref source, (nuint)i);
                var alphas = s & alphaBytes;
                if (alphas == Vector128<uint>.Zero)
                {
                    continue;
                }

                if (alphas == alphaBytes)
                {
                    s.StoreUnsafe(ref pixel, (nuint)i);
                    continue;
                }

                // colour·a + dst·(255 − a) per channel, with the alpha channel's own colour taken as 255.
                var d = Vector128.LoadUnsafe(ref pixel, (nuint)i);
                var a = Vector128.ShiftRightLogical(s, 24) * everyByte;
                var (sLow, sHigh) = Vector128.Widen((s | alphaBytes).AsByte());
                var (aLow, aHigh) = Vector128.Widen(a.AsByte());
                var (dLow, dHigh) = Vector128.Widen(d.AsByte());
                var low = Divide255((sLow * aLow) + (dLow * (full - aLow)));
                var high = Divide255((sHigh * aHigh) + (dHigh * (full - aHigh)));
                Vector128.Narrow(low, high).AsUInt32().StoreUnsafe(ref pixel, (nuint)i);
            }
        }

        for (; i < sources.Length; i++)
        {
            pixels[i] = PackedColor.Over(sources[i], pixels[i]);
        }
    }

    /// <summary>x / 255 rounded, for every lane (each 0..65025).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ushort> Divide255(Vector128<ushort> x)
    {
        x += Vector128.Create((ushort)128);
        return (x + Vector128.ShiftRightLogical(x, 8)) >> 8;
    }
}
