using System.Collections;
using TreatLab.Ads;
using TreatLab.Decoration.IceCreamDecoration;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.Sounds;

namespace TreatLab.Decoration.Strip;

/// <summary>
/// The item strip at the bottom of the decoration scene: fifteen item buttons showing the active category,
/// each with a lock over it while the item is locked, two arrows that scroll the strip, and a slide in and
/// out ("ShowMenu", "HideMenu") when the category changes. A tap on an unlocked item hands it to the scene;
/// a tap on a locked one offers a video. The fruit-cutting scene uses the same strip to pick its fruit.
/// </summary>
public sealed class SelectDecorationMenu : Behaviour
{
    public const string ShowState = "ShowMenu";
    public const string HideState = "HideMenu";

    /// <summary>The scene object this strip sits on; the reward dispatcher finds it here.</summary>
    public const string ObjectPath = "Canvas/Menus/BottomMenu/SelectDecorationMenu";

    public ScrollRect? scrollRect;
    public RectTransform? content;

    /// <summary>The item pictures of each category, in button order.</summary>
    public Sprite[] fruits = Array.Empty<Sprite>();
    public Sprite[] candies = Array.Empty<Sprite>();
    public Sprite[] nuts = Array.Empty<Sprite>();
    public Sprite[] pearls = Array.Empty<Sprite>();

    /// <summary>The item buttons' pictures, in order; each button's parent has the lock as its second child.</summary>
    public Image[] btnImage = Array.Empty<Image>();

    public Animator? animMenu;

    /// <summary>The ring round the chosen item's tile; hidden while nothing is chosen.</summary>
    public Image? chosenMark;

    /// <summary>Normalised positions a second while an arrow is held.</summary>
    public float speed = 1f;

    public bool bNext;
    public bool bPrev;

    /// <summary>The glide after an arrow is let go, in normalised positions a second (negative: towards the start).</summary>
    public float inertia;

    public IcecreamDecoration? decorationScene;

    /// <summary>The locked item waiting for a video: its button number (from 1) and its category.</summary>
    public int videoBtnNo;
    public int videoActiveMenu;

    /// <summary>How many category changes have begun; a change that is no longer the latest gives way.</summary>
    private int changesBegun;

    /// <summary>True from a category change until the new category's items are in the tiles.</summary>
    private bool changing;

    protected override void Start()
    {
        MenuChanged();
        decorationScene = Camera.main?.GetComponent<IcecreamDecoration>();
    }

    protected override void Update()
    {
        if (scrollRect is null || scrollRect.IsDestroyed)
        {
            return;
        }

        var p = scrollRect.horizontalNormalizedPosition;
        if (StripScroll.Step(ref p, ref inertia, Time.deltaTime, speed, bPrev, bNext))
        {
            scrollRect.horizontalNormalizedPosition = p;
        }
    }

    /// <summary>Works the arrows' speed out from how much of the content is hidden.</summary>
    public void MenuChanged()
    {
        if (content is null || scrollRect is null)
        {
            return;
        }

        speed = StripScroll.SpeedFor(content.rect.width, ((RectTransform)scrollRect.transform).rect.width);
    }

    /// <summary>Fills the buttons with the category's items (1 candies, 2 nuts, 3 pearls, otherwise fruits), locks where locked, and slides the strip in.</summary>
    public void ShowMenu(int menuNo)
    {
        var (items, unlocked) = menuNo switch
        {
            1 => (candies, GameData.unlockedDecorationsCandies),
            2 => (nuts, GameData.unlockedDecorationsNuts),
            3 => (pearls, GameData.unlockedDecorationsPearls),
            _ => (fruits, GameData.unlockedDecorationsFruits),
        };

        for (var i = 0; i < btnImage.Length; i++)
        {
            var image = btnImage[i];
            if (i < items.Length)
            {
                image.sprite = items[i];
            }

            SetLocked(i, i < unlocked.Length && unlocked[i] == 0);
        }

        HideChosen();
        animMenu?.Play(ShowState);
    }

    public void HideMenu() => animMenu?.Play(HideState);

    /// <summary>
    /// Slides the strip out, back to its start, and in again with the other category. The strip comes back
    /// still: a glide left waiting at an end, or a held arrow, would carry the new items off their start.
    /// A category tapped while the strip is still out takes over: only the latest comes in.
    /// </summary>
    public IEnumerator ChangeMenu(int menuNo)
    {
        var change = ++changesBegun;
        changing = true;
        animMenu?.Play(HideState);
        yield return new WaitForSeconds(1f);
        if (change != changesBegun)
        {
            yield break;
        }

        StripScroll.Stop(ref inertia, ref bPrev, ref bNext);
        if (scrollRect is not null)
        {
            scrollRect.horizontalNormalizedPosition = 0f;
        }

        ShowMenu(menuNo);
        changing = false;
    }

    /// <summary>A tap on item button <paramref name="btnNo"/> (from 1).</summary>
    public void MenuButtonClick(int btnNo)
    {
        var scene = SceneManager.GetActiveScene().name;
        if (scene == SceneNames.CutFruit)
        {
            // The cutting scene rings the fruit itself, once it takes the choice.
            Camera.main?.gameObject.SendMessage(SceneMessages.MenuItemClicked, btnNo);
            return;
        }

        // While the strip leaves for another category its tiles still show the old items: a tap there
        // would pick, or offer a video for, an item of the new category the child never saw.
        if (scene != SceneNames.IceCreamDecoration || changing)
        {
            return;
        }

        var category = decorationScene?.activeMenu ?? 0;
        var unlocked = category switch
        {
            0 => GameData.unlockedDecorationsFruits,
            1 => GameData.unlockedDecorationsCandies,
            2 => GameData.unlockedDecorationsNuts,
            _ => GameData.unlockedDecorationsPearls,
        };

        var sound = SoundManager.Instance;
        var index = btnNo - 1;
        if (index >= 0 && index < unlocked.Length && unlocked[index] == 1)
        {
            Log.Debug("OTK btnNO" + btnNo);
            ShowChosen(btnNo);
            Camera.main?.gameObject.SendMessage(SceneMessages.MenuItemClicked, btnNo);
            sound?.Play_Sound(sound.ButtonClick2);
            return;
        }

        Log.Debug("ZAKLJUCANO btnNO" + btnNo);
        videoBtnNo = btnNo;
        videoActiveMenu = category;
        AdsManager.Instance?.IsVideoRewardAvailable();
        sound?.Play_Sound(sound.EmptyFlavor);
    }

    public void ButtonPrevDown() => StripScroll.PressArrow(prev: true, ref inertia, ref bPrev, ref bNext);

    public void ButtonPrevUp() => StripScroll.ReleaseArrow(-speed, ref inertia, ref bPrev, ref bNext);

    public void ButtonNextDown() => StripScroll.PressArrow(prev: false, ref inertia, ref bPrev, ref bNext);

    public void ButtonNextUp() => StripScroll.ReleaseArrow(speed, ref inertia, ref bPrev, ref bNext);

    /// <summary>A watched video unlocks the item that was waiting for it, keeps it unlocked and takes its lock away.</summary>
    public void UnlockItem()
    {
        Log.Debug("UNLOCK");
        var (unlocked, save) = videoActiveMenu switch
        {
            0 => (GameData.unlockedDecorationsFruits, (Action)GameData.SetDecorationsFruitsList),
            1 => (GameData.unlockedDecorationsCandies, GameData.SetDecorationsCandiesList),
            2 => (GameData.unlockedDecorationsNuts, GameData.SetDecorationsNutsList),
            3 => (GameData.unlockedDecorationsPearls, GameData.SetDecorationsPearlsList),
            _ => (null, null),
        };

        var index = videoBtnNo - 1;
        var sound = SoundManager.Instance;
        if (unlocked is not null && save is not null && index >= 0 && index < unlocked.Length)
        {
            unlocked[index] = 1;
            SetLocked(index, false);
            save();
            if (Slot(index) is { } slot)
            {
                // The freed item sparkles and bounces in the strip to the coins' jingle.
                Celebration.Celebrate(slot, sound?.Coins);
                return;
            }
        }

        sound?.Play_Sound(sound.Coins);
    }

    /// <summary>Rings the tile of item button <paramref name="btnNo"/> (from 1).</summary>
    public void ShowChosen(int btnNo)
    {
        var index = btnNo - 1;
        if (chosenMark is null || !IsAlive(chosenMark) || index < 0 || index >= btnImage.Length || btnImage[index].transform.parent is not { } tile)
        {
            return;
        }

        chosenMark.transform.SetParent(tile, false);
        ((RectTransform)chosenMark.transform).anchoredPosition = Vector2.Zero;
        chosenMark.gameObject.SetActive(true);
    }

    /// <summary>No item is ringed.</summary>
    public void HideChosen()
    {
        if (chosenMark is not null && IsAlive(chosenMark))
        {
            chosenMark.gameObject.SetActive(false);
        }
    }

    /// <summary>Shows or hides the lock over item button <paramref name="index"/> (the second child of the button's parent).</summary>
    private void SetLocked(int index, bool locked)
    {
        if (Slot(index) is { childCount: > 1 } slot)
        {
            slot.GetChild(1).gameObject.SetActive(locked);
        }
    }

    /// <summary>The tile that holds item button <paramref name="index"/> (from 0) and its lock, if there is one.</summary>
    private Transform? Slot(int index) =>
        index >= 0 && index < btnImage.Length && btnImage[index] is { IsDestroyed: false } image ? image.transform.parent : null;
}
