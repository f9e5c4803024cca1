using TreatLab.Engine.Core;
using TreatLab.Frame.PopUps;

namespace TreatLab.Frame.StandIns;

/// <summary>
/// Stands in for a scene that is not built yet, so every product's chain can be walked: a way home (through
/// the leave-scene confirmation), and a way on to the next scene of the current product's chain.
/// It follows the scene pattern: it starts covered, uncovers itself, and leaves through the transition.
/// </summary>
public sealed class PlaceholderScene : Behaviour
{
    /// <summary>The scene this one stands in for.</summary>
    public string sceneName = string.Empty;

    public LeaveConfirmation? leave;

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

        BlockClicks.Instance?.SetBlockAll(true);
        leave?.Uncover();
        BlockClicks.Instance?.SetBlockAllDelay(1f, false);
    }

    /// <summary>The house button and the back key: asks whether to leave for the home screen.</summary>
    public void ButtonHomeClicked() => leave?.Open();

    public void ButtonHomeNoClicked() => leave?.No();

    public void ButtonHomeYesClicked() => leave?.Yes();

    public void ButtonNextClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        LevelTransition.LoadScene(NextScene);
    }

    /// <summary>The scene after this one for the current product (the carousel when there is no product).</summary>
    public string NextScene => ProductChains.Of(GameData.gameNo).Count == 0
        ? SceneNames.SelectIceCream
        : ProductChains.NextAfter(GameData.gameNo, sceneName);
}
