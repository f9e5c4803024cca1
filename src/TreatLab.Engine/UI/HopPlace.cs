using TreatLab.Engine.Core;

namespace TreatLab.Engine.UI;

/// <summary>
/// Marks a thing to touch that its scene reads by watching the pointer rather than through a pointer handler (a
/// picture to stamp or bite): the hand cursor hops to its centre too, unless something that catches touches covers it.
/// </summary>
public sealed class HopPlace : Behaviour
{
}
