namespace TreatLab.Frame;

/// <summary>The frame's pictures that more than one screen draws (the host's own screens among them).</summary>
public static class FrameArt
{
    public const string Logo = "frame/intro-logo";
    public const string Title = "frame/title-treatlab";
    public const string HomeBackground = "frame/home-background";
    public const string HomeButton = "frame/button-home";
    public const string TutorialHand = "frame/tutorial-hand";

    /// <summary>The hand cursor: the hint hand's shape in a bubblegum glove, so the player's own hand and the hint never look alike.</summary>
    public const string CursorHand = "frame/cursor-hand";

    public const string PopUpPanel = "frame/popup-panel";
    public const string PopUpYes = "frame/popup-button-yes";
    public const string PopUpNo = "frame/popup-button-no";

    public const string CarouselArrowNext = "carousel/arrow-next";
    public const string CarouselOneBall = "carousel/treat-one-ball";
    public const string CarouselCup = "carousel/treat-cup";

    /// <summary>The three scoops that hop onto their cones, in the order they hop.</summary>
    public static readonly IReadOnlyList<string> Scoops = new[] { "home/scoop-strawberry", "home/scoop-mint", "home/scoop-lemon" };

    /// <summary>The tile of the house's game <paramref name="number"/> (1 to 3).</summary>
    public static string GameTile(int number) => $"frame/popup-game-tile-{number}";
}
