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
    ErrorScope? scope;

    public override void Before(MethodInfo methodUnderTest) => scope = StrictLog.Begin(Name(methodUnderTest));

    public override void After(MethodInfo methodUnderTest)
    {
        var running = scope;
        scope = null;
        if (running != null) StrictLog.End(running, Name(methodUnderTest));
    }

    static string Name(MethodInfo m) => $"{m.DeclaringType?.Name}.{m.Name}";
}
