using System.Globalization;

namespace TreatLab.Bench.Replay;

/// <summary>How far two pictures of the same frame differ: the share of pixels where some channel is off by more than a tolerance.</summary>
public readonly record struct PictureDifference(double DifferingShare, double MeanChannelDifference)
{
    /// <summary>A channel may be off by this much (of 255) before its pixel counts as different: rounding and filtering differ a little.</summary>
    public const int Tolerance = 24;

    /// <summary>Compares two pictures of the same size; pictures of different sizes differ everywhere.</summary>
    public static PictureDifference Between(ScreenPicture a, ScreenPicture b)
    {
        if (a.Width != b.Width || a.Height != b.Height || a.Rgba.Length != b.Rgba.Length)
        {
            return new PictureDifference(1, 255);
        }

        var pixels = a.Rgba.Length / 4;
        if (pixels == 0)
        {
            return new PictureDifference(0, 0);
        }

        var differing = 0;
        long sum = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            var worst = 0;
            for (var c = 0; c < 4; c++)
            {
                var d = Math.Abs(a.Rgba[i + c] - b.Rgba[i + c]);
                sum += d;
                worst = Math.Max(worst, d);
            }

            if (worst > Tolerance)
            {
                differing++;
            }
        }

        return new PictureDifference(differing / (double)pixels, sum / (double)a.Rgba.Length);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{DifferingShare * 100:0.00} % of pixels differ by more than {Tolerance}/255 (mean channel difference {MeanChannelDifference:0.00})");
}
