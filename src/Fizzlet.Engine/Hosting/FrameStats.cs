namespace Fizzlet.Engine.Hosting;

/// <summary>
/// Where a window frame's time went: the engine's update, submitting the draw (building rlgl's batches,
/// painting new sprites), and EndDrawing (the last flush, the buffer swap, input polling and any wait
/// for the frame cap); with the draw calls the frame submitted. Read by the frame benchmark.
/// </summary>
public readonly record struct FrameStats(double UpdateSeconds, double DrawSeconds, double EndDrawingSeconds, int DrawCalls)
{
    public double TotalSeconds => UpdateSeconds + DrawSeconds + EndDrawingSeconds;
}
