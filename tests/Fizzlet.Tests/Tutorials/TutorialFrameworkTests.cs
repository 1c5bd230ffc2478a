/*
 * Drives the tutorial pieces one at a time, without playing a real tutorial through. Tests build
 * or load a piece, change its input, run the bench's host for some frames or seconds and read the
 * result from listeners or from the piece's own state. Elapsed time is part of what is checked, so
 * run lengths are chosen to fall on either side of a delay, a flight or a fade.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;
using Fizzlet.Tests.Gameplay;
using Fizzlet.Tutorials;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.Tutorials;

/// <summary>The framework's pieces on their own: the demonstrating finger, the interface finger, the arrow, the script, taps and swipes.</summary>
public sealed class TutorialFrameworkTests : IDisposable
{
    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>A lever the player works; its action is what a script waits for.</summary>
    sealed class Lever : ActiveObject
    {
        public void Pull() => IAmDone();
    }

    /// <summary>
    /// Shares its name with the type, so the body has to qualify Camera to reach CreateMain. The
    /// finger test calls it only for its effect and drops the result.
    /// </summary>
    static Camera Camera()
    {
        var camera = Engine.Rendering.Camera.CreateMain(5f, Color.Black);
        camera.Transform.Position = new Vector3(4f, 0f, -10f);
        return camera;
    }

    /// <summary>
    /// With ten points, strides of 4 (0, 4, 8) miss the last index, 9; with nine points they land
    /// on it. A step of 0 or -3 cannot move forward and a speed of 0 covers no distance, yet the
    /// pass has to end on the last point in these cases too.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 2f)]
    [InlineData(9, 4, 2f)]
    [InlineData(10, 0, 2f)]
    [InlineData(10, -3, 2f)]
    [InlineData(10, 4, 0f)]
    public void TheFingerDrawsThePathToItsLastPointWhateverItsStepAndSpeed(int points, int step, float speed)
    {
        Camera();
        var path = new GameObject("Path").AddComponent<LineRenderer>();
        path.SetPositions(Enumerable.Range(0, points).Select(i => new Vector3(i, 0f, 0f)).ToArray());
        var o = new GameObject("Finger");
        o.Transform.Position = new Vector3(-5f, 3f, -1f);
        o.AddComponent<SpriteRenderer>().SpriteName = global::Fizzlet.Art.Tutorials.TutorialNames.Finger;
        var finger = o.AddComponent<Fingerpoint>();
        finger.line = path;
        finger.animDelay = 0.1f;
        finger.step = step;
        finger.speed = speed;
        var reached = float.MinValue;
        var onPath = false;
        var shown = 0;
        finger.OnLineShowEnd.AddListener(() => shown++);

        // It comes in from the screen's corner to the path's start, then draws along it.
        Assert.True(bench.Host.RunUntil(() =>
        {
            // The finger starts off the path at (-5, 3), so its x counts only after it has stood
            // exactly on the first point. The maximum is kept because the finger moves away once
            // the pass is over.
            onPath |= o.Transform.Position.XY() == Vector2.Zero;
            if (onPath) reached = MathF.Max(reached, o.Transform.Position.X);
            return shown > 0;
        }, 2000), $"the pass did not end (reached {reached})");
        // The last point, give or take the drift of the finger moving away in the same frame.
        Assert.InRange(reached, points - 1 - 1e-3f, points - 1 + 0.05f);
        Assert.Equal(points, path.PositionCount);
    }

    [Fact]
    public void AScriptWaitingForAnObjectThatGoesGoesOnWithoutIt()
    {
        bench.Load(2);
        var pulled = new GameObject("Lever").AddComponent<Lever>();
        var gone = new GameObject("Broken lever").AddComponent<Lever>();
        var fired = new List<string>();
        EventWithDelay Step(string name, ActiveObject awaited)
        {
            var step = new EventWithDelay { waitForObjectAction = awaited };
            step.mainEvent.AddListener(() => fired.Add(name));
            return step;
        }
        var script = new GameObject("Lesson").AddComponent<TutorialScenario>();
        script.events = [Step("pulled", pulled), Step("after the broken one", gone)];
        bench.Host.RunFrames(3);
        Assert.Empty(fired);
        pulled.Pull();
        bench.Host.RunFrames(2);
        Assert.Equal(["pulled"], fired);
        // This lever was never pulled, so the step can fire only because the object is gone; a
        // script that kept waiting would hang here.
        gone.GameObject.Destroy();
        bench.Host.RunFrames(2);
        Assert.Equal(["pulled", "after the broken one"], fired);
    }

    [Fact]
    public void AScriptsSecondListRunsOnItsReloadAndTheFirstOnEveryOtherEntry()
    {
        var runs = new List<string>();
        void Scripted()
        {
            var script = new GameObject("Lesson").AddComponent<TutorialScenario>();
            var first = new EventWithDelay();
            first.mainEvent.AddListener(() => runs.Add("events"));
            var second = new EventWithDelay();
            second.mainEvent.AddListener(() => runs.Add("second"));
            script.events = [first];
            script.secondTryEvents = [second];
            bench.Host.RunFrames(3);
        }
        // Gives the load half a second, so that the script is made in the entered level and not
        // before the change of scene.
        void Settle() => bench.Host.RunSeconds(0.5f);
        LevelLoader.loadLevel(2);
        Settle();
        Scripted();
        for (var i = 0; i < 2; i++)
        {
            LevelLoader.reload(false);
            Settle();
            Scripted();
        }
        // The load runs the first list, the first reload the second list, and the next reload the
        // first list again, so the lists alternate over reloads.
        Assert.Equal(["events", "second", "events"], runs);
    }

    [Fact]
    public void TheInterfaceFingerWaitsItsDelayThenGlidesAfterItsTargetAndANewOneComesAsTheOldFades()
    {
        bench.Load(2);
        var canvas = UiSystem.Of(EngineContext.Current).RootCanvas!;
        var target = new GameObject("Button", canvas.Transform).AddComponent<RectTransform>();
        target.AnchoredPosition = new Vector2(300, -200);

        Pointer.PointThis(target.Transform, FixedDirection.Right, 1f);
        var first = Pointer.instance!;
        var start = first.Transform.Position.XY();
        // 0.9 s is short of the 1 s delay, so the finger has not moved at all; the further 0.2 s
        // takes it into its glide.
        bench.Host.RunSeconds(0.9f);
        Assert.Equal(start, first.Transform.Position.XY());
        bench.Host.RunSeconds(0.2f);
        var before = Vector2.Distance(first.Transform.Position.XY(), target.Transform.Position.XY());
        bench.Host.Frame();
        var after = Vector2.Distance(first.Transform.Position.XY(), target.Transform.Position.XY());
        // One frame closes 3 times the frame time as a share of the remaining distance: at 1/60 s,
        // for example, 5% goes and 95% stays.
        Assert.Equal(before * (1 - 3 * bench.Host.FrameSeconds), after, 1);

        // The target moves while the finger is under way, so the finger has to follow the
        // transform and not a position taken at the start.
        target.AnchoredPosition += new Vector2(-400, 0);
        bench.Host.RunSeconds(3f);
        Assert.True(Vector2.Distance(first.Transform.Position.XY(), target.Transform.Position.XY()) < Pointer.TapDistance);
        Assert.True(Vector2.Dot(first.Pointing, -Vector2.UnitX) > 0.99f, "from the right the finger points left");

        // The old finger is still fading when the new one is asked for, so both exist for a while.
        // Pointer.instance then means the new one, which is why the test holds the old one in a
        // variable.
        Pointer.HideAndDestroy();
        Pointer.PointThis(target.Transform, FixedDirection.Bottom, 0f);
        var second = Pointer.instance!;
        Assert.NotSame(first, second);
        bench.Host.Frame();
        Assert.False(first.IsDestroyed);
        bench.Host.RunSeconds(0.5f);
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
    }

    [Theory]
    [InlineData("none", false)]
    [InlineData("rocket", false)]
    [InlineData("hint", true)]
    [InlineData("skin", true)]
    public void UnderAPopupTheFingerShowsOnlyForTheTutorialsThatPointIntoPopups(string tutorial, bool shown)
    {
        bench.Load(2);
        RocketTutor.inTutor = tutorial == "rocket";
        HintTutor.inTutor = tutorial == "hint";
        SkinTutor.inTutor = tutorial == "skin";
        Pointer.PointThis(new Vector3(0f, 1f, 0f), FixedDirection.Top, 0f);
        bench.Host.Frame();
        Assert.True(Pointer.instance!.icon!.Enabled);
        Assert.NotNull(Popup.CreateMessagePopup("message_ok", true));
        bench.Host.Frame();
        Assert.Equal(shown, Pointer.instance.icon.Enabled);
    }

    [Fact]
    public void TheArrowShootsTowardItsTargetAndSpringsBackWhileTheGameStandsStill()
    {
        bench.Load(2);
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(3f, 0f, 0f);
        var arrow = GameObject.Instantiate(Resources.LoadTemplate("Objects/Tutorial/DirPointerTrail")!, Vector3.Zero, 0f);
        arrow.SendMessage("setTarget", target);
        // Game time stands still from here, so the head must move on real time. At 0.17 s it is
        // out by 0.8 to 1.7 of the 3 units to the target, and by 0.37 s it is back at 0.
        TimeGod.forceFreezeTime();
        bench.Host.RunSeconds(0.17f);
        var head = arrow.GetComponent<DirPointer>()!.Head!;
        Assert.InRange(head.LocalPosition.X, 0.8f, 1.7f);
        Assert.Equal(0f, head.LocalPosition.Y, 3);
        Assert.True(head.GameObject.GetComponent<TrailRenderer>()!.PositionCount > 2);
        bench.Host.RunSeconds(0.2f);
        Assert.Equal(0f, head.LocalPosition.X, 3);
    }

    /// <summary>
    /// A move of 2 units is still a release and one of 2.5 is a swipe. The longer axis gives the
    /// direction, and equal lengths, as in (2.5, 2.5), go to the vertical.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, "up")]
    [InlineData(2.5f, 0f, "right")]
    [InlineData(-3f, 0.5f, "left")]
    [InlineData(2.5f, 2.5f, "swipe up")]
    [InlineData(0f, -3f, "swipe down")]
    [InlineData(0f, 3f, "up")]
    public void ATapOrASwipeIsReadFromHowFarThePointerWent(float dx, float dy, string heard)
    {
        var camera = Camera();
        var reader = new GameObject("Reader").AddComponent<ClickMessage>();
        var told = new List<string>();
        reader.OnUp.AddListener(() => told.Add("up"));
        reader.OnSwipeRight.AddListener(() => told.Add("right"));
        reader.OnSwipeLeft.AddListener(() => told.Add("left"));
        reader.OnSwipeDown.AddListener(() => told.Add("swipe down"));
        // Up has a listener of its own only in one case: a swipe with no listener is a plain release.
        if (heard == "swipe up") reader.OnSwipeUp.AddListener(() => told.Add("swipe up"));
        var from = new Vector2(4f, 0f);
        // Press and release need a frame each, or the reader would not see the pointer down. The
        // move is given in world units and turned into screen points by the camera.
        bench.Host.Context.Input.SetPointer(camera.WorldToScreen(from), true);
        bench.Host.Frame();
        bench.Host.Context.Input.SetPointer(camera.WorldToScreen(from + new Vector2(dx, dy)), false);
        bench.Host.Frame();
        Assert.Equal([heard], told);
    }

    /// <summary>
    /// The count stops at 3: from 2 the bomb fills the last place, from 3 it still flies and
    /// disappears but adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void ACountedBombsPictureFliesToTheCounterAndCountsOnceLandedEvenPastTheLastPlace(int countedBefore, int countedAfter)
    {
        bench.Load(133);
        bench.Controller.boomCount = countedBefore;
        var bomb = GameObject.FindObjectsOfType<TutorialBomb>().Single();
        bomb.Go();
        // A repeated call must not count the bomb twice.
        bomb.Go();
        // Half a flight leaves the count alone; the next run brings the total to one and a half
        // flights, past the landing.
        bench.Host.RunSeconds(TutorialBomb.FlightSeconds / 2);
        Assert.Equal(countedBefore, bench.Controller.boomCount);
        bench.Host.RunSeconds(TutorialBomb.FlightSeconds);
        Assert.Equal(countedAfter, bench.Controller.boomCount);
        Assert.True(bomb.IsDestroyed);
    }
}
