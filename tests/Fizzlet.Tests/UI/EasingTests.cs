/*
 * Checks the easing curves in two ways: that each curve in a table meets its start and end values,
 * and that chosen points match fixed numbers. Both theories look the curve up by name in
 * Functions, so a curve missing there is not tested.
 */
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.UI;

public sealed class EasingTests
{
    /// <summary>
    /// As the tests use them, t is the time passed, b the start value, c the change and not the end
    /// value, and d the duration. QuadEaseIn at half time from 10 with a change of -4 gives 10 - 4
    /// * 0.25 = 9.
    /// </summary>
    delegate float Ease(float t, float b, float c, float d);

    static readonly Dictionary<string, Ease> Functions = new()
    {
        [nameof(Easing.Linear)] = Easing.Linear,
        [nameof(Easing.QuadEaseIn)] = Easing.QuadEaseIn,
        [nameof(Easing.QuadEaseOut)] = Easing.QuadEaseOut,
        [nameof(Easing.QuadEaseInOut)] = Easing.QuadEaseInOut,
        [nameof(Easing.SineEaseInOut)] = Easing.SineEaseInOut,
        [nameof(Easing.CubicEaseIn)] = Easing.CubicEaseIn,
        [nameof(Easing.CircEaseOut)] = Easing.CircEaseOut,
        [nameof(Easing.BackEaseOut)] = Easing.BackEaseOut,
    };

    public static TheoryData<string> Names => new(Functions.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryCurveStartsAtTheStartAndEndsAtTheEnd(string name)
    {
        var ease = Functions[name];
        // At time 0 the start value must come back exactly; the end, 3 - 5 = -2, is compared to
        // five decimals to allow for rounding.
        Assert.Equal(3f, ease(0f, 3f, -5f, 0.4f));
        Assert.Equal(-2f, ease(0.4f, 3f, -5f, 0.4f), 5);
    }

    // Values worked out by hand from the curves' formulas.
    [Theory]
    [InlineData(nameof(Easing.Linear), 0.25f, 2f, 4f, 1f, 3f)]
    [InlineData(nameof(Easing.QuadEaseIn), 0.5f, 10f, -4f, 1f, 9f)]
    [InlineData(nameof(Easing.QuadEaseOut), 0.5f, 0f, 1f, 1f, 0.75f)]
    [InlineData(nameof(Easing.QuadEaseInOut), 0.25f, 0f, 1f, 1f, 0.125f)]
    [InlineData(nameof(Easing.QuadEaseInOut), 0.75f, 0f, 1f, 1f, 0.875f)]
    [InlineData(nameof(Easing.SineEaseInOut), 0.25f, 0f, 1f, 1f, 0.3535534f)]
    [InlineData(nameof(Easing.SineEaseInOut), 1.5f, 0f, 2f, 2f, 1.2928932f)]
    [InlineData(nameof(Easing.CubicEaseIn), 1f, 0f, 8f, 2f, 1f)]
    [InlineData(nameof(Easing.CircEaseOut), 0.5f, 0f, 1f, 1f, 0.8660254f)]
    [InlineData(nameof(Easing.BackEaseOut), 0.5f, 0f, 1f, 1f, 1.0876975f)]
    [InlineData(nameof(Easing.BackEaseOut), 1f, 1f, 2f, 4f, 2.6348195f)]
    public void PinnedValues(string name, float t, float b, float c, float d, float expected) =>
        Assert.Equal(expected, Functions[name](t, b, c, d), 5);
}
