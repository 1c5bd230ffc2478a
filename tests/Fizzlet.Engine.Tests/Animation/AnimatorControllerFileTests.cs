/*
 * Runs the animator against a real controller file from the assets folder and checks how bad or
 * missing controller files are handled. The host is built over a resource store on that folder
 * with frames of 0.02 s, so frame counts in the tests translate directly into clip time. The jump
 * test sets parameters on the animator, runs frames, and reads the outcome from the sibling
 * components that the clips drive. The parse tests hand JSON text straight to the reader and need
 * no frames.
 */
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Engine.Tests.Animation;

public sealed class AnimatorControllerFileTests : IDisposable
{
    readonly HeadlessHost host = new(new EngineContext(new ResourceStore(TestAssets.Folder)), 0.02f);
    public void Dispose() => host.Dispose();

    /// <summary>Stands in for the renderer: the example file animates a component of this name.</summary>
    sealed class SpriteRenderer : Component
    {
        public string Sprite = "hero_idle";
        public Color Color = Color.White;
    }

    [Fact]
    public void ExampleControllerFromTheAssetsJumpsLandsAndCheers()
    {
        var o = new GameObject("hero");
        // Sprite, colour and event assertions read these two components, so they must sit on the
        // same object as the animator that drives them.
        var sprite = o.AddComponent<SpriteRenderer>();
        var puppet = o.AddComponent<Puppet>();
        var animator = o.AddComponent<Animator>();
        animator.ControllerPath = "Animators/Example";
        host.RunFrames(10);
        Assert.True(animator.IsInState("Idle"));
        // Y starts at 1, so a larger value proves that the idle clip itself is moving the scale,
        // not just that the state was entered.
        Assert.True(o.Transform.LocalScale.Y > 1);

        animator.SetTrigger("Jump");
        // Twelve frames are 0.24 s, which lands near the top of the jump, where the height is
        // between 1.3 and 1.5.
        host.RunFrames(12);
        Assert.True(animator.IsInState("Jump"));
        Assert.InRange(o.Transform.LocalPosition.Y, 1.3f, 1.5f);
        Assert.Equal("hero_jump", sprite.Sprite);
        Assert.True(host.RunUntil(() => animator.IsInState("Idle"), 30));
        Assert.Equal(["Landed"], puppet.Received);
        // One more frame lets Idle write its own sprite and position over what the jump left
        // behind.
        host.Frame();
        Assert.Equal("hero_idle", sprite.Sprite);
        Assert.Equal(0, o.Transform.LocalPosition.Y);

        animator.SetInteger("Mood", 3);
        host.RunFrames(30);
        Assert.True(animator.IsInState("Cheer"));
        Assert.Equal("hero_happy", sprite.Sprite);
        Assert.True(sprite.Color.A < 1);
        animator.SetInteger("Mood", 0);
        host.RunFrames(20);
        Assert.True(animator.IsInState("Idle"));
        // Leaving Cheer must bring back the colour it had faded, alpha included.
        Assert.Equal(Color.White, sprite.Color);
    }

    /// <summary>
    /// Each row pairs a broken file with the part of the message that locates the fault. Field
    /// names are case-sensitive, so "exittime" is unknown. In the curve row the first key holds
    /// text, so the number in the second is the one refused, hence keys[1].
    /// </summary>
    [Theory]
    [InlineData("""{ "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "B", "exitTime": 1 } ] }""", "no state 'B'")]
    [InlineData("""{ "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "A", "exittime": 1 } ] }""", "transitions[0].exittime: unknown field")]
    [InlineData("""{ "parameters": [ { "name": "On", "type": "bool" } ], "states": [ { "name": "A" } ], "transitions": [ { "from": "Any", "to": "A", "conditions": [ { "parameter": "On", "mode": "greater" } ] } ] }""", "mode Greater does not apply to the bool parameter 'On'")]
    [InlineData("""{ "states": [ { "name": "A", "clip": "Walk" } ] }""", "states[0].clip: no clip 'Walk'")]
    [InlineData("""{ "clips": { "W": { "curves": [ { "component": "T", "property": "x", "keys": [[0, "a"], [1, 2]] } ] } }, "states": [ { "name": "A", "clip": "W" } ] }""", "clips.W.curves[0].keys[1]")]
    [InlineData("""{ "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "A" } ] }""", "neither conditions nor an exit time")]
    [InlineData("""{ "states": [ """, "not valid JSON")]
    public void BrokenControllerFileIsRefusedNamingTheFileAndThePlace(string json, string expected)
    {
        var e = Assert.Throws<AnimationFormatException>(() => AnimatorControllerReader.Parse(json, "Animators/Broken.json"));
        Assert.StartsWith("Animators/Broken.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void AnimatorWithAMissingControllerFileLogsAndTheFrameGoesOn()
    {
        var warnings = new List<string>();
        void OnLog(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        var listener = new LogListener(OnLog);
        try
        {
            var animator = new GameObject("a").AddComponent<Animator>();
            animator.ControllerPath = "Animators/Nothing";
            // Setting a trigger with no controller loaded must not throw either.
            animator.SetTrigger("Go");
            host.RunFrames(3);
            Assert.Null(animator.Controller);
            // Three frames ran but a single warning is expected, so the failed load must not be
            // reported again on every frame. The path gains its .json ending in the message.
            Assert.Single(warnings, e => e.Contains("Animators/Nothing.json"));
        }
        finally { listener.Dispose(); }
    }
}
