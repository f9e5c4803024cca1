namespace TreatLab.Prep.Items;

/// <summary>The objects a dragged thing looks for by name: its own tip, and the scene's holders it is carried in or set into.</summary>
public static class ItemParts
{
    /// <summary>The child whose place is tested against the target (the tip of a tool, the mouth of a jug).</summary>
    public const string TestPoint = "TestPoint";

    /// <summary>The canvas's holder a thing is carried in while dragged, so that it is drawn over everything else.</summary>
    public const string ActiveItemHolder = "ActiveItemHolder";

    /// <summary>The holder inside the freezer into which a snapped mould or bowl is set.</summary>
    public const string MouldHolder = "MoldHolder2";
}
