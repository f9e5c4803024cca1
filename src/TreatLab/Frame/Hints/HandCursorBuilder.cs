using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.Hints;

/// <summary>Builds the hand cursor's own canvas, holding "Hand" (hidden until the controller or the keys are used): the hint hand's shape and shadow in a glove of its own, so a child never takes the hint for their own hand.</summary>
internal static class HandCursorBuilder
{
    public static HandCursor Build()
    {
        var canvas = Widget.CreateCanvas(HandCursor.ObjectName);
        canvas.sortingOrder = HandCursor.SortingOrder;
        canvas.planeDistance = 0.4f;
        var hand = Widget.Create("Hand", canvas.transform, Vector2.Zero, Vector2.Zero);
        TutorialHandBuilder.AddHandPicture(hand, FrameArt.CursorHand);
        hand.gameObject.SetActive(false);

        var cursor = canvas.gameObject.AddComponent<HandCursor>();
        cursor.canvas = canvas;
        cursor.hand = hand;
        return cursor;
    }
}
