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
        foreach (var t in new[] { typeof(nkast.Aether.Physics2D.Dynamics.ContactManager), typeof(nkast.Aether.Physics2D.Collision.Distance), typeof(nkast.Aether.Physics2D.Collision.DistanceProxy), typeof(nkast.Aether.Physics2D.Dynamics.World) })
        foreach (var m in t.GetMembers(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            if (m.Name.Contains("Collide") || m.Name.Contains("FindNew") || t != typeof(nkast.Aether.Physics2D.Dynamics.World))
                output.WriteLine($"{t.Name}.{m.Name} {m.MemberType} {(m is MethodInfo mi ? (mi.IsPublic ? "public" : mi.IsAssembly ? "internal" : "private") : (m is ConstructorInfo ci ? (ci.IsPublic ? "public" : "nonpublic") : ""))} {m}");
    }
}
