using TreatLab.Frame;

namespace TreatLab;

/// <summary>
/// Sets up the game state a scene expects when it is started directly (from the command line), as if the
/// player had made the usual choices in the scenes before it.
/// </summary>
internal static class DevelopmentStart
{
    public static void Prepare(string scene, int product)
    {
        GameData.gameNo = product;
        GameData.selectedIceCream = product;
        GameData.ResetProductState();
        GameData.FruitsToCut = product == 1 ? 2 : 1;

        var chain = ProductChains.Of(product);
        var position = chain.ToList().IndexOf(scene);
        bool After(string earlier) => position > chain.ToList().IndexOf(earlier) && chain.Contains(earlier);

        if (After(SceneNames.MakePopsicle) || After(SceneNames.MakeAndFreezePopsicle))
        {
            GameData.selectedJuiceNo = 1;
            GameData.selectedJuiceCol = Engine.Mathematics.Color.FromHex("#FF6FA5");
        }

        if (After(SceneNames.MakeAndFreezePopsicle))
        {
            GameData.selectedStickNo = 1;
        }

        if (After(SceneNames.CutFruit))
        {
            GameData.SlicedFruit = product == 1 ? new[] { 1, 2, -1 } : new[] { 1, -1, -1 };
        }

        if (After(SceneNames.FreezeIceCream))
        {
            var balls = product switch { 4 => 2, 5 => 3, _ => 1 };
            for (var i = 0; i < balls; i++)
            {
                GameData.iceCreamBallIndex[i] = i;
            }

            GameData.iceCramBallsServed = balls;
        }

        if (After(SceneNames.MeltChocolate))
        {
            GameData.selectedChocolateNo = 1;
        }
    }
}
