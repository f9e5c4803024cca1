using TreatLab.Decoration.Strip;
using TreatLab.Engine.Core;
using TreatLab.Engine.Localization;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Sounds;

namespace TreatLab.Decoration.Unlock;

/// <summary>
/// What a watched video unlocks: the item waiting in the scene the child is in (the cup's pattern or sticker,
/// the decoration, the hand mixer), then the coins jingle. In any other scene only the coins are heard.
/// </summary>
public static class RewardDispatch
{
    public const string UnlockItemMessage = "UnlockItem";
    public const string DecorationMenuPath = SelectDecorationMenu.ObjectPath;
    public const string VideoNotAvailableTitle = "Video not available";
    public const string VideoNotAvailableMessage = "Video is not available at this moment. Thank you for understanding.";

    public static void FinishWatchingVideo()
    {
        var scene = SceneManager.GetActiveScene().name;
        if (scene == SceneNames.CupDecoration)
        {
            Camera.main?.gameObject.SendMessage(UnlockItemMessage, null, SendMessageOptions.DontRequireReceiver);
        }
        else if (scene == SceneNames.IceCreamDecoration)
        {
            GameObject.Find(DecorationMenuPath)?.GetComponent<SelectDecorationMenu>()?.UnlockItem();
        }

        if (scene == SceneNames.MixFill)
        {
            Camera.main?.gameObject.SendMessage(UnlockItemMessage, null, SendMessageOptions.DontRequireReceiver);
        }

        if (SoundManager.Instance is { } sound)
        {
            sound.StopAndPlay_Sound(sound.Coins);
        }
    }

    public static void FinishWatchingVideoError()
    {
        var menus = MenuManager.Instance;
        if (menus is null)
        {
            Log.Warning("No pop-up service to say the video is not available.");
            return;
        }

        menus.ShowPopUpMessageTitleText(Localization.GetTranslation(VideoNotAvailableTitle));
        menus.ShowPopUpMessageCustomMessageText(Localization.GetTranslation(VideoNotAvailableMessage));
    }
}
