using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class GravityScaleTests
{
    /// <summary>Drops a body with the given gravity scale and mass beside one of scale 1 and mass 1, for half a second.</summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, 4f)]
    [InlineData(2f, 1f)]
    [InlineData(2f, 5f)]    // the scale multiplies gravity, not a force: a heavier body falls just as far
    [InlineData(0.5f, 3f)]
    public void ABodyFallsItsGravityScaleTimesAsFarAsAnUnscaledOne(float gravityScale, float mass)
    {
        GameObject plain = null, scaled = null;
        var engine = FixtureScene.Run(scene =>
        {
            plain = FixtureScene.Box(scene, "plain", new Vector2(0, 10), new Vector2(0.5f, 0.5f), BodyKind.Dynamic);
            scaled = FixtureScene.Box(scene, "scaled", new Vector2(5, 10), new Vector2(0.5f, 0.5f), BodyKind.Dynamic, gravityScale: gravityScale);
            scaled.GetComponent<Rigidbody>().mass = mass;
        });

        engine.Step(30);

        float plainDrop = 10 - plain.transform.Position.Y, scaledDrop = 10 - scaled.transform.Position.Y;
        Assert.InRange(plainDrop, 1f, 1.5f);
        if (gravityScale == 0f) Assert.Equal(10f, scaled.transform.Position.Y, 4);
        else Assert.InRange(scaledDrop / plainDrop, gravityScale * 0.9f, gravityScale * 1.1f);
    }
}
