using TreatLab.Engine.Core;
using TreatLab.Engine.Localization;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.Widgets;

/// <summary>Keeps a text in the game's language: when the language changes, the text shows its term's new words at once.</summary>
public sealed class LocalizedText : Behaviour
{
    public string term = string.Empty;

    /// <summary>What the words are made into (a prefix, a suffix), if anything.</summary>
    public Func<string, string>? compose;

    /// <summary>Runs after each new text (a title that fits its letters to its pill).</summary>
    public Action<Text>? afterChange;

    private string? shownIn;

    /// <summary>Puts <paramref name="term"/>'s words on <paramref name="text"/> now and whenever the language changes.</summary>
    public static LocalizedText Attach(Text text, string term, Func<string, string>? compose = null, Action<Text>? afterChange = null)
    {
        var localized = text.gameObject.AddComponent<LocalizedText>();
        localized.term = term;
        localized.compose = compose;
        localized.afterChange = afterChange;
        localized.Refresh();
        return localized;
    }

    public void Refresh()
    {
        if (GetComponent<Text>() is not { } text)
        {
            return;
        }

        shownIn = Localization.CurrentLanguage;
        var words = term.Length == 0 ? string.Empty : Localization.GetTranslation(term);
        text.text = compose is null ? words : compose(words);
        afterChange?.Invoke(text);
    }

    protected override void Update()
    {
        if (shownIn != Localization.CurrentLanguage)
        {
            Refresh();
        }
    }
}
