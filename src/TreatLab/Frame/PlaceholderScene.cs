using TreatLab.Ads;
using TreatLab.Engine.Core;

namespace TreatLab.Frame;

/// <summary>
/// Stands in for a scene that is not built yet, so every product's chain can be walked: a way home (through
/// the leave-scene confirmation), and a way on to the next scene of the current product's chain.
/// It follows the scene pattern: it starts covered, uncovers itself, and leaves through the transition.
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

        BlockClicks.Instance?.SetBlockAll(true);
        LevelTransition.Instance?.ShowScene();
        EscapeButtonManager.AddEscapeButonFunction("ButtonHomeClicked");
        BlockClicks.Instance?.SetBlockAllDelay(1f, false);
    }

    /// <summary>The house button and the back key: asks whether to leave for the home screen.</summary>
    public void ButtonHomeClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        // The pop-up is hidden until opened, so it is found through its active parent.
        var popUp = GameObject.Find("Canvas/Menus")?.transform.Find(MenuManager.AreYouSureName);
        if (popUp is not null && MenuManager.Instance is not null)
        {
            MenuManager.Instance.ShowPopUpMenu(popUp.gameObject);
        }
        else
        {
            ButtonHomeYesClicked();
        }
    }

    public void ButtonHomeNoClicked()
    {
        var popUp = GameObject.Find("Canvas/Menus/" + MenuManager.AreYouSureName);
        if (popUp is not null)
        {
            MenuManager.Instance?.ClosePopUpMenu(popUp);
        }
    }

    public void ButtonHomeYesClicked()
    {
        AdsManager.Instance?.ShowInterstitial();
        LevelTransition.LoadScene(SceneNames.HomeScene);
    }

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
