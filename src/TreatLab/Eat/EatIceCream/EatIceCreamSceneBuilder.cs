using TreatLab.Decoration;
using TreatLab.Decoration.Treats;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Widgets;

namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// The eating scene "EatIceCream": the finished treat on a picnic table in the middle, the timer (a clock with a
/// draining ring and two big digits) sliding in at the top right, the house button at the top left, the big
/// tap-to-eat button over everything at first, and the end picture with Next and replay once the game is over.
/// </summary>
internal static class EatIceCreamSceneBuilder
{
    /// <summary>Where the treat stands (canvas units from the middle).</summary>
    public static readonly Vector2 TreatPlace = new(0f, -20f);

    private const float TimerSize = 190f;
    private const float Margin = 32f;

    public static void Build(Scene scene)
    {
        var controller = SceneKit.CreateMainCamera<EatIceCream>();
        var timer = controller.gameObject.AddComponent<GameTimer>();
        controller.gameTimer = timer;
        var canvas = SceneKit.CreateCanvas();
        controller.canvas = canvas;
        SceneKit.AddBackground(canvas.transform, EatArt.Background);

        // Without a photo (the scene started on its own) the product's treat is painted in its default dress.
        var photo = GameData.FinishedIceCreamTex is { IsReleased: false } taken ? taken : null;
        controller.defaultPicture = photo is null ? DefaultPictures.For(GameData.gameNo, canvas.scaleFactor) : null;
        var picture = photo ?? controller.defaultPicture!;
        controller.Icecreams = AddDisplays(canvas, new Vector2(picture.width, picture.height) / canvas.scaleFactor);
        AddShadow(canvas.transform.Find("Icecreams")!, picture, new Vector2(picture.width, picture.height) / canvas.scaleFactor);
        var art = ArtLibrary.Shared;
        controller.posicle2Sticks = DecorationArt.Popsicle2Sticks.Select(n => art.Get(n)).ToArray();
        controller.posicle2SticksB = controller.posicle2Sticks;
        controller.BiteTex = BiteShape.Create();
        controller.endMessagesSprtes = EatArt.EndMessages.Select(n => art.Get(n)).ToArray();

        var feedback = controller.gameObject.AddComponent<EatFeedback>();
        feedback.crumbs = ParticlePresets.Crumbs(canvas.transform, art.Get(EatArt.Crumb));
        controller.PopupTapToEat = AddTapToEat(canvas.transform, controller);
        AddEndMenu(canvas.transform, controller);
        AddTimerCorner(canvas.transform, controller, timer);
        AddHomeButton(canvas.transform, controller);
        controller.animButtonNext = AddNextButton(canvas.transform, controller);
        // Confetti rains from above the treat when it is all eaten.
        feedback.confetti = ParticlePresets.Confetti(canvas.transform, art.Get(EatArt.Confetti));
        feedback.confetti.transform.localPosition = new Vector3(0f, 330f, 0f);
        feedback.sparkles = ParticlePresets.SuccessSparkles(canvas.transform);
        feedback.sparkles.transform.localPosition = new Vector3(TreatPlace.X, TreatPlace.Y + 40f, 0f);
        controller.feedback = feedback;

        var tutorial = SceneKit.FinishCanvas(canvas, PopUpBuilder.Pause);
        controller.leave = SceneKit.AddLeaveConfirmation(controller, canvas, LeaveStyle.Back, freezesTime: true, LeaveAdvert.AdMob);
        controller.PopupAreYouSure = controller.leave.popUp;
        controller.PopUpPause = canvas.transform.Find(PopUpBuilder.MenusName + "/" + PopUpBuilder.Pause)?.gameObject;

        // The hint taps the middle of the treat.
        var hint = Widget.Create("HintBite", canvas.transform, TreatPlace + new Vector2(10f, 40f), Vector2.One);
        tutorial.tutStartPos = new Transform[] { hint };
        tutorial.tutEndPos = new Transform[] { hint };
    }

    /// <summary>
    /// One display per product ("Icecream1".."Icecream5"), hidden: each has the picture "SC_Tex" at its own size
    /// in canvas units. The juice popsicle's stick waits behind the picture ("StickB") and its handle stands in
    /// front of it ("StickT", shown from the popsicle's foot down). The cup is in the photo: it is eaten with the balls.
    /// </summary>
    private static GameObject?[] AddDisplays(Canvas canvas, Vector2 size)
    {
        var holder = Widget.Create("Icecreams", canvas.transform, TreatPlace, Vector2.Zero);

        // The treat is bitten where the pointer goes down on it, with no handler of its own: the hand hops to it too.
        holder.gameObject.AddComponent<HopPlace>();

        // The picture shows the treat at its photo's scale: the decoration scene's treat size at 0.84.
        var scale = size.Y / TreatViewsBuilder.TreatSize.Y;
        var stickOffset = DecorationArt.Popsicle2StickOffset * scale;
        var stickSize = DecorationArt.Popsicle2StickSize * scale;
        var displays = new GameObject?[5];
        for (var product = 1; product <= 5; product++)
        {
            var display = Widget.Create("Icecream" + product.ToString(System.Globalization.CultureInfo.InvariantCulture), holder, Vector2.Zero, size);
            if (product == 2)
            {
                AddPart(display, EatIceCream.StickBottomName, DecorationArt.Stick(1), stickOffset, stickSize);
            }

            var picture = Widget.Create<RawImage>(EatIceCream.PictureName, display, Vector2.Zero, size);
            picture.raycastTarget = false;

            if (product == 2)
            {
                var handle = AddPart(display, EatIceCream.StickTopName, DecorationArt.Stick(1), stickOffset, stickSize);
                handle.type = ImageType.Filled;
                handle.fillMethod = FillMethod.Vertical;
                handle.fillOrigin = 0;
                handle.fillAmount = JuiceStick.HandleShare;
            }

            display.gameObject.SetActive(false);
            displays[product - 1] = display.gameObject;
        }

        return displays;
    }

    /// <summary>The treat's shadow on the table, right under the picture's foot (the cone's tip, the cup's base, the stick's foot), behind the displays.</summary>
    private static void AddShadow(Transform holder, Texture2D picture, Vector2 size)
    {
        if (TreatShadow.FootOf(picture) is not { } foot)
        {
            return;
        }

        var x = ((foot.Left + foot.Right + 1) / 2f / picture.width - 0.5f) * size.X;
        var y = ((picture.height - 1 - foot.Row) / (float)picture.height - 0.5f) * size.Y;
        var width = (foot.Right + 1 - foot.Left) / (float)picture.width * size.X;
        TreatShadow.Under(holder, new Vector2(x, y), width);
    }

    private static Image AddPart(Transform display, string name, string art, Vector2 offset, Vector2 size)
    {
        var part = SceneKit.AddImage(display, name, art, offset, size);
        part.preserveAspect = true;
        return part;
    }

    /// <summary>Top right: the clock (face, draining ring, two digits) and, once the game is over, replay in its place.</summary>
    private static void AddTimerCorner(Transform canvas, EatIceCream controller, GameTimer timer)
    {
        var corner = Widget.Create("TimerCorner", canvas, Vector2.Zero, new Vector2(TimerSize, TimerSize));
        SceneKit.AnchorTo(corner, new Vector2(1f, 1f), new Vector2(-Margin - TimerSize / 2f, -Margin - TimerSize / 2f + 6f));
        corner.pivot = new Vector2(0.5f, 0.5f);
        var holder = Widget.Create("TimerAndReplayHolder", corner, Vector2.Zero, new Vector2(TimerSize, TimerSize));
        var holderAnimator = holder.gameObject.AddComponent<Animator>();
        holderAnimator.controller = EatAnimations.TimerCorner(Vector3.Zero, new Vector3(0f, TimerSize + 2f * Margin + 20f, 0f));
        controller.animTimerAndReplayHolder = holderAnimator;

        var clock = Widget.Create("Timer", holder, Vector2.Zero, new Vector2(TimerSize, TimerSize));
        clock.gameObject.AddComponent<Animator>().controller = EatAnimations.Timer();
        controller.animTimer = clock.gameObject.GetComponent<Animator>();
        SceneKit.AddImage(clock, "TimerFace", EatArt.TimerFace, Vector2.Zero, new Vector2(TimerSize, TimerSize));
        var ring = SceneKit.AddImage(clock, "TimerRing", EatArt.TimerRing, new Vector2(0f, -6f), new Vector2(TimerSize - 34f, TimerSize - 34f));
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillClockwise = false;
        ring.fillAmount = 1f;
        var drain = clock.gameObject.AddComponent<TimerRing>();
        drain.timer = timer;
        drain.ring = ring;

        var digitSize = new Vector2(48f, 72f);
        timer.digits = EatArt.Digits.Select(n => ArtLibrary.Shared.Get(n)).ToArray();
        timer.digit1 = SceneKit.AddImage(clock, "Digit1", EatArt.Digits[2], new Vector2(-23f, -6f), digitSize);
        timer.digit2 = SceneKit.AddImage(clock, "Digit2", EatArt.Digits[0], new Vector2(23f, -6f), digitSize);

        var replay = SceneKit.AddButton(holder, "ButtonReplay", DecorationArt.ReplayButton, Vector2.Zero, controller.ButtonReplayClicked, new Vector2(128f, 128f));
        controller.ButtonReplay = replay.gameObject;
    }

    /// <summary>The house button in its corner, on a holder that can slide it off to the left.</summary>
    private static void AddHomeButton(Transform canvas, EatIceCream controller)
    {
        var slide = Widget.CreateStretched("HomeSlide", canvas);
        SceneKit.AddHomeButton(slide, controller.ButtonBackClicked, SceneKit.BackButtonName);
        var animator = slide.gameObject.AddComponent<Animator>();
        animator.controller = EatAnimations.HomeButton(Vector3.Zero);
        controller.animButtonHome = animator;
    }

    private static Animator AddNextButton(Transform canvas, EatIceCream controller)
    {
        var holder = SceneKit.AddNextButton(canvas, controller.ButtonNextClicked, hidden: true);
        var animator = holder.AddComponent<Animator>();
        animator.controller = EatAnimations.NextButton(SceneKit.NextButtonName);
        return animator;
    }

    /// <summary>The big round tap-to-eat button over a soft veil on the treat (the corner buttons stay above it): nothing bites until it is pressed.</summary>
    private static Animator AddTapToEat(Transform canvas, EatIceCream controller)
    {
        var popUp = Widget.CreateStretched("PopupTapToEat", canvas);
        popUp.gameObject.AddComponent<CanvasGroup>();
        var veil = Widget.CreateStretched("Veil", popUp).gameObject.AddComponent<Image>();
        veil.color = SceneKit.Cream with { a = 0.35f };
        veil.raycastTarget = false;
        var holder = Widget.Create("ButtonHolder", popUp, TreatPlace + new Vector2(0f, -30f), new Vector2(230f, 230f));
        holder.gameObject.AddComponent<IdleBreath>().amplitude = 0.04f;
        SceneKit.AddButton(holder, "ButtonTapToEat", EatArt.TapToEat, Vector2.Zero, controller.ButtonTapToEatClicked, new Vector2(230f, 230f));
        var animator = popUp.gameObject.AddComponent<Animator>();
        animator.controller = EatAnimations.TapToEat("ButtonHolder");
        return animator;
    }

    /// <summary>The end picture (a happy face when all is eaten, a sleepy clock when time ran out), hidden until the end.</summary>
    private static void AddEndMenu(Transform canvas, EatIceCream controller)
    {
        var menu = Widget.CreateStretched("EndMenu", canvas);
        menu.gameObject.AddComponent<CanvasGroup>();
        var picture = SceneKit.AddImage(menu, "ImageEndMessage", EatArt.EndMessages[1], TreatPlace + new Vector2(0f, -80f), new Vector2(420f, 420f));
        picture.preserveAspect = true;
        controller.imageEndMessage = picture;
        var animator = menu.gameObject.AddComponent<Animator>();
        animator.controller = EatAnimations.EndMenu("ImageEndMessage");
        controller.animEndMenu = animator;
        menu.gameObject.SetActive(false);
    }
}
