using TreatLab.Decoration.CupDecoration;
using TreatLab.Decoration.Strip;
using TreatLab.Decoration.Unlock;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;

namespace TreatLab.Tests.Decoration.Unlock;

/// <summary>
/// A watched video's unlock of the fourth item (locked out of the box) in each kind of list, saved under that
/// list's own key and no other.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class UnlockSavedUnderItsKeyTests : GameTest
{
    private static readonly string[] EveryKey = { "Data3", "Data4", "Data5", "Data6", "Data7", "Data8" };

    [Theory]
    [InlineData("fruits", "Data3", "1,0,1,1,1,0,1,0,1,0,1,0,1,0,1,")]
    [InlineData("candies", "Data4", "1,0,1,1,1,0,1,0,1,0,1,0,1,0,1,")]
    [InlineData("stickers", "Data5", "1,0,1,1,1,0,1,0,1,0,1,0,1,0,1,0,")]
    [InlineData("patterns", "Data6", "1,0,1,1,1,0,1,0,1,0,1,0,1,0,1,0,")]
    [InlineData("nuts", "Data7", "1,0,1,1,1,0,1,0,1,0,1,0,1,0,1,")]
    [InlineData("pearls", "Data8", "1,0,1,1,1,0,1,0,1,0,1,0,1,0,1,")]
    public void TheUnlockIsSavedUnderItsListsKeyAlone(string list, string key, string stored)
    {
        WaitInSceneFor(list);

        RewardDispatch.FinishWatchingVideo();

        Assert.Equal(stored, Prefs.GetString(key, string.Empty));
        Assert.All(EveryKey.Where(k => k != key), other => Assert.False(Prefs.HasKey(other), $"{other} was written too."));
    }

    /// <summary>Opens the scene of <paramref name="list"/> with its fourth item waiting for a video.</summary>
    private void WaitInSceneFor(string list)
    {
        var decoration = Array.IndexOf(new[] { "fruits", "candies", "nuts", "pearls" }, list);
        GameLauncher.Launch(Host.Runtime, decoration >= 0 ? SceneNames.IceCreamDecoration : SceneNames.CupDecoration, decoration >= 0 ? 3 : 5);
        Host.Advance(2.5);
        if (decoration >= 0)
        {
            var menu = GameObject.Find(RewardDispatch.DecorationMenuPath)!.GetComponent<SelectDecorationMenu>()!;
            menu.videoBtnNo = 4;
            menu.videoActiveMenu = decoration;
            return;
        }

        var cup = Camera.main!.GetComponent<CupDecorationScene>()!;
        if (list == "stickers")
        {
            cup.videoStickerInd = 3;
        }
        else
        {
            cup.videoPatternInd = 3;
        }
    }
}
