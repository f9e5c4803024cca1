using System.Diagnostics;
using TreatLab.Eat.EatIceCream;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Bench;

/// <summary>
/// Times the eating game's own work on a photo of the decorated treat's size (370 × 538 pixels, an oval treat):
/// building the eat mask, and one bite with its end test (the bite into the mask bytes, the bitten block copied
/// into the mask texture, every mask byte counted), with what a bite allocates.
/// </summary>
public static class EatHarness
{
    public const double BiteGoalMilliseconds = 0.2;

    private const int PhotoWidth = 370;
    private const int PhotoHeight = 538;

    public static int Run(int builds = 200, int bites = 20_000)
    {
        using var photo = OvalTreat();
        var width = PhotoWidth / 2;
        var height = width * PhotoHeight / PhotoWidth;
        var buffer = new byte[width * height];
        using var mask = new Texture2D(width, height, TextureFormat.Alpha8);

        // The mask built again and again: the nearest-pixel scaling, the hardening and the whole upload copy.
        var build = Stopwatch.StartNew();
        for (var i = 0; i < builds; i++)
        {
            EatMask.ScaleAlpha(photo, buffer, width, height, 50);
            EatMask.Harden(buffer);
            EatMask.ShowBlock(buffer, mask, new BiteBlock(0, 0, width, height, 0, 0), 50);
        }

        var buildMs = build.Elapsed.TotalMilliseconds / builds;

        var shape = BiteShape.BlueRowsFromBottom(BiteShape.Create(), BiteShape.Size);
        var random = new Random(5);
        var fresh = (byte[])buffer.Clone();
        var times = new double[bites];
        var left = 0;
        for (var warm = 0; warm < 2000; warm++)
        {
            left += Bite(buffer, mask, shape, random, width, height);
        }

        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < bites; i++)
        {
            if (i % 200 == 0)
            {
                fresh.CopyTo(buffer, 0);
            }

            var start = Stopwatch.GetTimestamp();
            left += Bite(buffer, mask, shape, random, width, height);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        Console.WriteLine($"Eat mask: {width} × {height} mask pixels for a {PhotoWidth} × {PhotoHeight} photo");
        Console.WriteLine($"  mask build           {buildMs:F3} ms (mean of {builds})");
        Console.WriteLine($"  bite + end test      median {times[bites / 2] * 1000:F1} µs, 99th percentile {times[bites * 99 / 100] * 1000:F1} µs, worst {times[^1] * 1000:F1} µs (goal ≤ {BiteGoalMilliseconds} ms)");
        Console.WriteLine($"  allocated per bite   {(double)allocated / bites:F1} bytes");
        Console.WriteLine($"  (checksum {left})");
        return times[bites * 99 / 100] <= BiteGoalMilliseconds && allocated == 0 ? 0 : 1;
    }

    /// <summary>What a tap does to the mask: bite, show the block, count what is left.</summary>
    private static int Bite(byte[] buffer, Texture2D mask, byte[] shape, Random random, int width, int height)
    {
        var block = BiteBlock.Centred(random.Next(width), random.Next(height), BiteShape.Size, width, height);
        EatMask.Bite(buffer, width, shape, BiteShape.Size, block);
        EatMask.ShowBlock(buffer, mask, block, 50);
        return EatMask.CountAbove(buffer, 50);
    }

    /// <summary>An opaque strawberry oval filling the photo, with a soft edge.</summary>
    private static Texture2D OvalTreat()
    {
        var photo = new Texture2D(PhotoWidth, PhotoHeight);
        for (var y = 0; y < PhotoHeight; y++)
        {
            for (var x = 0; x < PhotoWidth; x++)
            {
                var dx = (x - PhotoWidth / 2f) / (PhotoWidth * 0.45f);
                var dy = (y - PhotoHeight / 2f) / (PhotoHeight * 0.45f);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                photo.SetPixel(x, y, Color.FromHex("#FF6FA5").WithAlpha(Math.Clamp((1.05f - d) * 10f, 0f, 1f)));
            }
        }

        return photo;
    }
}
