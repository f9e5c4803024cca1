using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Prep.CutFruit;

/// <summary>
/// Builds the fruits of the cutting board. Each fruit is its picture ("Picture") followed, for every cut k, by
/// "KnifeStartPos"k above the fruit, "KnifeEndPos"k at the board and the guide line "CutLine"k; its animator
/// shows the whole fruit ("Default") or the pieces after each cut ("cut1", "cut2", …), with a small bounce.
/// </summary>
internal static class CutFruitFruits
{
    /// <summary>Heights of a stroke's start and end over the fruit's middle, in canvas units.</summary>
    public const float StrokeTop = 140f;
    public const float StrokeBottom = -118f;

    private const float BounceLength = 0.3f;

    public static GameObject[] Build(Transform parent, Vector2 waitingPlace)
    {
        var fruits = new GameObject[CuttingArt.FruitCount];
        for (var i = 0; i < fruits.Length; i++)
        {
            fruits[i] = BuildFruit(parent, i + 1, waitingPlace);
        }

        return fruits;
    }

    private static GameObject BuildFruit(Transform parent, int number, Vector2 place)
    {
        var size = CuttingArt.FruitSize;
        var fruit = Widget.Create("Fruit" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture), parent, place, size);
        var picture = Widget.Create<Image>(CutFruitNames.Picture, fruit, Vector2.Zero, size);
        picture.sprite = CuttingArt.Whole(number);
        picture.preserveAspect = true;
        picture.raycastTarget = false;

        var cuts = CuttingArt.CutCount(number);
        for (var k = 1; k <= cuts; k++)
        {
            var x = MarkerX(number, k, 0);
            Widget.Create(CutFruitNames.KnifeStart(k), fruit, new Vector2(x, StrokeTop), Vector2.One);
            Widget.Create(CutFruitNames.KnifeEnd(k), fruit, new Vector2(x, StrokeBottom), Vector2.One);
            var line = Widget.Create<Image>(CutFruitNames.CutLine(k), fruit, new Vector2(x, 0f), new Vector2(6f, size.Y + 20f));
            line.color = Color.White.WithAlpha(0.65f);
            line.raycastTarget = false;
        }

        var animator = fruit.gameObject.AddComponent<Animator>();
        animator.controller = Controller(number, cuts);
        fruit.gameObject.SetActive(false);
        return fruit.gameObject;
    }

    private static AnimatorController Controller(int number, int cuts)
    {
        var controller = new AnimatorController();
        var whole = new AnimationClip(CutFruitScene.DefaultState, 0f)
            .AnimateSprite(CutFruitNames.Picture, new Key<Sprite>(0f, CuttingArt.Whole(number)))
            .AnimateScale(CutFruitNames.Picture, new Key<Vector3>(0f, Vector3.One));
        for (var k = 1; k <= cuts; k++)
        {
            whole.AnimateActive(CutFruitNames.CutLine(k), new Key<bool>(0f, true));
        }

        PlaceMarkers(whole, number, cuts, 0);

        controller.AddState(CutFruitScene.DefaultState, whole);
        for (var cut = 1; cut <= cuts; cut++)
        {
            // The pieces part with a squash as the blade goes through, then settle with a little bounce.
            var clip = new AnimationClip(CutFruitNames.CutState(cut), BounceLength)
                .AnimateSprite(CutFruitNames.Picture, new Key<Sprite>(0f, CuttingArt.AfterCut(number, cut)))
                .AnimateScale(
                    CutFruitNames.Picture,
                    new Key<Vector3>(0f, new Vector3(1.07f, 0.93f, 1f), Ease.CubicOut),
                    new Key<Vector3>(0.12f, new Vector3(0.97f, 1.04f, 1f), Ease.CubicInOut),
                    new Key<Vector3>(BounceLength, Vector3.One));
            for (var k = 1; k <= cuts; k++)
            {
                clip.AnimateActive(CutFruitNames.CutLine(k), new Key<bool>(0f, k > cut));
            }

            PlaceMarkers(clip, number, cuts, cut);
            controller.AddState(CutFruitNames.CutState(cut), clip);
        }

        return controller;
    }

    /// <summary>
    /// The cuts still to come move with the pieces they lie in, so the knife and the guide line stay on the groove
    /// the picture shows; the cuts made stay where the blade went through.
    /// </summary>
    private static void PlaceMarkers(AnimationClip clip, int number, int cuts, int cutsMade)
    {
        for (var k = 1; k <= cuts; k++)
        {
            var x = MarkerX(number, k, cutsMade);
            clip.AnimatePosition(CutFruitNames.KnifeStart(k), new Key<Vector3>(0f, new Vector3(x, StrokeTop, 0f)))
                .AnimatePosition(CutFruitNames.KnifeEnd(k), new Key<Vector3>(0f, new Vector3(x, StrokeBottom, 0f)))
                .AnimatePosition(CutFruitNames.CutLine(k), new Key<Vector3>(0f, new Vector3(x, 0f, 0f)));
        }
    }

    /// <summary>Cut <paramref name="cut"/>'s place across the fruit after <paramref name="cutsMade"/> cuts, from the fruit's middle.</summary>
    private static float MarkerX(int number, int cut, int cutsMade) =>
        CuttingArt.CutPositionAfter(number, cut, cutsMade) - CuttingArt.FruitSize.X / 2f;
}
