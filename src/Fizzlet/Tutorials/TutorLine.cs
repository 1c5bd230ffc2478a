/*
 * Draws a guide line from child objects and fades its opacity. refreshLine copies the children's
 * positions into the LineRenderer, and smoothLine then reworks the vertices it finds there, so it
 * has to run second. Showing and hiding both go through FadeTo, which keeps one fade running at a
 * time and leaves the vertices alone.
 */
using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;

namespace Fizzlet.Tutorials;

/// <summary>
/// A faint guide line through the object's children (its points "Pos_0", "Pos_1", ...), smoothed if asked,
/// that fades in and out.
/// </summary>
public sealed class TutorLine : Behaviour
{
    public const string PointPrefix = "Pos_";
    /// <summary>Alpha per second of a fade.</summary>
    const float FadeSpeed = 2f;

    public LineRenderer? line;
    public float segmentSize = 0.3f;
    public float maxAlpha = 0.5f;
    public bool animateShowOnStart;
    public float animDelay;

    Coroutine? shCor;

    LineRenderer? Line => line ??= GetComponent<LineRenderer>();

    protected override void Start()
    {
        if (animateShowOnStart) StartCoroutine(ShowLater());
    }

    IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(animDelay);
        showLine();
    }

    public void showLine() => FadeTo(maxAlpha);

    public void hideLine() => FadeTo(0f);

    void FadeTo(float target)
    {
        // Two fades with different targets would pull the alpha both ways each frame. The new one
        // carries on from the alpha already reached.
        StopCoroutine(shCor);
        shCor = StartCoroutine(Fade(target));
    }

    IEnumerator Fade(float target)
    {
        if (Line is not { } line) yield break;
        // Exact float comparison can end the loop because MoveTowards lands on the target instead
        // of overshooting. From 0 to 0.5 at 2 per second takes about 0.25 seconds.
        while (line.StartColor.A != target || line.EndColor.A != target)
        {
            var step = FadeSpeed * Time.DeltaTime;
            line.StartColor = line.StartColor.WithAlpha(Toward(line.StartColor.A, target, step));
            line.EndColor = line.EndColor.WithAlpha(Toward(line.EndColor.A, target, step));
            yield return null;
        }
        shCor = null;
    }

    float Toward(float alpha, float target, float step) => Math.Clamp(Mathf.MoveTowards(alpha, target, step), 0f, maxAlpha);

    /// <summary>One vertex per child, at the child's place; the children are named by their order.</summary>
    public void refreshLine()
    {
        if (Line is not { } line) return;
        var points = new Vector3[Transform.ChildCount];
        for (var i = 0; i < points.Length; i++)
        {
            var child = Transform.GetChild(i);
            // Sibling order decides the sequence; existing names are overwritten, never read.
            child.GameObject.Name = PointPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            points[i] = child.Position;
        }
        line.SetPositions(points);
    }

    public void smoothLine()
    {
        if (Line is not { } line) return;
        var points = new List<Vector2>(line.PositionCount);
        // Only X and Y are kept, so depth set by refreshLine is dropped here.
        for (var i = 0; i < line.PositionCount; i++) points.Add(line.GetPosition(i).XY());
        line.SetPositions(LineSmoother.SmoothLine2D(points, segmentSize, 0f).ToArray());
    }

    public void clearLine() => Line?.SetPositions(Array.Empty<Vector3>());
}
