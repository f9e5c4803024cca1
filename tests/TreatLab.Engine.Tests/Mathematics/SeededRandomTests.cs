/*
 * Pins the numbers that SeededRandom draws from a seed and how its helpers derive their results
 * from them. Exact sequences guard against any change to the generator, while Index, Range and
 * NextSigned are checked against the first number of a freshly made generator. Each draw moves the
 * generator on, so every case starts with a new instance.
 */
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Tests.Mathematics;

public sealed class SeededRandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        // ToArray draws the numbers once. Left lazy, the query would draw a further 1000 from the
        // same generator each time it was read.
        var values = Enumerable.Range(0, 1000).Select(_ => a.NextFloat()).ToArray();

        Assert.Equal(values, Enumerable.Range(0, 1000).Select(_ => b.NextFloat()));
        // The upper bound lies just below 1, because a draw of exactly 1 would scale to an index
        // equal to the count.
        Assert.All(values, v => Assert.InRange(v, 0f, 0.9999999f));
        Assert.InRange(values.Average(), 0.45, 0.55);
    }

    /// <summary>The made sounds and the particles are drawn from these very numbers: a seed must keep its sequence.</summary>
    [Theory]
    [InlineData(0, 0.3165935277938843f, 0.8757069706916809f, 0.4833001494407654f, 0.005915164947509766f)]
    [InlineData(7, 0.7154767513275146f, 0.5519578456878662f, 0.96045982837677f, 0.5840135216712952f)]
    [InlineData(42, 0.8981748819351196f, 0.6632954478263855f, 0.7966991066932678f, 0.8611263036727905f)]
    [InlineData(-1, 0.0005913376808166504f, 0.8439604640007019f, 0.3089038133621216f, 0.42767053842544556f)]
    public void ASeedKeepsItsSequence(int seed, float first, float second, float third, float fourth)
    {
        var random = new SeededRandom(seed);

        Assert.Equal([first, second, third, fourth], Enumerable.Range(0, 4).Select(_ => random.NextFloat()));
    }

    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(0, 4, 1)]
    [InlineData(42, 6, 5)]
    public void AnIndexIsTheFirstNumberScaledToTheCount(int seed, int count, int index)
    {
        // The fraction is cut off, not rounded: seed 0 starts with about 0.3166, so 3 gives 0.95
        // and index 0, while 4 gives 1.27 and index 1.
        Assert.Equal(index, new SeededRandom(seed).Index(count));
    }

    [Fact]
    public void ARangeIsTheNumberLaidBetweenItsEnds()
    {
        // By hand, 2 + 4 × 0.31659 is about 3.26637, and the signed draw on the next line is about
        // -0.36681.
        Assert.Equal(2f + 4f * 0.3165935277938843f, new SeededRandom(0).Range((2f, 6f)), 5);
        Assert.Equal(-1f + 2f * 0.3165935277938843f, new SeededRandom(0).NextSigned(), 5);
    }
}
