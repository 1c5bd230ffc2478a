/*
 * Checks the world-space box of a text component on a headless host: its size comes from the font
 * measurement, its place from the alignment, and both follow the object's scale and rotation.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.Engine.Tests.Rendering;

public sealed class WorldTextTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperRight, 1f, 1f)]
    public void ItsBoxIsMeasuredWithoutAWindowAndSitsOnTheOriginByItsAlignment(TextAnchor alignment, float originAlongX, float originAlongY)
    {
        var label = new GameObject("Label");
        label.Transform.Position = new Vector3(3, 2, 0);
        var text = label.AddComponent<WorldText>();
        text.FontSize = 0.5f;
        text.Alignment = alignment;
        // No content is set yet, so the box has no width.
        Assert.Equal(0f, text.Bounds.Width);

        text.Content = "ON";
        var box = text.Bounds;
        Assert.Equal(TextLayout.MeasureWidth("ON", text.UsedFont, 0.5f), box.Width, 3);
        Assert.InRange(box.Height, 0.5f, 0.7f);
        // The factors say how far along the box the object's position lies: LowerLeft has 0, so
        // the box starts at x = 3, while UpperRight has 1, so it ends there.
        Assert.Equal(3f, box.X + box.Width * originAlongX, 3);
        Assert.Equal(2f, box.Y + box.Height * originAlongY, 3);

        // Twice the size and turned a quarter: twice as tall as it was wide.
        label.Transform.LocalScale = new Vector3(2, 2, 1);
        label.Transform.LocalRotation = 90;
        Assert.Equal(2 * box.Width, text.Bounds.Height, 3);
    }
}
