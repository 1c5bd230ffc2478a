using System.Reflection;
using Xunit.Sdk;

namespace Fizzlet.TestHarness;

/// <summary>
/// Put on a test assembly (<c>[assembly: StrictRun]</c>): every test of it fails when an error is logged while it
/// runs, an exception caught in a component's life cycle included.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class StrictRunAttribute : BeforeAfterTestAttribute
{
    // One attribute serves every test, and tests run in parallel: each keeps its scope in its own flow.
    static readonly AsyncLocal<ErrorScope?> scope = new();

    public override void Before(MethodInfo methodUnderTest) => scope.Value = StrictLog.Begin(Name(methodUnderTest), test: true);

    public override void After(MethodInfo methodUnderTest)
    {
        var running = scope.Value;
        scope.Value = null;
        if (running != null) StrictLog.End(running, Name(methodUnderTest));
    }

    static string Name(MethodInfo m) => $"{m.DeclaringType?.Name}.{m.Name}";
}
