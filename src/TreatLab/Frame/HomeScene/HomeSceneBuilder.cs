using TreatLab.Ads.SdkClients;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame.GrownUps;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Sounds;
using TreatLab.Frame.Widgets;

namespace TreatLab.Frame.HomeScene;

/// <summary>
/// The home screen: the kitchen, the title on a puff of cream with glitter drifting round it, the smiling cone,
/// a big breathing Play button, the sound switch (top right) with the album below it, more games (top left), and the reset
/// button and the grown-ups' cog (held 2 s) tucked into the bottom-left corner where a child will not tap them by chance. The rate button and the
/// help, privacy and more-from-us buttons are built hidden; the host's wishes show them.
/// </summary>
internal static class HomeSceneBuilder
{
    private const float WorldUnitsPerCanvasUnit = 10f / 720f;
    private const float PlaySize = 220f;
    private const float CornerButtonSize = 112f;
    private const float SmallButtonSize = 96f;
    private const float ResetSize = 80f;
    private const float Margin = 32f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    private static readonly Color[] Glitter =
    {
        Color.FromHex("#FFD23F"), Color.FromHex("#FF6FA5"), Color.FromHex("#5BB8FF"),
        Color.FromHex("#4FD6A8"), Color.FromHex("#A77DFF"), Color.FromHex("#FFA94D"),
    };

    public static void Build(Scene scene)
    {
        var home = SceneKit.CreateMainCamera<HomeScene>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, FrameArt.HomeBackground);

        home.psLogo = AddLogo(canvas.transform);
        AddMascot(canvas.transform);
        AddPlay(canvas.transform, home);
        AddSoundButton(canvas.transform, home);

        var moreGames = SceneKit.AddButton(canvas.transform, "ButtonMoreGames", "home/button-more-games", Vector2.Zero, home.ButtonMoreGamesClicked, Square(CornerButtonSize));
        SceneKit.AnchorTo(moreGames, TopLeft, new Vector2(Margin, -Margin));
        var rate = SceneKit.AddButton(canvas.transform, "ButtonRate", "home/button-rate", Vector2.Zero, home.ButtonRateUsClicked, Square(CornerButtonSize));
        SceneKit.AnchorTo(rate, TopLeft, new Vector2(Margin * 2f + CornerButtonSize, -Margin));
        home.ButtonRate = rate.gameObject;

        home.ButtonHelp = AddHostButton(canvas.transform, "ButtonHelp", "home/button-help", HostNames.OpenHelp, 2);
        home.ButtonPrivacy = AddHostButton(canvas.transform, "ButtonPrivacy", "home/button-privacy", "PrivacyPolicy", 1);
        home.ButtonMore = AddHostButton(canvas.transform, "ButtonMore", "home/button-more", "OpenMoreGames", 0);

        var reset = SceneKit.AddButton(canvas.transform, "ButtonReset", "home/button-reset", Vector2.Zero, home.ButtonResetClicked, Square(ResetSize));
        SceneKit.AnchorTo(reset, BottomLeft, new Vector2(Margin * 0.75f, Margin * 0.75f));
        AddGrownUpsButton(canvas.transform, home);

        var album = SceneKit.AddButton(canvas.transform, "ButtonAlbum", Album.AlbumArt.Button, Vector2.Zero, home.btnAlbumClicked, Square(CornerButtonSize));
        SceneKit.AnchorTo(album, TopRight, new Vector2(-Margin, -Margin * 2f - CornerButtonSize));
        home.album = Album.AlbumViewBuilder.Build(canvas.transform);
        Album.AlbumButtonPicture.AddTo(album, home.album, CornerButtonSize);

        home.grownUps = GrownUpsPageBuilder.Build(canvas.transform);

        SceneKit.FinishCanvas(canvas, PopUpBuilder.MoreGames);
        home.menuManager = canvas.GetComponent<MenuManager>();
        home.PupUpMoreGames = canvas.transform.Find(PopUpBuilder.MenusName + "/" + PopUpBuilder.MoreGames)?.gameObject;
    }

    /// <summary>The title on its cream puff, and the glitter that drifts around them.</summary>
    private static ParticleSystem AddLogo(Transform canvas)
    {
        var logo = Widget.Create("Logo", canvas, new Vector2(0f, 236f), new Vector2(700f, 214f));
        SceneKit.AddImage(logo, "LogoCream", "home/logo-cream", Vector2.Zero, new Vector2(700f, 214f));
        SceneKit.AddImage(logo, "Title", FrameArt.Title, new Vector2(0f, 4f), new Vector2(560f, 144f));

        var glitter = Widget.Create("psLogo", logo, Vector2.Zero, new Vector2(700f, 214f)).gameObject.AddComponent<ParticleSystem>();
        glitter.sprite = ArtLibrary.Shared.Get("home/sparkle");
        glitter.emitBox = new Vector2(800f, 270f) * WorldUnitsPerCanvasUnit;
        glitter.emissionRate = 8f;
        glitter.burstCount = 8;
        glitter.maxParticles = 60;
        glitter.lifetime = (1.6f, 2.8f);
        glitter.startSpeed = (0.1f, 0.35f);
        glitter.direction = 90f;
        glitter.spread = 360f;
        glitter.gravity = new Vector2(0f, 0.04f);
        glitter.startSize = (0.3f, 0.55f);
        glitter.endSizeFactor = 0.2f;
        glitter.startColor = Color.White;
        glitter.endColor = Color.White.WithAlpha(0f);
        glitter.palette = Glitter;
        glitter.startRotation = (0f, 90f);
        glitter.rotationSpeed = 45f;
        glitter.seed = 8;
        return glitter;
    }

    /// <summary>The smiling cone from the intro, breathing on the left of the counter.</summary>
    private static void AddMascot(Transform canvas)
    {
        var holder = Widget.Create("MascotHolder", canvas, new Vector2(-390f, -78f), new Vector2(260f, 400f));
        holder.localScale = new Vector3(0.82f, 0.82f, 1f);
        holder.gameObject.AddComponent<IdleBreath>().phase = 0.7f;
        SceneKit.AddImage(holder, "Mascot", FrameArt.Logo, Vector2.Zero);
    }

    /// <summary>Play, on a holder that breathes (the button itself shrinks while pressed).</summary>
    private static void AddPlay(Transform canvas, HomeScene home)
    {
        var holder = Widget.Create("PlayHolder", canvas, new Vector2(90f, -105f), Square(PlaySize));
        holder.gameObject.AddComponent<IdleBreath>();
        SceneKit.AddButton(holder, "ButtonPlay", "frame/button-play", Vector2.Zero, home.btnPlayClick, Square(PlaySize));
    }

    /// <summary>A sky disc with the speaker on it: with waves while sound is on, crossed out while it is off.</summary>
    private static void AddSoundButton(Transform canvas, HomeScene home)
    {
        var button = SceneKit.AddButton(canvas, "ButtonSound", "home/button-sound", Vector2.Zero, home.btnSoundClicked, Square(CornerButtonSize));
        SceneKit.AnchorTo(button, TopRight, new Vector2(-Margin, -Margin));
        home.SoundOn = SceneKit.AddImage(button.transform, "SoundOn", "home/icon-sound-on", Vector2.Zero, Square(CornerButtonSize)).gameObject;
        home.SoundOff = SceneKit.AddImage(button.transform, "SoundOff", "home/icon-sound-off", Vector2.Zero, Square(CornerButtonSize)).gameObject;
    }

    /// <summary>The grown-ups' cog beside the reset button: only a 2 s hold on it opens their page, while its ring fills.</summary>
    private static void AddGrownUpsButton(Transform canvas, HomeScene home)
    {
        var button = SceneKit.AddImage(canvas, "ButtonGrownUps", "home/button-grownups", Vector2.Zero, Square(ResetSize));
        SceneKit.AnchorTo(button, BottomLeft, new Vector2(Margin * 1.5f + ResetSize, Margin * 0.75f));
        HoldGate.AddTo(button, home.OpenGrownUps);
    }

    /// <summary>
    /// A button whose page belongs to the host (help, privacy, more from us), in a row at the bottom right.
    /// Its holder starts hidden; the tap asks the controller for <paramref name="operation"/>, which the host
    /// integration provides.
    /// </summary>
    private static GameObject AddHostButton(Transform canvas, string name, string art, string operation, int slot)
    {
        var holder = Widget.Create(name + "Holder", canvas, Vector2.Zero, Square(SmallButtonSize));
        SceneKit.AnchorTo(holder, BottomRight, new Vector2(-Margin - slot * (SmallButtonSize + Margin * 0.5f), Margin));
        var button = SceneKit.AddButton(holder, name, art, Vector2.Zero, () => SendToController(operation), Square(SmallButtonSize));
        holder.gameObject.SetActive(false);
        return button.gameObject;
    }

    private static void SendToController(string operation)
    {
        SoundManager.Instance?.Play_ButtonClick();
        Camera.main?.gameObject.SendMessage(operation, null, SendMessageOptions.DontRequireReceiver);
    }

    private static Vector2 Square(float side) => new(side, side);
}
