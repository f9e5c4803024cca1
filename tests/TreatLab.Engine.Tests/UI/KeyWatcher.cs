/*
 * Turns the key's state in each frame into words that a test can compare in order.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Tests.UI;

/// <summary>Writes what it sees of Escape each frame: "down", "held", "up".</summary>
internal sealed class KeyWatcher : Behaviour
{
    public List<string> Seen { get; set; } = new();

    protected internal override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Seen.Add("down");
        }
        else if (Input.GetKey(KeyCode.Escape))
        {
            Seen.Add("held");
        }

        // Tested apart from the chain above, so a frame that sees both press and release records
        // both.
        if (Input.GetKeyUp(KeyCode.Escape))
        {
            Seen.Add("up");
        }
    }
}
