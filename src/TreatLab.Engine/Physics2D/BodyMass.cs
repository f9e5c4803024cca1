using nkast.Aether.Physics2D.Dynamics;

namespace TreatLab.Engine.Physics2D;

/// <summary>Gives a dynamic body its mass, spread evenly over its solid fixtures' area (triggers weigh nothing).</summary>
internal static class BodyMass
{
    public static void Spread(Body body, float mass)
    {
        if (body.BodyType != BodyType.Dynamic)
        {
            return;
        }

        var area = 0f;
        foreach (var fixture in body.FixtureList)
        {
            if (!fixture.IsSensor)
            {
                area += fixture.Shape.MassData.Area;
            }
        }

        foreach (var fixture in body.FixtureList)
        {
            fixture.Shape.Density = fixture.IsSensor || area <= 0f ? 0f : mass / area;
        }

        body.ResetMassData();
        if (area <= 0f)
        {
            // Nothing solid to spread it over: a point mass that does not turn.
            body.Mass = mass;
        }
    }
}
