using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;

namespace TreatLab.Popsicle.FreezePopsicle;

/// <summary>
/// The frozen fruit rises through the juice and stays hanging in it, spread over the part of the popsicle by the
/// stick: the round top is the part dipped in chocolate later, so fruit left there would vanish under the coat.
/// Places are in the upright popsicle's own units (its middle at 0, up is up), where its pieces' pictures live.
/// </summary>
internal static class SuspendedFruit
{
    /// <summary>The band the pieces hang in, across and along the upright popsicle: below the coat's lowest drip, above the stick's corners.</summary>
    public const float Left = -108f;
    public const float Right = 108f;
    public const float Top = -78f;
    public const float Bottom = -178f;

    /// <summary>How long the pieces take to rise to their places.</summary>
    public const float RiseSeconds = 1f;

    /// <summary>Up to this many pieces share a row; more make another row.</summary>
    private const int PerRow = 5;

    /// <summary>
    /// The places of <paramref name="count"/> pieces: rows spread evenly down the band, each row's pieces evenly
    /// across it, every other row shifted half a step so the pieces interlock, with a small fixed wobble so
    /// they do not line up like soldiers.
    /// </summary>
    public static Vector2[] Places(int count)
    {
        if (count <= 0)
        {
            return Array.Empty<Vector2>();
        }

        var rows = (count + PerRow - 1) / PerRow;
        var places = new List<Vector2>(count);
        for (var row = 0; row < rows; row++)
        {
            var inRow = count / rows + (row < count % rows ? 1 : 0);
            var y = rows == 1 ? (Top + Bottom) / 2f : Top + (Bottom - Top) * row / (rows - 1);
            var shift = row % 2 == 1 ? 0.5f : 0f;
            for (var i = 0; i < inRow; i++)
            {
                var u = (i + 0.5f + shift * (inRow > 1 ? 0.5f : 0f)) / inRow;
                var wobble = ((i * 7 + row * 3) % 5 - 2) * 4f;
                places.Add(new Vector2(Mathf.Clamp(Left + (Right - Left) * u, Left, Right), Mathf.Clamp(y + wobble, Bottom, Top)));
            }
        }

        return places.ToArray();
    }

    /// <summary>
    /// The first <paramref name="count"/> pictures glide from where they settled to their places, the leftmost
    /// piece to the leftmost place, so the pieces drift apart rather than cross.
    /// </summary>
    public static IEnumerator Rise(Image?[] pictures, int count)
    {
        var pieces = pictures.Take(count).OfType<Image>().Select(p => p.transform).ToArray();
        var targets = Assign(pieces.Select(p => Flat(p.localPosition)).ToArray(), Places(pieces.Length));
        var starts = pieces.Select(p => p.localPosition).ToArray();
        var time = 0f;
        while (time < RiseSeconds)
        {
            yield return null;
            time += Time.deltaTime;
            var eased = Easing.CubicInOut(Mathf.Clamp01(time / RiseSeconds));
            for (var i = 0; i < pieces.Length; i++)
            {
                var to = new Vector3(targets[i].X, targets[i].Y, starts[i].Z);
                pieces[i].localPosition = starts[i] + (to - starts[i]) * eased;
            }
        }
    }

    /// <summary>For each settled place, its place in the band: the pieces from left to right take the places from left to right.</summary>
    private static Vector2[] Assign(Vector2[] settled, Vector2[] places)
    {
        var slots = places.OrderBy(p => p.X).ToArray();
        var result = new Vector2[settled.Length];
        var k = 0;
        foreach (var (_, index) in settled.Select((p, i) => (p, i)).OrderBy(x => x.p.X))
        {
            result[index] = slots[k++];
        }

        return result;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
