using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;

namespace TreatLab.Decoration.Strip;

/// <summary>
/// A scrolling strip of buttons that scrolls like the decoration strip and hands every button tap to a receiver
/// of the scene's choosing: the message <see cref="FunctionToCallOnClick"/>, with the button's number, sent to
/// <see cref="GOFunctionToCallOnClick"/>. After it is shown it glides once from its end to its start, so the
/// player sees there is more.
/// </summary>
public sealed class ScrollRectSelect : Behaviour
{
    public ScrollRect? scrollRect;
    public RectTransform? content;

    /// <summary>Normalised positions a second while an arrow is held.</summary>
    public float speed = 1f;

    public bool bNext;
    public bool bPrev;
    public float inertia;

    /// <summary>The message a button tap sends; nothing is sent while it is empty.</summary>
    public string FunctionToCallOnClick = string.Empty;

    public GameObject? GOFunctionToCallOnClick;

    private float Position
    {
        get => scrollRect?.horizontalNormalizedPosition ?? 0f;
        set
        {
            if (scrollRect is not null)
            {
                scrollRect.horizontalNormalizedPosition = value;
            }
        }
    }

    protected override void Start() => StartCoroutine(CGlideToStart());

    protected override void Update()
    {
        if (scrollRect is null || scrollRect.IsDestroyed)
        {
            return;
        }

        var p = Position;
        if (StripScroll.Step(ref p, ref inertia, Time.deltaTime, speed, bPrev, bNext))
        {
            Position = p;
        }
    }

    public void MenuChanged()
    {
        if (content is null || scrollRect is null)
        {
            return;
        }

        speed = StripScroll.SpeedFor(content.rect.width, ((RectTransform)scrollRect.transform).rect.width);
    }

    /// <summary>A tap on button <paramref name="btnNo"/> (from 1), passed on to the receiver.</summary>
    public void MenuButtonClick(int btnNo)
    {
        if (!string.IsNullOrEmpty(FunctionToCallOnClick))
        {
            GOFunctionToCallOnClick?.SendMessage(FunctionToCallOnClick, btnNo);
        }
    }

    public void ButtonPrevDown() => StripScroll.PressArrow(prev: true, ref inertia, ref bPrev, ref bNext);

    public void ButtonPrevUp() => StripScroll.ReleaseArrow(-speed, ref inertia, ref bPrev, ref bNext);

    public void ButtonNextDown() => StripScroll.PressArrow(prev: false, ref inertia, ref bPrev, ref bNext);

    public void ButtonNextUp() => StripScroll.ReleaseArrow(speed, ref inertia, ref bPrev, ref bNext);

    private IEnumerator CGlideToStart()
    {
        Position = 1f;
        MenuChanged();
        yield return new WaitForSeconds(1f);
        while (Position > 0f)
        {
            Position -= Time.deltaTime * speed;
            yield return new WaitForEndOfFrame();
        }
    }

}
