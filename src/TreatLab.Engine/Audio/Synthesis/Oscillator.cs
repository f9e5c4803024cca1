namespace TreatLab.Engine.Audio.Synthesis;

/// <summary>One cycle of each waveform, read by phase (in cycles: 0 is the start, 1 the next start), in -1..1.</summary>
public static class Oscillator
{
    /// <summary>How square the soft square is: higher is brighter. 3 keeps it round.</summary>
    public const float SquareDrive = 3f;

    /// <summary>Table points per cycle of the sine; read with straight lines between them, it is exact to 1e-6.</summary>
    private const int TableSize = 4096;

    private static readonly float SquareNorm = MathF.Tanh(SquareDrive);

    private static readonly float[] SineTable = MakeSineTable();

    public static float Sample(Waveform wave, double phase) => wave switch
    {
        Waveform.Triangle => Triangle(phase),
        Waveform.SoftSquare => SoftSquare(phase),
        _ => Sine(phase),
    };

    public static float Sine(double phase)
    {
        var position = (phase - Math.Floor(phase)) * TableSize;
        var index = (int)position;
        var between = (float)(position - index);
        return SineTable[index] + (SineTable[index + 1] - SineTable[index]) * between;
    }

    /// <summary>Starts at 0 and rises, like the sine: peak at a quarter cycle, trough at three quarters.</summary>
    public static float Triangle(double phase)
    {
        var t = phase - 0.25;
        t -= Math.Floor(t);
        return (float)(4 * Math.Abs(t - 0.5) - 1);
    }

    /// <summary>A sine driven into a gentle saturation: flat tops, soft edges.</summary>
    public static float SoftSquare(double phase) => MathF.Tanh(SquareDrive * Sine(phase)) / SquareNorm;

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        }

        return table;
    }
}
