namespace TreatLab.Engine.Platform;

/// <summary>The device languages the engine itself names: the one it falls back to, and the two written forms of Chinese.</summary>
public static class SystemLanguages
{
    public const string English = "English";
    public const string ChineseSimplified = "ChineseSimplified";
    public const string ChineseTraditional = "ChineseTraditional";
}
