using System.Collections;
using TreatLab.Ads;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Frame.Services;
using TreatLab.ServiceBase;

namespace TreatLab.Frame.HomeScene;

/// <summary>
/// The "one moment" card shown after the game was sent to the background (the window minimised): it covers
/// the scene and pauses the game for <see cref="fakeLoadingRemovalTimer"/> seconds of real time, then goes
/// away with an interstitial advert. Every pause starts its own countdown; none cancels another. The object
/// lives for the whole run; its first child is the pop-up, whose first two children are its pictures.
/// </summary>
public sealed class FakeLoading : Service<FakeLoading>
{
    public const string ObjectName = "FakeLoading";


    /// <summary>Whether a pause shows the card; every start of the splash sets it again.</summary>
    public static bool showFakeLoading = true;

    /// <summary>Seconds of real time the card stays after a pause.</summary>
    public static int fakeLoadingRemovalTimer = 8;

    /// <summary>True while the card is up.</summary>
    public static bool bPauseGame;

    /// <summary>The card, under the object's own canvas; hidden until a pause.</summary>
    private GameObject? PopUp => transform.childCount > 0 ? transform.GetChild(0).gameObject : null;

    /// <summary>Builds the object with its card, kept across scene loads; a second call gives the first one back.</summary>
    public static GameObject CreateService() => CreateOnce(FakeLoadingBuilder.Build);

    /// <summary>Static state as when the application starts.</summary>
    internal static void ResetToApplicationStart()
    {
        ForgetInstance();
        showFakeLoading = true;
        fakeLoadingRemovalTimer = 8;
        bPauseGame = false;
    }

    protected override void OnEnable() => SceneManager.sceneLoaded += OnLevelLoaded;

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnLevelLoaded;

    /// <summary>Keeps the card just in front of the new scene's camera.</summary>
    public void OnLevelLoaded(Scene scene)
    {
        var popUp = PopUp;
        var camera = Camera.main;
        if (popUp is null || popUp.transform.childCount < 2 || camera is null)
        {
            return;
        }

        var z = camera.transform.position.Z + 1f;
        if (popUp.transform.GetChild(0).position.Z == z)
        {
            return;
        }

        for (var i = 0; i < 2; i++)
        {
            popUp.transform.GetChild(i).position = new Vector3(0f, 0f, z);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || !showFakeLoading)
        {
            return;
        }

        bPauseGame = true;
        PopUp?.SetActive(true);
        StartCoroutine(CDisableFakeLoadingPopup(fakeLoadingRemovalTimer));
        GlobalVariables.PauseGame(PauseSource.FakeLoading);
    }

    /// <summary>Real seconds: the countdown runs on while the game is paused or frozen.</summary>
    public IEnumerator CDisableFakeLoadingPopup(int seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        DisableFakeLoadingPopup();
    }

    public void DisableFakeLoadingPopup()
    {
        PopUp?.SetActive(false);
        AdsManager.Instance?.ShowInterstitial();
        bPauseGame = false;
        GlobalVariables.UnpauseGame(PauseSource.FakeLoading);
    }

    /// <summary>Lets pauses show the card again; a card that is up goes at once.</summary>
    public void SetShowFakeLoading()
    {
        showFakeLoading = true;
        if (PopUp is { activeSelf: true })
        {
            DisableFakeLoadingPopup();
        }
    }
}
