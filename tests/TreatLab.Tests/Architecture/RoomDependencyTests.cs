using System.Reflection;
using TreatLab.Prep.CutFruit;

namespace TreatLab.Tests.Architecture;

/// <summary>
/// Which room of the game may use which: the frame (and the advert facade it shows) under everything, the
/// preparation, popsicle, decoration and eating rooms above it, and the composition root at the game's root
/// above them all. A room not listed here fails until someone says where it belongs.
/// </summary>
public sealed class RoomDependencyTests
{
    private static readonly Assembly Game = typeof(GameLauncher).Assembly;

    /// <summary>Each room, and the rooms it may use besides itself and the engine.</summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["Frame"] = new[] { "Ads" },
        ["Ads"] = new[] { "Frame", "Decoration" },
        ["HostScreens"] = new[] { "Frame", "Ads" },
        ["Backend"] = new[] { "Frame" },
        ["Prep"] = new[] { "Frame", "Ads", "Decoration" },
        ["Popsicle"] = new[] { "Frame", "Ads", "Prep", "Decoration", "Eat" },
        ["Decoration"] = new[] { "Frame", "Ads", "Eat" },
        ["Eat"] = new[] { "Frame", "Ads", "Decoration" },
    };

    /// <summary>Uses against the table that are known and waiting to be mended (a type, and the room it uses).</summary>
    private static readonly (string Type, string Room)[] Known =
    {
        // The album on the home screen draws the treats with the decoration room's views.
        ("TreatLab.Frame.Album.AlbumPicture", "Decoration"),
    };

    public static TheoryData<string> Rooms => new(Allowed.Keys);

    [Theory]
    [MemberData(nameof(Rooms))]
    public void ARoomUsesOnlyTheRoomsBelowIt(string room)
    {
        var offenders =
            from type in GameTypes()
            where RoomOf(type) == room
            from used in TypeReferences.Of(type)
            let usedRoom = RoomOf(used)
            where usedRoom is not null && usedRoom != room && !Allowed[room].Contains(usedRoom)
            where !Known.Contains((type.FullName!.Split('+')[0], usedRoom))
            select $"{type.FullName} uses {used.FullName}";

        var found = offenders.Distinct().ToList();
        Assert.True(found.Count == 0, string.Join(Environment.NewLine, found));
    }

    [Fact]
    public void EveryRoomOfTheGameIsListed()
    {
        var rooms = GameTypes().Select(RoomOf).Where(r => r is not null && r != string.Empty).Distinct();

        Assert.All(rooms, room => Assert.True(Allowed.ContainsKey(room!), $"The room {room} is not in the table of allowed uses."));
    }

    [Fact]
    public void NoRoomUsesTheCompositionRoot()
    {
        var offenders =
            from type in GameTypes()
            where RoomOf(type) is { Length: > 0 }
            from used in TypeReferences.Of(type)
            where RoomOf(used) == string.Empty
            select $"{type.FullName} uses {used.FullName}";

        Assert.Empty(offenders.Distinct());
    }

    [Fact]
    public void TheEngineKnowsNothingOfTheGame()
    {
        var engine = typeof(TreatLab.Engine.Core.GameObject).Assembly;

        Assert.DoesNotContain(engine.GetReferencedAssemblies(), name => name.Name == Game.GetName().Name);
    }

    [Fact]
    public void TheCheckSeesCodeInsideMethods()
    {
        // The launcher names the cutting scene's builder only inside a method body.
        Assert.Contains(typeof(CutFruitSceneBuilder), TypeReferences.Of(typeof(GameScenes)));
    }

    private static IEnumerable<Type> GameTypes() => Game.GetTypes().Where(t => t.Namespace?.StartsWith("TreatLab", StringComparison.Ordinal) == true);

    /// <summary>"Frame" for TreatLab.Frame.PopUps, empty for the game's root, null for types outside the game.</summary>
    private static string? RoomOf(Type type)
    {
        if (type.Assembly != Game || type.Namespace is not { } ns || !ns.StartsWith("TreatLab", StringComparison.Ordinal))
        {
            return null;
        }

        var parts = ns.Split('.');
        return parts.Length == 1 ? string.Empty : parts[1];
    }
}
