/*
 * Tests how SetGraphics turns the choices stored in GameData into pictures on the current
 * product's treat and on its photo copy. Some tests let the scene dress itself on loading; others
 * start it, change GameData and call SetGraphics again. The product number picks the treat from
 * two parallel arrays, and the treats of the other products must be destroyed. Pictures are
 * compared by reference, so a test expects the very sprite or texture, not one that looks the
 * same.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Tests.Decoration.IceCreamDecoration;

/// <summary>How the scene dresses the current product's treat, on the visible treat and on its copy for the photo.</summary>
[Collection(GameCollection.Name)]
public sealed class SetGraphicsTests : DecorationTest
{
    /// <summary>
    /// Uses the shared library because Assert.Same needs the same sprite object that the scene put
    /// on the part.
    /// </summary>
    private static Sprite Art(string name) => ArtLibrary.Shared.Get("decoration/" + name);

    private static Sprite? PartSprite(GameObject? treat, string part) => treat!.transform.Find(part)!.gameObject.GetComponent<Image>()!.sprite;

    /// <summary>
    /// Products are numbered from 1 and the array from 0, so product 5 is at index 4.
    /// </summary>
    private static GameObject? Visible => Scene.Icecreams[GameData.gameNo - 1];

    private static GameObject? Copy => Scene.SC_Icecreams[GameData.gameNo - 1];

    /// <summary>Chocolate 3 (white), stick 4 (sky-blue with stars), balls of flavours 5, 8 and 10.</summary>
    private void OpenWithChoices(int product)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.IceCreamDecoration, product);
        Host.Step();
        // The choices are set only after the scene has started, so they replace whatever the
        // launch left in GameData; SetGraphics then has to be called by hand to show them.
        GameData.selectedChocolateNo = 3;
        GameData.selectedStickNo = 4;
        // Flavours count from 0 and files from 1, so 5, 8 and 10 appear as ball-06, ball-09 and
        // ball-11.
        GameData.iceCreamBallIndex = new[] { 5, 8, 10 };
        Scene.SetGraphics();
        Host.Step();
    }

    /// <summary>
    /// The cup of product 5 takes the balls in reverse: the first flavour goes to IceCreamBall3 and
    /// the third to IceCreamBall1, while products 3 and 4 start at IceCreamBall1. Product 2's stick
    /// is the one row where the pictures differ: the visible treat shows stick 4 and the copy keeps
    /// stick 1.
    /// </summary>
    [Theory]
    [InlineData(1, "Chocolate", "popsicle1-chocolate-3", "popsicle1-chocolate-3")]
    [InlineData(1, "Stick", "popsicle1-stick", "popsicle1-stick")]
    [InlineData(2, "Chocolate", "popsicle2-chocolate-3", "popsicle2-chocolate-3")]
    [InlineData(2, "Stick", "popsicle2-stick-4", "popsicle2-stick-1")]
    [InlineData(3, "IceCreamBall1", "ball-06", "ball-06")]
    [InlineData(4, "IceCreamBall1", "ball-06", "ball-06")]
    [InlineData(4, "IceCreamBall2", "ball-09", "ball-09")]
    [InlineData(5, "IceCreamBall3", "ball-06", "ball-06")]
    [InlineData(5, "IceCreamBall2", "ball-09", "ball-09")]
    [InlineData(5, "IceCreamBall1", "ball-11", "ball-11")]
    [InlineData(5, "CupFront", "cup-front", "cup-front")]
    public void EachProductWearsTheChoicesMadeBefore(int product, string part, string visible, string copy)
    {
        OpenWithChoices(product);

        Assert.Same(Art(visible), PartSprite(Visible, part));
        Assert.Same(Art(copy), PartSprite(Copy, part));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void OnlyTheCurrentProductsTreatIsLeftAndItsHoldersAreTaken(int product)
    {
        Open(product, settle: 0.1);

        for (var i = 0; i < 5; i++)
        {
            // The other four treats must be destroyed, not just hidden, on the visible side and
            // the photo side alike.
            Assert.Equal(i == product - 1, EngineObject.IsAlive(Scene.Icecreams[i]));
            Assert.Equal(i == product - 1, EngineObject.IsAlive(Scene.SC_Icecreams[i]));
        }

        Assert.True(Visible!.activeSelf && Copy!.activeSelf);
        // Stamps go into these holders, so they must belong to the treat that was kept.
        Assert.Same(Visible.transform.Find("DecorationsHolder")!.gameObject, Scene.decorationsHolder);
        Assert.Same(Copy.transform.Find("DecorationsHolder")!.gameObject, Scene.decorationsHolderCapture);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void APopsicleShowsItsFrozenPictureOnBothCopies(int product)
    {
        // Arriving from the chocolate scene with the picture the freezer took.
        GameLauncher.Launch(Host.Runtime, SceneNames.MeltChocolate, product);
        Host.Step();
        // An unusual size, so the size check at the end can tell that the sprite took its measure
        // from this picture and not from the default body.
        var frozen = new Texture2D(30, 40);
        GameData.FinishedIceCreamTex = frozen;
        // Changes scene the way the game does instead of launching again, so the picture has to
        // survive in GameData.
        Engine.Scenes.SceneManager.LoadScene(SceneNames.IceCreamDecoration);
        Host.Step(2);

        // The scene wraps the picture in a sprite, so it is the texture inside that is compared.
        Assert.Same(frozen, PartSprite(Visible, "Popsicle")!.texture);
        Assert.Same(frozen, PartSprite(Copy, "Popsicle")!.texture);
        Assert.True(PartSprite(Visible, "Popsicle") is { } shown && shown.size == new Vector2(30f, 40f));
    }

    [Theory]
    [InlineData(1, "popsicle1-body")]
    [InlineData(2, "popsicle2-body")]
    public void APopsicleWithoutAFrozenPictureKeepsItsDefaultBody(int product, string body)
    {
        Open(product, settle: 0.1);

        Assert.Same(Art(body), PartSprite(Visible, "Popsicle"));
        Assert.Same(Art(body), PartSprite(Copy, "Popsicle"));
    }

    [Fact]
    public void TheDecoratedCupShowsOnBothCopies()
    {
        var cup = Sprite.Create(new Texture2D(20, 16), new Engine.Mathematics.Rect(0, 0, 20, 16), Vector2.Zero);
        GameLauncher.Launch(Host.Runtime, SceneNames.IceCreamDecoration, 5);
        Host.Step();
        // Set after the start, so the cup shows only through the SetGraphics call below.
        GameData.FinishedCupSprite = cup;

        Scene.SetGraphics();

        Assert.Same(cup, PartSprite(Visible, "CupFront"));
        Assert.Same(cup, PartSprite(Copy, "CupFront"));
    }

    [Theory]
    [InlineData(3, "IceCreamBall1", "ball-01")]
    [InlineData(4, "IceCreamBall2", "ball-02")]
    [InlineData(1, "Chocolate", "popsicle1-chocolate-1")]
    [InlineData(2, "Stick", "popsicle2-stick-1")]
    public void NothingChosenLeavesThePartsDefaultPicture(int product, string part, string art)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.IceCreamDecoration, product);
        Host.Step();
        // Clears the choices after the scene has started. A choice not yet made is -1, which
        // DecorationArt.Ball refuses with an exception, so SetGraphics has to leave such a part as
        // it is; the second ball of product 4 therefore shows ball-02.
        GameData.ResetProductState();

        Scene.SetGraphics();

        Assert.Same(Art(art), PartSprite(Visible, part));
    }
}
