/*
 * Writes the public members of four Aether collision types to the test output, noting whether each
 * is a value type. It asserts nothing, so it fails only if something throws.
 */
using System.Reflection;
using Xunit;
using Xunit.Abstractions;

namespace Leapling.Tests.Runtime;

public class ProbeScratchTests
{
    readonly ITestOutputHelper output;
    public ProbeScratchTests(ITestOutputHelper o) { output = o; }

    [Fact]
    public void Scratch()
    {
        foreach (var t in new[] { typeof(nkast.Aether.Physics2D.Collision.DistanceInput), typeof(nkast.Aether.Physics2D.Collision.DistanceProxy), typeof(nkast.Aether.Physics2D.Collision.DistanceOutput), typeof(nkast.Aether.Physics2D.Collision.Collision)})
        {
            output.WriteLine($"{t.Name} valuetype={t.IsValueType}");
            // DeclaredOnly leaves out inherited members, such as those from Object.
            foreach (var m in t.GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
                output.WriteLine($"   {m.MemberType} {m}");
        }
    }
}
