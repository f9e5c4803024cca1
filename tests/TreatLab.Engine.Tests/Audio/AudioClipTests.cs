/*
 * Checks that clip samples are made lazily and once, that a recipe with the wrong sample count is
 * refused, and that a clip is written as 16-bit PCM WAV, by reading the written bytes back in file
 * order.
 */
using TreatLab.Engine.Audio;

namespace TreatLab.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void AClipGivenAsARecipeKnowsItsLengthBeforeItIsMadeAndIsMadeOnce()
    {
        var made = 0;
        // 22050 samples at 44100 per second on one channel make 0.5 s, which is known from these
        // numbers without running the recipe.
        var clip = new AudioClip("tone", 22050, 44100, 1, () =>
        {
            made++;
            return new float[22050];
        });

        var length = clip.length;
        // Must be read before Samples, because reading Samples runs the recipe.
        var madeBeforeReading = clip.IsMade;
        _ = clip.Samples;
        _ = clip.Samples;

        Assert.Equal(0.5f, length);
        Assert.False(madeBeforeReading);
        Assert.Equal(1, made);
    }

    [Fact]
    public void ARecipeThatMakesTheWrongNumberOfSamplesIsCaught()
    {
        // The clip is told 100 samples but gets 99; the mismatch surfaces when Samples is read,
        // not here.
        var clip = new AudioClip("tone", 100, 44100, 1, () => new float[99]);

        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }

    [Fact]
    public void WavFilesCarryTheClipAsSixteenBitPcm()
    {
        var clip = new AudioClip("three", new[] { 0f, 1f, -1.5f }, 22050);
        using var stream = new MemoryStream();

        WavFile.Write(clip, stream);

        var bytes = stream.ToArray();
        var reader = new BinaryReader(new MemoryStream(bytes));
        Assert.Equal("RIFF", new string(reader.ReadChars(4)));
        // The RIFF size leaves out its own four bytes and the "RIFF" tag, hence the 8.
        Assert.Equal(bytes.Length - 8, reader.ReadInt32());
        Assert.Equal("WAVEfmt ", new string(reader.ReadChars(8)));
        reader.ReadInt32();
        Assert.Equal((short)1, reader.ReadInt16());
        Assert.Equal((short)1, reader.ReadInt16());
        Assert.Equal(22050, reader.ReadInt32());
        // Bytes per second: 22050 samples × 1 channel × 2 bytes.
        Assert.Equal(44100, reader.ReadInt32());
        reader.ReadInt16();
        Assert.Equal((short)16, reader.ReadInt16());
        Assert.Equal("data", new string(reader.ReadChars(4)));
        Assert.Equal(6, reader.ReadInt32());
        // The -1.5 is clamped to -1 and becomes -32767, not short.MinValue, so both extremes are
        // symmetric.
        Assert.Equal(new short[] { 0, short.MaxValue, -short.MaxValue }, new[] { reader.ReadInt16(), reader.ReadInt16(), reader.ReadInt16() });
    }
}
