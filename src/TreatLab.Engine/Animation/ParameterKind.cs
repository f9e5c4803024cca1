/*
 * Tells lasting bools from triggers, which a taken transition clears.
 */
namespace TreatLab.Engine.Animation;

internal enum ParameterKind
{
    Bool,
    Trigger,
}
