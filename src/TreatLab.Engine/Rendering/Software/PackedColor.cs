using System.Runtime.CompilerServices;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering.Software;

/// <summary>
/// Arithmetic on packed 8-bit RGBA values (red in the low byte), the software renderer's pixel format.
/// </summary>
internal static class PackedColor
{
    public static uint Pack(int r, int g, int b, int a) => (uint)(r | (g << 8) | (b << 16) | (a << 24));

    public static uint Straight(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return Pack(r, g, b, a);
    }

    /// <summary>The colour multiplied by its alpha, as stored in a surface.</summary>
    public static uint Premultiplied(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return Pack(Multiply(r, a), Multiply(g, a), Multiply(b, a), a);
    }

    /// <summary>x / 255 rounded to the nearest whole number, for x in 0..65535.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Divide255(int x)
    {
        x += 128;
        return (x + (x >> 8)) >> 8;
    }

    /// <summary>a × b / 255 for two 0..255 values, rounded.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Multiply(int a, int b) => Divide255(a * b);

    /// <summary>
    /// Draws a straight-alpha colour over a premultiplied pixel: colour = src·a + dst·(1 − a),
    /// alpha = a + dst.a·(1 − a) ("source over"). Two channels are worked per multiply.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Over(uint source, uint destination)
    {
        var a = source >> 24;
        if (a == 255)
        {
            return source;
        }

        if (a == 0)
        {
            return destination;
        }

        var keep = 255 - a;
        var redBlue = (source & 0x00FF00FFu) * a + (destination & 0x00FF00FFu) * keep;
        var greenAlpha = ((((source >> 8) & 0xFFu) * a) | ((255u * a) << 16)) + ((destination >> 8) & 0x00FF00FFu) * keep;
        return Divide255Pairs(redBlue) | (Divide255Pairs(greenAlpha) << 8);
    }

    /// <summary>Only the alpha of a straight colour multiplied by a 0..255 factor.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint FadeAlpha(uint color, int alpha) => (color & 0x00FFFFFFu) | ((uint)Multiply((int)(color >> 24), alpha) << 24);

    /// <summary>Divides both 16-bit halves (each 0..65025) by 255 with rounding, leaving each in its low byte.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Divide255Pairs(uint pairs)
    {
        pairs += 0x00800080u;
        return ((pairs + ((pairs >> 8) & 0x00FF00FFu)) >> 8) & 0x00FF00FFu;
    }

    /// <summary>Multiplies a straight colour by a tint channel by channel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Modulate(uint color, int tr, int tg, int tb, int ta) => Pack(
        Multiply((int)(color & 0xFF), tr),
        Multiply((int)((color >> 8) & 0xFF), tg),
        Multiply((int)((color >> 16) & 0xFF), tb),
        Multiply((int)(color >> 24), ta));

    /// <summary>Writes a premultiplied pixel as straight RGBA bytes (a fully transparent pixel becomes transparent black).</summary>
    public static void WriteStraight(uint premultiplied, Span<byte> rgba)
    {
        var a = (int)(premultiplied >> 24);
        rgba[3] = (byte)a;
        if (a == 0)
        {
            rgba[0] = rgba[1] = rgba[2] = 0;
            return;
        }

        rgba[0] = Unmultiply((int)(premultiplied & 0xFF), a);
        rgba[1] = Unmultiply((int)((premultiplied >> 8) & 0xFF), a);
        rgba[2] = Unmultiply((int)((premultiplied >> 16) & 0xFF), a);
    }

    // The same rounding the window's read-back uses, so both renderers return the same bytes.
    private static byte Unmultiply(int premultiplied, int alpha) =>
        alpha == 255 ? (byte)premultiplied : (byte)Math.Min(255, (premultiplied * 255 + alpha / 2) / alpha);
}
