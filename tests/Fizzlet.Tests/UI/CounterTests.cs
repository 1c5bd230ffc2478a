/*
 * Checks the number label: how setCount turns a value into text, what NoCount does, and how
 * animateCount rolls and flashes. The constructor puts a Text and a Counter on one object and
 * gives the text a resting colour, to which the flash has to return.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.UI;

public sealed class CounterTests : IDisposable
{
    readonly PopupScene scene = new();
    readonly Counter counter;
    readonly Text label;
    static readonly Color Rest = new(0.2f, 0.3f, 0.9f);

    public CounterTests()
    {
        var o = new GameObject("Count", scene.Canvas.Transform);
        label = o.AddComponent<Text>();
        label.Color = Rest;
        counter = o.AddComponent<Counter>();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// 254999 shows as 254K, so thousands are cut off and not rounded; 10000 itself is still
    /// written out.
    /// </summary>
    [Theory]
    [InlineData(false, 10000, "", "", "10000")]
    [InlineData(false, 10001, "", "", "10K")]
    [InlineData(false, 254999, "", "", "254K")]
    [InlineData(false, 7, "x", "", "x 7")]
    [InlineData(false, 7, "", "/10", "7/10")]
    [InlineData(true, 65, "", "", "01:05")]
    [InlineData(true, -1, "", "", "--:--")]
    [InlineData(false, Counter.NoCount, "", "", "---")]
    public void CountsShowAsTheyShould(bool isTime, int count, string prefix, string postfix, string shown)
    {
        counter.isTime = isTime;
        counter.prefix = prefix;
        counter.postfix = postfix;
        counter.setCount(count);
        Assert.Equal(shown, label.Content);
    }

    /// <summary>
    /// NoCount leaves the value in to at 12, yet OnChange is raised for both calls.
    /// </summary>
    [Fact]
    public void NoCountLeavesTheValueAndEveryCountIsTold()
    {
        var told = 0;
        counter.OnChange.AddListener(() => told++);
        counter.setCount(12);
        counter.setCount(Counter.NoCount);
        Assert.Equal(12, counter.to);
        Assert.Equal(2, told);
    }

    /// <summary>
    /// The range is 0 to 200, so 250 and -5 fall outside it and flash red.
    /// </summary>
    [Theory]
    [InlineData(150, false)]
    [InlineData(250, true)]
    [InlineData(-5, true)]
    public void ARollCountsOnRealTimeThenFlashesGoldInsideTheRangeAndRedOutside(int end, bool red)
    {
        // Scaled time is stopped, so a roll that used it would never reach its end.
        Time.TimeScale = 0f;
        counter.animateCount(0, end, 1f, new Vector2(0, 200));
        scene.Run(0.5f);
        var halfway = int.Parse(label.Content);
        // The bounds run from the start to half the end with 5 to spare: -5 to 80 for an end of
        // 150.
        Assert.InRange(halfway, Math.Min(0, end / 2) - 5, Math.Max(0, end / 2) + 5);

        scene.Run(0.5f + 0.5f);
        Assert.Equal(end.ToString(), label.Content);
        Assert.Equal(red ? Counter.FlashRed : Counter.FlashGold, label.Color);
        scene.Run(0.6f);
        Assert.Equal(Rest, label.Color);
    }
}
