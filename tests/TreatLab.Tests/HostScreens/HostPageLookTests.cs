/*
 * Measures the text of the host's help, privacy and terms pages in five languages. The backend
 * passed to the base class records the lines drawn with their place and width; the test launches
 * the game at home, opens a page on the overlay and compares the recorded lines with the card's
 * border.
 */
using TreatLab.Ads.Sdk;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Platform.Bridge;
using TreatLab.Frame;
using TreatLab.HostScreens;

namespace TreatLab.Tests.HostScreens;

/// <summary>The host's pages as drawn: their words stay inside the card's dashed border in every language.</summary>
[Collection(GameCollection.Name)]
public sealed class HostPageLookTests : GameTest
{
    private readonly TextMeasuringBackend backend;

    public HostPageLookTests()
        : this(new TextMeasuringBackend())
    {
    }

    /// <summary>
    /// A base constructor call cannot read this object's fields, so the backend is made first and
    /// passed through here; host and test then share the same one.
    /// </summary>
    private HostPageLookTests(TextMeasuringBackend backend)
        : base(graphics: backend) => this.backend = backend;

    /// <summary>
    /// Three pages in five languages give 15 cases.
    /// </summary>
    public static TheoryData<HostPage, string> PagesInEveryLanguage()
    {
        var data = new TheoryData<HostPage, string>();
        foreach (var page in new[] { HostPage.Help, HostPage.Privacy, HostPage.Terms })
        {
            foreach (var language in new[] { "English", "ChineseSimplified", "German", "French", "Spanish" })
            {
                data.Add(page, language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PagesInEveryLanguage))]
    public void A_pages_words_stay_inside_the_dashed_border(HostPage page, string language)
    {
        Host.Runtime.SystemLanguage = language;
        // The base constructor clears the current bridge, so it is set here, before the launch.
        HostBridge.Current = new KidSafeHost(HostSettings.Defaults, callBack: HostThreads.OnAnotherThread);
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(2);

        EngineObject.FindObjectOfType<HostOverlay>()!.ShowPage(page);
        Host.Advance(1);

        // The card is 800 units wide at the middle of the 1280-unit screen; its dashed border lies 45 units in.
        var words = backend.Lines.Where(l => l.Text.Length > 0 && l.TopLeft.Y > 400f).ToList();
        // Assert.All passes on an empty list, so this makes sure that the filter left lines to
        // measure.
        Assert.NotEmpty(words);
        Assert.All(words, line =>
        {
            // The left limit is 640 - 400 + 45 = 285 and the right one 640 + 400 - 45 = 995.
            Assert.True(line.TopLeft.X >= 640f - 400f + 45f, $"\"{line.Text}\" starts at {line.TopLeft.X}");
            Assert.True(line.TopLeft.X + line.Width <= 640f + 400f - 45f, $"\"{line.Text}\" ends at {line.TopLeft.X + line.Width}");
        });
    }
}
