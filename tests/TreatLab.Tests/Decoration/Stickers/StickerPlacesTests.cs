using TreatLab.Tests.Decoration.CupDecoration;

namespace TreatLab.Tests.Decoration.Stickers;

/// <summary>Where new stickers land on the cup, which of two overlapping stickers a tap takes, and how the tool's signs stand.</summary>
[Collection(GameCollection.Name)]
public sealed class StickerPlacesTests : CupSceneTest
{
    /// <summary>How far apart two turns are, in degrees (0 to 180), whole turns not counted.</summary>
    private static float Gap(float a, float b) => MathF.Abs((((a - b) % 360f) + 540f) % 360f - 180f);

    /// <summary>
    /// Five stickers put on one after the other each land at least 90 from every sticker already there (the
    /// stickers are 180 wide: none hides more than half of another), and each lies wholly on the cup's wall: under the rim's lid (150 over the middle),
    /// over the floor (176 under it) and inside the slanted sides, which run from 267 either side under the rim to
    /// 177 at 144 under the middle. None has to be dragged off another to be seen.
    /// </summary>
    [Fact]
    public void NewStickersLandApartFromTheOnesAlreadyOnTheCupAndWhollyOnIt()
    {
        Open();
        var places = new List<Vector2>();
        for (var n = 0; n < 5; n++)
        {
            var sticker = Stickers.CreateSticker(n)!;
            Host.Advance(ToolShown);
            var at = new Vector2(sticker.transform.localPosition.X, sticker.transform.localPosition.Y);
            foreach (var earlier in places)
            {
                Assert.True(Vector2.Distance(at, earlier) >= 90f, $"sticker {n + 1} landed at {at}, only {Vector2.Distance(at, earlier)} from one at {earlier}");
            }

            var side = 177f + (at.Y - 90f + 144f) * 90f / 345f;
            Assert.InRange(at.Y, -176f + 90f, 150f - 90f);
            Assert.True(MathF.Abs(at.X) + 90f <= side, $"sticker {n + 1} at {at} reaches past the cup's side");
            places.Add(at);
        }
    }

    /// <summary>
    /// A sticker chosen by a tap, then a new one put on over it and a third beside them: a tap where the first two
    /// overlap takes the new one, drawn on top; the one under it rests (depth 0, unlinked) and does not jump up over it.
    /// </summary>
    [Fact]
    public void ATapWhereANewStickerLiesOverAnOlderChosenOneTakesTheNewOne()
    {
        Open();
        var older = AddSticker(0, CupMiddle + new Vector3(-0.6f, 0f, 0f));
        AddSticker(4, CupMiddle + new Vector3(2.4f, 0f, 0f));
        TapAt(older.transform.position + new Vector3(-0.5f, 0f, 0f));
        Host.Advance(ToolShown);
        Assert.Same(older, Tool.ActiveDecoration);

        var newer = AddSticker(2, CupMiddle + new Vector3(0.2f, 0f, 0f));
        Assert.Equal(0f, older.transform.localPosition.Z, 2);
        Assert.Null(older.GetComponent<TreatLab.Decoration.Stickers.Decoration>()!.decorationTransform);
        AddSticker(6, CupMiddle + new Vector3(-2.6f, 1f, 0f));

        TapAt(CupMiddle + new Vector3(-0.2f, 0f, 0f));
        Host.Advance(ToolShown);

        Assert.Same(newer, Tool.ActiveDecoration);
        Assert.Equal(newer.transform.parent!.childCount - 1, newer.transform.GetSiblingIndex());
    }

    /// <summary>However far the handle turns the frame, the "X", the check and the handle itself stay upright.</summary>
    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(-1.5f, 1.5f)]
    [InlineData(-1.5f, -1.5f)]
    [InlineData(0.5f, -2f)]
    public void TheToolsSignsStayUprightWhileTheFrameTurns(float dx, float dy)
    {
        Open();
        AddSticker(0, CupMiddle);
        var handle = Tool.ButtonScale!.transform.position;

        Host.Drag(Screen(handle), Screen(Tool.transform.position + new Vector3(dx, dy, 0f)), seconds: 0.2, release: false);

        Assert.True(Gap(0f, Tool.BoxImage!.rectTransform.localRotation) > 10f, "the frame did not turn");
        foreach (var button in new[] { Tool.ButtonDelete!, Tool.ButtonCheck!, Tool.ButtonScale })
        {
            Assert.True(Gap(0f, button.transform.rotation) < 0.1f, $"{button.name} turned to {button.transform.rotation}");
        }

        Host.PointerUp();
    }
}
