/*
 * Checks lookups by component type and by name or path against one small object tree. The
 * constructor builds that tree anew for each test, with an inactive branch, an inactive root and
 * an object kept across loads. Both theories then only query it.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Scenes;

namespace TreatLab.Engine.Tests.Scenes;

/// <summary>Looking objects up by type, name and path over a small scene with hidden parts and a kept object.</summary>
[Collection(EngineCollection.Name)]
public sealed class FindTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());

    public FindTests()
    {
        // Canvas
        //   Menus
        //     BottomMenu (Marker)
        //     PopUp (inactive, Marker)
        //       Body
        //   BlockAll (Marker)
        // Hidden (inactive root)
        //   Inside (Marker)
        // Services (kept across loads, Marker)
        var canvas = new GameObject("Canvas");
        var menus = new GameObject("Menus", canvas.transform);
        new GameObject("BottomMenu", menus.transform).AddComponent<Marker>();
        var popUp = new GameObject("PopUp", menus.transform);
        popUp.AddComponent<Marker>();
        // Body is never switched off itself; it is hidden because PopUp above it is, and the same
        // holds for Inside under Hidden.
        new GameObject("Body", popUp.transform);
        popUp.SetActive(false);
        new GameObject("BlockAll", canvas.transform).AddComponent<Marker>();
        var hidden = new GameObject("Hidden");
        new GameObject("Inside", hidden.transform).AddComponent<Marker>();
        hidden.SetActive(false);
        var services = new GameObject("Services");
        services.AddComponent<Marker>();
        // Kept objects must still turn up in both kinds of search, although they no longer belong
        // to the active scene.
        EngineObject.DontDestroyOnLoad(services);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Has no behaviour of its own; it only gives the type search something to match.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    /// <summary>
    /// The order of the names matters as well: tree order, which here is also the order of
    /// creation, with the kept object last.
    /// </summary>
    [Theory]
    [InlineData(false, "BottomMenu,BlockAll,Services")]
    [InlineData(true, "BottomMenu,PopUp,BlockAll,Inside,Services")]
    public void FindingByTypeSkipsInactiveObjectsUnlessAsked(bool includeInactive, string expected)
    {
        var all = EngineObject.FindObjectsOfType<Marker>(includeInactive).Select(m => m.name);
        var first = EngineObject.FindObjectOfType<Marker>(includeInactive);

        Assert.Equal(expected.Split(','), all);
        Assert.Equal("BottomMenu", first?.name);
    }

    /// <summary>
    /// A leading slash ties the path to a root, so "/BlockAll" and "/Menus/BottomMenu" find
    /// nothing, while "BlockAll" and "Menus/BottomMenu" match below Canvas. An inactive object
    /// anywhere along the way hides what lies under it, as with "Canvas/Menus/PopUp/Body".
    /// </summary>
    [Theory]
    [InlineData("Canvas", "Canvas")]
    [InlineData("BlockAll", "BlockAll")]
    [InlineData("Services", "Services")]
    [InlineData("Canvas/BlockAll", "BlockAll")]
    [InlineData("Canvas/Menus/BottomMenu", "BottomMenu")]
    [InlineData("/Canvas/Menus", "Menus")]
    [InlineData("/Canvas", "Canvas")]
    [InlineData("/BlockAll", null)]
    [InlineData("Menus/BottomMenu", "BottomMenu")]
    [InlineData("PopUp", null)]
    [InlineData("Canvas/Menus/PopUp", null)]
    [InlineData("Canvas/Menus/PopUp/Body", null)]
    [InlineData("Hidden/Inside", null)]
    [InlineData("Inside", null)]
    [InlineData("/Menus/BottomMenu", null)]
    [InlineData("Canvas/Nothing", null)]
    [InlineData("", null)]
    public void FindingByNameOrPathSeesOnlyActiveObjects(string nameOrPath, string? found)
    {
        // A failed search gives null and ?. carries it through, so one assertion covers hits and
        // misses.
        Assert.Equal(found, GameObject.Find(nameOrPath)?.name);
    }
}
