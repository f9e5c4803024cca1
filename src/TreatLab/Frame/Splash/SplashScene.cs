using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame.HomeScene;
using TreatLab.Frame.Services;

namespace TreatLab.Frame.Splash;

/// <summary>
/// The splash: counts this start, fills the bar to 0.85 in steps of 0.05, then loads the home screen in the
/// background and shows the real load's progress on the bar.
/// </summary>
public sealed class SplashScene : Behaviour
{
    public const string StartCounterKey = "appStartedNumber";

    public int appStartedNumber;
    public AsyncOperation? progress;
    public Image? progressBar;
    public float myProgress;
    public string sceneToLoad = string.Empty;

    protected override void Start()
    {
        // The transition covers every scene it sees loaded; the splash simply uncovers itself.
        LevelTransition.Instance?.ShowScene();
        FakeLoading.showFakeLoading = true;
        sceneToLoad = SceneNames.HomeScene;
        progressBar = GameObject.Find(SplashSceneBuilder.ProgressBarName)?.GetComponent<Image>();

        appStartedNumber = PlayerPrefs.HasKey(StartCounterKey) ? PlayerPrefs.GetInt(StartCounterKey) + 1 : 1;
        PlayerPrefs.SetInt(StartCounterKey, appStartedNumber);

        StartCoroutine(LoadNextScene());
    }

    protected override void Update()
    {
        if (progress is not null && progress.progress > 0.85f)
        {
            SetBar(Math.Min(1f, progress.progress * 2f));
        }
    }

    private IEnumerator LoadNextScene()
    {
        while (myProgress < 0.81f)
        {
            myProgress += 0.05f;
            SetBar(myProgress);
            yield return new WaitForSeconds(0.05f);
        }

        progress = SceneManager.LoadSceneAsync(sceneToLoad);
        if (progress is not null)
        {
            yield return progress;
        }
    }

    private void SetBar(float fill)
    {
        if (EngineObject.IsAlive(progressBar))
        {
            progressBar!.fillAmount = fill;
        }
    }
}
