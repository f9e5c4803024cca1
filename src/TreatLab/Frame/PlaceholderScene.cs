using TreatLab.Engine.Core;
using TreatLab.Engine.Scenes;

namespace TreatLab.Frame;

/// <summary>
/// Stands in for a scene that is not built yet, so every product's chain can be walked: a way home, and a
/// way on to the next scene of the current product's chain.
/// </summary>
public sealed class PlaceholderScene : Behaviour
{
    /// <summary>The scene this one stands in for.</summary>
    public string sceneName = string.Empty;

    /// <summary>The first scenes of three chains fix the product number, as the real scenes do.</summary>
    private static readonly Dictionary<string, int> productOfFirstScene = new()
    {
        [SceneNames.MakePopsicle] = 1,
        [SceneNames.MakeAndFreezePopsicle] = 2,
        [SceneNames.CupDecoration] = 5,
    };

    protected override void Start()
    {
        if (productOfFirstScene.TryGetValue(sceneName, out var product))
        {
            GameData.gameNo = product;
        }
    }

    public void ButtonHomeClicked() => SceneManager.LoadScene(SceneNames.HomeScene);

    public void ButtonNextClicked() => SceneManager.LoadScene(NextScene);

    /// <summary>The scene after this one for the current product (the carousel when there is no product).</summary>
    public string NextScene => ProductChains.Of(GameData.gameNo).Count == 0
        ? SceneNames.SelectIceCream
        : ProductChains.NextAfter(GameData.gameNo, sceneName);

    /// <summary>On the stand-in carousel: starts product 1 to 5 with a fresh product state.</summary>
    public void ChooseProduct(int product)
    {
        GameData.gameNo = product;
        GameData.ResetProductState();
        SceneManager.LoadScene(ProductChains.FirstSceneOf(product));
    }

    public void ButtonPlayClicked() => SceneManager.LoadScene(SceneNames.SelectIceCream);
}
