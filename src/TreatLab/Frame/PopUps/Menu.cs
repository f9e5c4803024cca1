using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;
using TreatLab.Frame.Services;

namespace TreatLab.Frame.PopUps;

/// <summary>
/// A pop-up panel: its animator opens it ("tOpen") and closes it ("tClose"), and the scene's input stays
/// blocked while either animation plays. The animations end with the events <see cref="MenuOpened"/> and
/// <see cref="MenuClosed"/>; a closed panel hides itself.
/// </summary>
public sealed class Menu : Behaviour
{
    public const string OpenTrigger = "tOpen";
    public const string CloseTrigger = "tClose";

    public Animator? _animtor;

    /// <summary>The widget group of the scene's input-blocking layer.</summary>
    public CanvasGroup? BlockAll;

    protected override void Awake()
    {
        _animtor = GetComponent<Animator>();
        if (transform is RectTransform rt)
        {
            rt.Stretch();
        }
    }

    protected override void Start() => BlockAll = GameObject.Find("Canvas/BlockAll")?.GetComponent<CanvasGroup>();

    public void OpenMenu()
    {
        if (!CanAnimate())
        {
            // Nothing will play, so nothing would end the block: the panel is simply open.
            return;
        }

        _animtor!.SetTrigger(OpenTrigger);
        _animtor.ResetTrigger(CloseTrigger);
        SetBlockAll(true);
    }

    public void CloseMenu()
    {
        if (!CanAnimate())
        {
            ResetObject();
            return;
        }

        _animtor!.SetTrigger(CloseTrigger);
        _animtor.ResetTrigger(OpenTrigger);
        SetBlockAll(true);
    }

    /// <summary>Animation event at the end of the open animation.</summary>
    public void MenuOpened() => SetBlockAll(false);

    /// <summary>Animation event at the end of the close animation.</summary>
    public void MenuClosed()
    {
        SetBlockAll(false);
        gameObject.SetActive(false);
    }

    /// <summary>Hides the named scene object when it is active.</summary>
    public void DisableObject(string gameObjectName)
    {
        var go = GameObject.Find(gameObjectName);
        if (go is not null && go.activeSelf)
        {
            go.SetActive(false);
        }
    }

    /// <summary>Hides the panel.</summary>
    public void ResetObject() => gameObject.SetActive(false);

    /// <summary>An animator that will play: the events that end the input block come from it.</summary>
    private bool CanAnimate()
    {
        _animtor ??= GetComponent<Animator>();
        return _animtor is not null && _animtor.isActiveAndEnabled && _animtor.controller is not null;
    }

    private void SetBlockAll(bool block)
    {
        if (!EngineObject.IsAlive(BlockAll))
        {
            BlockAll = (GameObject.Find(SceneKit.CanvasName + "/" + BlockClicks.LayerName) ?? GameObject.Find(BlockClicks.LayerName))?.GetComponent<CanvasGroup>();
        }

        if (BlockAll is not null)
        {
            BlockAll.blocksRaycasts = block;
        }
    }
}
