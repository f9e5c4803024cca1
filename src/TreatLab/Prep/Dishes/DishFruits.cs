using System.Collections;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Timing;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Frame.Sounds;
using TreatLab.Prep.Items;

namespace TreatLab.Prep.Dishes;

/// <summary>
/// A dish of fruit (or chocolate) pieces that flies in by itself and waits for a tap. The tap (its
/// <see cref="ItemAction"/>) tips it: the pieces fall into <see cref="EndParent"/>, the controller on the main
/// camera hears "NextPhase" with "InsertFruitsEnd", and the dish flies back.
/// </summary>
public sealed class DishFruits : Behaviour
{
    /// <summary>The hint asked for once the dish has landed; no scene's hand table has it, so the dish's own hint runs on.</summary>
    public const int LandedHint = 6;

    public const string PourEnd = "InsertFruitsEnd";

    /// <summary>How fast t of the flights grows per second (a flight lasts 1.25 s).</summary>
    public const float FlightSpeed = 0.8f;

    /// <summary>The longest the pieces may go on falling after the dish has left before they are held still.</summary>
    public const float LandingSeconds = 1.5f;

    public Transform? EndPosition;
    public Transform? EndParent;
    public Animator? animDish;
    public Collider2D? colliderDish;
    public Collider2D?[] collidersDishContent = Array.Empty<Collider2D?>();
    public Vector3 StartPos;

    protected override void Awake() => StartPos = transform.position;

    /// <summary>Every piece shows <paramref name="sprFruit"/>.</summary>
    public void ChangeSprites(Sprite? sprFruit)
    {
        foreach (var piece in collidersDishContent)
        {
            if (piece?.GetComponent<SpriteRenderer>() is { } image)
            {
                image.sprite = sprFruit;
            }
        }
    }

    /// <summary>Flies in after a second, then lets its tap action react.</summary>
    public IEnumerator InsertFruits()
    {
        yield return new WaitForSeconds(1f);
        StartPos = transform.position;
        var to = EndPosition is null ? StartPos : EndPosition.position;
        var t = 0f;
        while (t < 1f)
        {
            t += FlightSpeed * Time.deltaTime;
            yield return new WaitForEndOfFrame();
            transform.position = Motion.ArcPoint(StartPos, to, Motion.FruitLift, t);
        }

        if (GetComponent<ItemAction>() is { } action)
        {
            action.bEnabled = true;
        }

        Tutorial.Instance?.ShowTutorial(LandedHint);
    }

    /// <summary>Tips the pieces into the container, tells the controller, and flies back.</summary>
    public IEnumerator InsertFruits2()
    {
        Tutorial.Instance?.StopTutorial();
        if (animDish is not null && animDish.HasState("DishFruit"))
        {
            animDish.Play("DishFruit", -1, 0f);
        }

        DishPieces.Release(colliderDish, collidersDishContent);
        yield return new WaitForSeconds(1f);

        var sound = SoundManager.Instance;
        sound?.StopAndPlay_Sound(sound.InsertFruit);
        var pieces = collidersDishContent.Length > 0 ? collidersDishContent[0]?.transform.parent : null;
        if (pieces is not null && EndParent is not null)
        {
            pieces.SetParent(EndParent, true);
        }

        // The dish starts tipping back 2.6 s after the tap: its wall goes first, so that it cannot scoop a piece back
        // up out of the container, and a piece still lying on it falls on. The pieces lie still once they have landed.
        yield return new WaitForSeconds(1.6f);
        DishPieces.DropFromDish(colliderDish, collidersDishContent);
        yield return new WaitForSeconds(1.4f);
        StartCoroutine(SettleOnceLanded());
        Camera.main?.gameObject.SendMessage(SceneMessages.NextPhase, PourEnd, SendMessageOptions.DontRequireReceiver);

        var from = EndPosition is null ? transform.position : EndPosition.position;
        var t = 0f;
        while (t < 1f)
        {
            t += FlightSpeed * Time.deltaTime;
            yield return new WaitForEndOfFrame();
            transform.position = Motion.ArcPoint(from, StartPos, Motion.FruitLift, t);
        }
    }

    /// <summary>Holds the pieces still once every one has come to rest, or after <see cref="LandingSeconds"/> at the latest.</summary>
    private IEnumerator SettleOnceLanded()
    {
        var waited = 0f;
        while (waited < LandingSeconds && DishPieces.AnyMoving(collidersDishContent))
        {
            yield return new WaitForFixedUpdate();
            waited += Time.fixedDeltaTime;
        }

        DishPieces.Settle(colliderDish, collidersDishContent);
    }
}
