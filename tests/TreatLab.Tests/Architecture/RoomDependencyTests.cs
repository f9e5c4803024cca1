using System.Reflection;
using TreatLab.Engine.Core;
using TreatLab.Frame.PopUps;
using TreatLab.Prep.CutFruit;

namespace TreatLab.Tests.Architecture;

/// <summary>
/// The rooms of the game in one strict order: the services' base under everything, the advert facade above it,
/// the frame every scene stands on above that, then the rooms of the scenes, each using only rooms below it, and
/// the composition root at the game's root above them all. A room not listed here fails until someone says where
/// it belongs.
/// </summary>
public sealed class RoomDependencyTests
{
    private static readonly Assembly Game = typeof(GameLauncher).Assembly;

    /// <summary>Each room, and every room below it (the only ones it may use besides itself and the engine).</summary>
    private static readonly Dictionary<string, string[]> Below = new()
    {
        ["ServiceBase"] = Array.Empty<string>(),
        ["Ads"] = new[] { "ServiceBase" },
        ["Frame"] = new[] { "ServiceBase", "Ads" },
        ["Backend"] = new[] { "ServiceBase", "Ads", "Frame" },
        ["HostScreens"] = new[] { "ServiceBase", "Ads", "Frame", "Backend" },
        ["Snapshots"] = new[] { "ServiceBase", "Ads", "Frame", "Backend", "HostScreens" },
        ["Decoration"] = new[] { "ServiceBase", "Ads", "Frame", "Backend", "HostScreens", "Snapshots" },
        ["Prep"] = new[] { "ServiceBase", "Ads", "Frame", "Backend", "HostScreens", "Snapshots", "Decoration" },
        ["Popsicle"] = new[] { "ServiceBase", "Ads", "Frame", "Backend", "HostScreens", "Snapshots", "Decoration", "Prep" },
        ["Eat"] = new[] { "ServiceBase", "Ads", "Frame", "Backend", "HostScreens", "Snapshots", "Decoration", "Prep", "Popsicle" },
        ["AlbumKeeping"] = new[] { "ServiceBase", "Ads", "Frame", "Backend", "HostScreens", "Snapshots", "Decoration", "Prep", "Popsicle", "Eat" },
    };

    public static TheoryData<string> Rooms => new(Below.Keys);

    [Theory]
    [MemberData(nameof(Rooms))]
    public void ARoomUsesOnlyTheRoomsBelowIt(string room)
    {
        var offenders =
            from type in GameTypes()
            where RoomOf(type) == room
            from used in TypeReferences.Of(type)
            let usedRoom = RoomOf(used)
            where usedRoom is not null && usedRoom != room && !Below[room].Contains(usedRoom)
            select $"{type.FullName} uses {used.FullName}";

        var found = offenders.Distinct().ToList();
        Assert.True(found.Count == 0, string.Join(Environment.NewLine, found));
    }

    [Fact]
    public void TheTableIsOneStrictOrder()
    {
        // Each room lies above the rooms of the row before it and that row's room, so no two rooms can use each other.
        var rooms = Below.Keys.ToList();
        for (var i = 0; i < rooms.Count; i++)
        {
            Assert.Equal(rooms.Take(i), Below[rooms[i]]);
        }
    }

    [Fact]
    public void EveryRoomOfTheGameIsListed()
    {
        var rooms = GameTypes().Select(RoomOf).Where(r => r is not null && r != string.Empty).Distinct();

        Assert.All(rooms, room => Assert.True(Below.ContainsKey(room!), $"The room {room} is not in the table of allowed uses."));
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

    [Fact]
    public void TheCheckSeesTypesGivenOnlyToAGenericMethod()
    {
        Assert.Contains(typeof(MenuManager), TypeReferences.Of(typeof(FindsTheMenuByItsType)));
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

    /// <summary>Names the menu only as the type argument of a lookup, with no field, local or signature of that type.</summary>
    private static class FindsTheMenuByItsType
    {
        public static bool Has(GameObject go) => go.GetComponent<MenuManager>() is not null;
    }
}
