/*
 * Feeds InputState pointer positions and wheel notches frame by frame and checks the touches and
 * canvas positions that come out. The mouse appears as a single touch, and a wheel notch as two
 * touches moving about the pointer. Input is set first, then read, and EndFrame closes the frame
 * and moves the phases on, so that order matters in each test.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Input;

namespace Fizzlet.Engine.Tests.Input;

public sealed class InputStateTests
{
    readonly ScreenState screen = new();
    readonly InputState input;

    public InputStateTests() => input = new InputState(screen);

    [Fact]
    public void TheMouseIsOneFingerThroughPressMoveAndRelease()
    {
        var phases = new List<TouchPhase>();
        // Plays one frame. The phase must be read before EndFrame, because afterwards an ended
        // touch is gone and Single would throw.
        void Frame(Vector2 at, bool down)
        {
            input.SetPointer(at, down);
            phases.Add(input.Touches.Single().Phase);
            input.EndFrame();
        }
        Frame(new Vector2(10, 10), true);
        Assert.False(input.PointerPressed); // edges last one frame
        Frame(new Vector2(20, 10), true);
        Frame(new Vector2(20, 10), true);
        Frame(new Vector2(20, 10), false);
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], phases);
        Assert.Empty(input.Touches);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-2f)]
    public void AWheelNotchIsAShortPinchAboutThePointer(float notches)
    {
        var pointer = new Vector2(600, 400);
        input.SetPointer(pointer, false);
        input.AddWheel(notches);
        var gaps = new List<float>();
        var centres = new List<Vector2>();
        // The three spare frames bound the loop: a pinch that failed to end would leave touches
        // behind and fail the Empty check instead of looping for ever.
        for (var frame = 0; frame < InputState.PinchFrames + 3 && input.TouchCount > 0; frame++)
        {
            Assert.Equal(2, input.TouchCount);
            gaps.Add(Vector2.Distance(input.Touches[0].Position, input.Touches[1].Position));
            centres.Add((input.Touches[0].Position + input.Touches[1].Position) / 2);
            input.EndFrame();
        }
        Assert.Empty(input.Touches);
        Assert.All(centres, c => Assert.Equal(pointer, c));
        Assert.Equal(MathF.Sign(notches), MathF.Sign(gaps[^1] - gaps[0])); // in widens, out narrows
    }

    [Fact]
    public void CanvasPointsSitInTheLetterboxedViewport()
    {
        screen.Resize(1000, 1000); // a square window: bars above and below the 16:9 canvas
        input.SetPointer(new Vector2(500, 500), false);
        Assert.Equal(new Vector2(960, 540), input.PointerCanvasPosition);
        Assert.Equal(new Vector2(0, 0), screen.ScreenToCanvas(screen.CanvasToScreen(Vector2.Zero)));
        // The canvas shrinks by 1000 / 1920, so its 1080 rows take 562.5 pixels, and half of the
        // remaining 437.5 is the upper bar.
        Assert.Equal(218.75f, screen.CanvasToScreen(Vector2.Zero).Y, 3);
    }
}
